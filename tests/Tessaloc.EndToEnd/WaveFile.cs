using System.Buffers.Binary;

namespace Tessaloc.EndToEnd;

/// <summary>The first channel of a PCM WAVE file (16-bit or 32-bit float), as OpenAL Soft's wave writer leaves it.</summary>
internal sealed class WaveFile
{
    private WaveFile(int sampleRate, float[] samples)
    {
        SampleRate = sampleRate;
        Samples = samples;
    }

    public int SampleRate { get; }

    public float[] Samples { get; }

    public static WaveFile Read(string path)
    {
        var bytes = File.ReadAllBytes(path);
        Assert.True(bytes.Length > 44 && bytes.AsSpan(0, 4).SequenceEqual("RIFF"u8) && bytes.AsSpan(8, 4).SequenceEqual("WAVE"u8), $"{path} is not a WAVE file");
        int channels = 0, rate = 0, bits = 0, format = 0, pos = 12;
        while (pos + 8 <= bytes.Length)
        {
            var id = bytes.AsSpan(pos, 4);
            int size = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(pos + 4, 4));
            int body = pos + 8;
            if (id.SequenceEqual("fmt "u8))
            {
                format = BinaryPrimitives.ReadUInt16LittleEndian(bytes.AsSpan(body, 2));
                channels = BinaryPrimitives.ReadUInt16LittleEndian(bytes.AsSpan(body + 2, 2));
                rate = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(body + 4, 4));
                bits = BinaryPrimitives.ReadUInt16LittleEndian(bytes.AsSpan(body + 14, 2));
                if (format == 0xFFFE && size >= 40)
                    format = BinaryPrimitives.ReadUInt16LittleEndian(bytes.AsSpan(body + 24, 2));
            }
            else if (id.SequenceEqual("data"u8))
            {
                // A writer killed before it closed the file leaves the size unset: take what is there.
                int length = size <= 0 || body + size > bytes.Length ? bytes.Length - body : size;
                int frame = channels * bits / 8;
                Assert.True(frame > 0, $"{path}: data before a format chunk");
                var samples = new float[length / frame];
                for (int i = 0; i < samples.Length; i++)
                {
                    var s = bytes.AsSpan(body + i * frame);
                    samples[i] = (format, bits) switch
                    {
                        (1, 16) => BinaryPrimitives.ReadInt16LittleEndian(s) / 32768f,
                        (3, 32) => BinaryPrimitives.ReadSingleLittleEndian(s),
                        (1, 8) => (s[0] - 128) / 128f,
                        _ => throw new InvalidDataException($"{path}: format {format} with {bits} bits"),
                    };
                }
                return new WaveFile(rate, samples);
            }
            pos = body + size + (size & 1);
        }
        throw new InvalidDataException($"{path}: no data chunk");
    }

    public double Rms(int from, int count)
    {
        double sum = 0;
        for (int i = from; i < from + count; i++)
            sum += Samples[i] * (double)Samples[i];
        return Math.Sqrt(sum / count);
    }

    /// <summary>Frequency from the rising zero crossings of a stretch of the recording.</summary>
    public double Frequency(int from, int count)
    {
        int crossings = 0;
        for (int i = from + 1; i < from + count; i++)
            if (Samples[i - 1] < 0 && Samples[i] >= 0)
                crossings++;
        return crossings * (double)SampleRate / count;
    }
}
