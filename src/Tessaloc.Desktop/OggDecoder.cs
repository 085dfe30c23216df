/*
 * Reads a Vorbis stream in blocks of floats, turns each into 16-bit bytes and collects them in one
 * PcmSound; a stream without samples gives an empty sound, not an exception.
 */
using NVorbis;

namespace Tessaloc.Desktop;

/// <summary>Ogg Vorbis sounds, decoded with NVorbis (which MonoGame itself brings) into 16-bit PCM.</summary>
internal static class OggDecoder
{
    public static PcmSound Decode(Stream stream, string where)
    {
        // The caller keeps ownership of the stream: disposing the reader leaves it open.
        using var reader = new VorbisReader(stream, closeOnDispose: false);
        if (reader.Channels is < 1 or > 2)
            throw new InvalidDataException($"{where}: {reader.Channels} channels, only mono and stereo play");
        var samples = new float[4096 * reader.Channels];
        var scratch = new byte[samples.Length * 2];
        using var pcm = new MemoryStream();
        int read;
        while ((read = reader.ReadSamples(samples, 0, samples.Length)) > 0)
        {
            PcmSound.AppendFloats(pcm, samples, read, scratch);
        }
        return new PcmSound(pcm.ToArray(), reader.SampleRate, reader.Channels);
    }
}
