/*
 * Loads a WAV file whole, lets WavFile.Read locate its data, and throws InvalidDataException
 * unless it is complete 16-bit PCM.
 */
using System.Runtime.InteropServices;
using Tessaloc.Platform;

namespace Tessaloc.Tests.Assets;

/// <summary>The plain 16-bit PCM WAV the game ships (any other form is reported as such).</summary>
public sealed record Wav(int Rate, int Channels, short[] Samples)
{
    public static Wav Read(string file)
    {
        var bytes = File.ReadAllBytes(file);
        var layout = WavFile.Read(bytes, file);
        Check(layout.Format == WavLayout.Pcm, file, $"format {layout.Format}, not PCM");
        Check(layout.BitsPerSample == 16, file, $"{layout.BitsPerSample}-bit, not 16-bit");
        Check(!layout.Truncated, file, "data chunk runs past the end of the file");
        // Clearing the lowest bit drops an odd last byte: 101 bytes become 100, or 50 samples.
        // With several channels their samples stay interleaved in the one array.
        var data = bytes.AsSpan(layout.DataOffset, layout.DataLength & ~1);
        return new Wav(layout.SampleRate, layout.Channels, MemoryMarshal.Cast<byte, short>(data).ToArray());
    }

    private static void Check(bool ok, string file, string what)
    {
        if (!ok)
        {
            throw new InvalidDataException($"{file}: {what}");
        }
    }
}
