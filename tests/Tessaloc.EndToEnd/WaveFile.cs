using Tessaloc.Platform;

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
        return new WaveFile(WavFile.Read(bytes, path).SampleRate, WavFile.ReadChannel(bytes, path));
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
