using System.Buffers.Binary;

namespace Tessaloc.DevScenes;

/// <summary>Sounds made in code for the development scenes.</summary>
public static class TestSounds
{
    public const int ToneFrequency = 440;

    /// <summary>A sine tone as a 16-bit mono PCM WAVE file, with short fades so it does not click.</summary>
    public static byte[] Tone(int frequency, float seconds, int sampleRate = 44100, float amplitude = 0.5f)
    {
        int samples = (int)(seconds * sampleRate);
        var wav = new byte[44 + samples * 2];
        var s = wav.AsSpan();
        "RIFF"u8.CopyTo(s);
        BinaryPrimitives.WriteInt32LittleEndian(s[4..], 36 + samples * 2);
        "WAVEfmt "u8.CopyTo(s[8..]);
        BinaryPrimitives.WriteInt32LittleEndian(s[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(s[20..], 1); // PCM
        BinaryPrimitives.WriteInt16LittleEndian(s[22..], 1); // mono
        BinaryPrimitives.WriteInt32LittleEndian(s[24..], sampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(s[28..], sampleRate * 2);
        BinaryPrimitives.WriteInt16LittleEndian(s[32..], 2);
        BinaryPrimitives.WriteInt16LittleEndian(s[34..], 16);
        "data"u8.CopyTo(s[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(s[40..], samples * 2);
        int fade = sampleRate / 100;
        for (int i = 0; i < samples; i++)
        {
            float envelope = Math.Min(1f, Math.Min(i, samples - 1 - i) / (float)fade);
            float v = amplitude * envelope * MathF.Sin(2f * MathF.PI * frequency * i / sampleRate);
            BinaryPrimitives.WriteInt16LittleEndian(s[(44 + 2 * i)..], (short)(v * short.MaxValue));
        }
        return wav;
    }
}
