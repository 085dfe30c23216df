using Tessaloc.AssetGen.Core;

namespace Tessaloc.AssetGen.Audio;

/// <summary>
/// A fighter's shout: a glottal pulse train through vowel formants with a pitch contour. Good
/// enough for a "Ha!" and a pained "Ugh", and each character gets its own pitch.
/// </summary>
public static class Voice
{
    private static readonly (float F1, float F2, float F3) VowelA = (780, 1200, 2500);
    private static readonly (float F1, float F2, float F3) VowelU = (380, 850, 2300);
    private static readonly (float F1, float F2, float F3) VowelE = (560, 1700, 2500);

    public static float[] Shout(double pitch, double seconds, char vowel, Rng rng, double pitchStart = 1.15, double pitchEnd = 0.8, float breath = 0.25f)
    {
        var (f1, f2, f3) = vowel switch { 'u' => VowelU, 'e' => VowelE, _ => VowelA };
        var x = Signal.New(seconds);
        var phase = 0.0;
        var s1 = new Svf();
        var s2 = new Svf();
        var s3 = new Svf();
        var soften = new Svf();
        for (var i = 0; i < x.Length; i++)
        {
            var t = i / (double)x.Length;
            var p = pitch * (pitchStart + (pitchEnd - pitchStart) * t) * (1 + 0.01 * Math.Sin(i * 2 * Math.PI * 6 / Synth.Rate));
            phase += p / Synth.Rate;
            phase -= Math.Floor(phase);
            // A sharp pulse per period (rough and buzzy, like a shout) plus breath noise.
            var glottal = (float)(phase < 0.3 ? Math.Sin(phase / 0.3 * Math.PI) : 0) - 0.19f;
            var src = glottal + (float)(rng.NextDouble() * 2 - 1) * breath;
            var y = s1.Step(src, f1, 6).Band + 0.7f * s2.Step(src, f2, 8).Band + 0.3f * s3.Step(src, f3, 10).Band;
            y = soften.Step(y, 3800, 0.7f).Low;
            var env = (float)(Math.Min(1, t * 14) * Math.Pow(1 - t, 1.4));
            x[i] = y * env;
        }
        return Signal.Edges(x, 0.002, 0.03);
    }
}
