namespace Tessaloc.Desktop;

/// <summary>Decoded interleaved 16-bit little-endian PCM, the one form every sound is brought to.</summary>
internal sealed record PcmSound(byte[] Data, int SampleRate, int Channels)
{
    public TimeSpan Duration => Data.Length == 0
        ? TimeSpan.Zero
        : TimeSpan.FromSeconds(Data.Length / (2.0 * Channels * SampleRate));

    /// <summary>Converts decoder output in [-1, 1] to 16-bit samples and appends them.</summary>
    public static void AppendFloats(MemoryStream pcm, float[] samples, int count, byte[] scratch)
    {
        for (int i = 0; i < count; i++)
        {
            short s = (short)Math.Clamp((int)MathF.Round(samples[i] * 32767f), short.MinValue, short.MaxValue);
            scratch[2 * i] = (byte)s;
            scratch[2 * i + 1] = (byte)(s >> 8);
        }
        pcm.Write(scratch, 0, count * 2);
    }
}
