using Tessaloc.AssetGen.Core;

namespace Tessaloc.AssetGen.Audio;

public static class Noise
{
    public static float[] White(double seconds, Rng rng)
    {
        var x = Signal.New(seconds);
        for (var i = 0; i < x.Length; i++)
        {
            x[i] = (float)(rng.NextDouble() * 2 - 1);
        }
        return x;
    }

    /// <summary>Noise through a band-pass whose centre follows <paramref name="centre"/>(t in 0..1), shaped by <paramref name="envelope"/>(t).</summary>
    public static float[] Swept(double seconds, Rng rng, Func<float, float> centre, Func<float, float> envelope, float q = 2.5f)
    {
        var x = White(seconds, rng);
        var svf = new Svf();
        var soften = new Svf();
        for (var i = 0; i < x.Length; i++)
        {
            var t = i / (float)x.Length;
            var f = centre(t);
            // A second, low-pass stage keeps the top octave from hissing: a band-pass alone is broad.
            var band = svf.Step(x[i], f, q).Band;
            x[i] = soften.Step(band, MathF.Min(f * 2.2f, 5200), 0.7f).Low * envelope(t);
        }
        return x;
    }
}
