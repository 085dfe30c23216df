using Tessaloc.Platform;

namespace Tessaloc.DevScenes;

/// <summary>Sounds made in code for the development scenes.</summary>
public static class TestSounds
{
    public const int ToneFrequency = 440;

    /// <summary>A sine tone as a 16-bit mono PCM WAVE file, with short fades so it does not click.</summary>
    public static byte[] Tone(int frequency, float seconds, int sampleRate = 44100, float amplitude = 0.5f)
    {
        var samples = new short[(int)(seconds * sampleRate)];
        int fade = sampleRate / 100;
        for (int i = 0; i < samples.Length; i++)
        {
            float envelope = Math.Min(1f, Math.Min(i, samples.Length - 1 - i) / (float)fade);
            float v = amplitude * envelope * MathF.Sin(2f * MathF.PI * frequency * i / sampleRate);
            samples[i] = (short)(v * short.MaxValue);
        }
        return WavFile.WritePcm16(samples, sampleRate);
    }
}
