using System.Text;

namespace Tessaloc.AssetGen.Audio;

/// <summary>16-bit PCM mono WAV, the plain form the game's loader reads.</summary>
public static class Wav
{
    public static void Write(string file, float[] samples, int rate)
    {
        using var stream = File.Create(file);
        using var w = new BinaryWriter(stream, Encoding.ASCII);
        var dataBytes = samples.Length * 2;
        w.Write("RIFF"u8);
        w.Write(36 + dataBytes);
        w.Write("WAVE"u8);
        w.Write("fmt "u8);
        w.Write(16);
        w.Write((short)1); // PCM
        w.Write((short)1); // mono
        w.Write(rate);
        w.Write(rate * 2);
        w.Write((short)2);
        w.Write((short)16);
        w.Write("data"u8);
        w.Write(dataBytes);
        foreach (var s in samples)
        {
            // Rounded, not truncated, and clamped: the mixer normalises below full scale, so the clamp only guards.
            w.Write((short)Math.Clamp(Math.Round(s * 32767.0), -32767, 32767));
        }
    }
}
