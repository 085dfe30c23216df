namespace Tessaloc.AssetGen.Audio;

/// <summary>Operations on mono float buffers.</summary>
public static class Signal
{
    public static float[] New(double seconds) => new float[Synth.Samples(seconds)];

    /// <summary>Adds <paramref name="src"/> into <paramref name="dst"/> at a time offset; whatever runs past the end is dropped.</summary>
    public static void Mix(float[] dst, float[] src, double atSeconds, float gain = 1)
    {
        var offset = Synth.Samples(atSeconds);
        var n = Math.Min(src.Length, dst.Length - offset);
        for (var i = 0; i < n; i++)
        {
            if (offset + i >= 0)
            {
                dst[offset + i] += src[i] * gain;
            }
        }
    }

    /// <summary>Adds into a loop: anything past the end wraps to the start, so notes ring across the loop point.</summary>
    public static void MixWrapped(float[] dst, float[] src, double atSeconds, float gain = 1)
    {
        var offset = Synth.Samples(atSeconds);
        for (var i = 0; i < src.Length; i++)
        {
            var j = (offset + i) % dst.Length;
            if (j < 0)
            {
                j += dst.Length;
            }
            dst[j] += src[i] * gain;
        }
    }

    public static float Peak(float[] x)
    {
        var p = 0f;
        foreach (var v in x)
        {
            p = MathF.Max(p, MathF.Abs(v));
        }
        return p;
    }

    /// <summary>Scales to the given peak. A silent buffer is a fault in the generator, not something to hide.</summary>
    public static float[] Normalize(float[] x, float peak = 0.89f)
    {
        var p = Peak(x);
        if (p < 1e-6f)
        {
            throw new InvalidOperationException("a generated sound is silent");
        }
        var g = peak / p;
        for (var i = 0; i < x.Length; i++)
        {
            x[i] *= g;
        }
        return x;
    }

    /// <summary>A gentle saturating limiter for the music bus, so a chance pile-up of notes rounds off instead of clipping.</summary>
    public static float[] SoftLimit(float[] x, float drive = 1.2f)
    {
        var norm = MathF.Tanh(drive);
        for (var i = 0; i < x.Length; i++)
        {
            x[i] = MathF.Tanh(x[i] * drive) / norm;
        }
        return x;
    }

    /// <summary>Short fades at both ends so a one-shot never starts or stops on a step.</summary>
    public static float[] Edges(float[] x, double fadeIn = 0.002, double fadeOut = 0.02)
    {
        var a = Math.Min(Synth.Samples(fadeIn), x.Length / 2);
        var b = Math.Min(Synth.Samples(fadeOut), x.Length / 2);
        for (var i = 0; i < a; i++)
        {
            x[i] *= i / (float)a;
        }
        for (var i = 0; i < b; i++)
        {
            x[x.Length - 1 - i] *= i / (float)b;
        }
        return x;
    }

    /// <summary>
    /// Makes a seamless loop of length <paramref name="loopSeconds"/> from a longer render: the part
    /// past the loop point is cross-faded (equal power) into the start, so the last sample leads into the first.
    /// </summary>
    public static float[] CrossfadeLoop(float[] rendered, double loopSeconds, double fadeSeconds)
    {
        var n = Synth.Samples(loopSeconds);
        var f = Synth.Samples(fadeSeconds);
        if (rendered.Length < n + f)
        {
            throw new ArgumentException("render is shorter than loop plus fade");
        }
        var loop = new float[n];
        Array.Copy(rendered, loop, n);
        for (var i = 0; i < f; i++)
        {
            var t = i / (float)f;
            loop[i] = rendered[i] * MathF.Sin(t * MathF.PI / 2) + rendered[n + i] * MathF.Cos(t * MathF.PI / 2);
        }
        return loop;
    }

    /// <summary>
    /// Cuts a one-shot's silent tail (below −66 dBFS) and fades the last 20 ms, so the file ends
    /// where the sound does.
    /// </summary>
    public static float[] TrimTail(float[] x, float threshold = 0.0005f)
    {
        var end = x.Length;
        while (end > 1 && MathF.Abs(x[end - 1]) < threshold)
        {
            end--;
        }
        end = Math.Min(x.Length, end + Synth.Samples(0.01));
        var trimmed = x[..end];
        return Edges(trimmed, 0, 0.02);
    }

    /// <summary>Exponential decay envelope value at time t for a decay to −60 dB in <paramref name="t60"/> seconds.</summary>
    public static float Decay(double t, double t60) => (float)Math.Exp(-6.9078 * t / t60);

    public static float[] Gain(float[] x, float g)
    {
        for (var i = 0; i < x.Length; i++)
        {
            x[i] *= g;
        }
        return x;
    }
}
