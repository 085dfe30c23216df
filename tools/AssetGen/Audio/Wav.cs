using Tessaloc.Platform;

namespace Tessaloc.AssetGen.Audio;

/// <summary>16-bit PCM mono WAV, the plain form the game's loader reads, through the game's own writer.</summary>
public static class Wav
{
    public static void Write(string file, float[] samples, int rate)
    {
        var pcm = new short[samples.Length];
        for (int i = 0; i < samples.Length; i++)
        {
            // Rounded, not truncated, and clamped: the mixer normalises below full scale, so the clamp only guards.
            pcm[i] = (short)Math.Clamp(Math.Round(samples[i] * 32767.0), -32767, 32767);
        }
        File.WriteAllBytes(file, WavFile.WritePcm16(pcm, rate));
    }
}
