namespace Tessaloc.Platform;

/// <summary>
/// Where the parts of a RIFF WAVE file lie: its format and its sample data. Read by
/// <see cref="WavFile.Read"/> without touching a sample.
/// </summary>
/// <param name="Format">1 PCM, 3 IEEE float (the sub-format of an extensible header is taken).</param>
/// <param name="DataOffset">Where the sample data starts in the file.</param>
/// <param name="DataLength">Bytes of sample data actually in the file.</param>
/// <param name="Truncated">The data chunk claims more bytes than the file holds (a writer that streams, or one cut off).</param>
public readonly record struct WavLayout(int Format, int Channels, int SampleRate, int ByteRate, int BitsPerSample, int DataOffset, int DataLength, bool Truncated)
{
    public const int Pcm = 1;
    public const int Float = 3;

    /// <summary>Bytes per sample frame (all channels of one instant).</summary>
    public int FrameBytes => Channels * BitsPerSample / 8;

    /// <summary>How long the data plays.</summary>
    public double Seconds => (double)DataLength / ByteRate;
}
