/*
 * Pulls float samples from an MPEG stream block by block, converts each block through
 * PcmSound.AppendFloats and returns the joined bytes with the file's sample rate and channel
 * count.
 */
using NLayer;

namespace Tessaloc.Desktop;

/// <summary>MP3 files the player supplies, decoded with NLayer into 16-bit PCM.</summary>
internal static class Mp3Decoder
{
    public static PcmSound Decode(Stream stream, string where)
    {
        using var file = new MpegFile(stream);
        if (file.SampleRate <= 0 || file.Channels is < 1 or > 2)
            throw new InvalidDataException($"{where}: not an MPEG audio file NLayer can read");
        var samples = new float[4096 * file.Channels];
        using var pcm = new MemoryStream();
        // Two bytes per float, so a full block fits: stereo reads up to 8192 floats into 16384
        // bytes.
        var scratch = new byte[samples.Length * 2];
        int read;
        while ((read = file.ReadSamples(samples, 0, samples.Length)) > 0)
        {
            PcmSound.AppendFloats(pcm, samples, read, scratch);
        }
        if (pcm.Length == 0)
            throw new InvalidDataException($"{where}: MPEG file holds no audio frames");
        return new PcmSound(pcm.ToArray(), file.SampleRate, file.Channels);
    }
}
