/*
 * Synthesises percussion hits as new mono buffers, with an Rng supplying the noise. Drum is one
 * gliding sine plus band-passed noise, and BigDrum, SmallDrum and Thump are settings of it; Metal
 * sums fixed-ratio partials, and Gong and Cymbal are settings of that. Each render builds its own
 * Svf, so no filter state passes between sounds, but the caller's Rng advances with every call, so
 * the order of calls affects the noise. Signal.Edges fades both ends last.
 */
using Tessaloc.AssetGen.Core;

namespace Tessaloc.AssetGen.Audio;

/// <summary>Drums and struck things: big drum, small drum, wood block, cymbal, gong, metal clang, thump.</summary>
public static class Percussion
{
    /// <summary>A drum body: a sine whose pitch falls quickly from <paramref name="startHz"/> to <paramref name="endHz"/>, with a noise slap.</summary>
    public static float[] Drum(double startHz, double endHz, double seconds, double t60, Rng rng, float slap = 0.3f, float slapHz = 1800)
    {
        var x = Signal.New(seconds);
        var phase = 0.0;
        var svf = new Svf();
        for (var i = 0; i < x.Length; i++)
        {
            var t = i / (double)Synth.Rate;
            // The glide has a time constant of 1/28 s, about 36 ms: BigDrum starts at 110 Hz and
            // by then is near 52 + 58 × 0.37 = 73 Hz.
            var f = endHz + (startHz - endHz) * Math.Exp(-t * 28);
            // Phase is summed step by step because f changes on every sample; sin(2πft) with a
            // moving f would give the wrong pitch during the glide.
            phase += 2 * Math.PI * f / Synth.Rate;
            var body = (float)Math.Sin(phase) * Signal.Decay(t, t60);
            // The slap decays by 60 dB in 0.06 s whatever t60 is, so only the body lengthens with
            // a longer drum.
            var n = svf.Step((float)(rng.NextDouble() * 2 - 1), slapHz, 1.2f).Band * Signal.Decay(t, 0.06) * slap;
            x[i] = body + n;
        }
        return Signal.Edges(x, 0.0005, 0.02);
    }

    public static float[] BigDrum(Rng rng, float velocity = 1) => Signal.Gain(Drum(110, 52, 1.2, 0.9, rng, 0.25f, 900), velocity);

    public static float[] SmallDrum(Rng rng, float velocity = 1) => Signal.Gain(Drum(320, 190, 0.35, 0.22, rng, 0.7f, 2600), velocity);

    /// <summary>The wooden clapper: two short, bright resonances.</summary>
    public static float[] WoodBlock(double pitch, Rng rng, float velocity = 1)
    {
        var x = Signal.New(0.18);
        for (var i = 0; i < x.Length; i++)
        {
            var t = i / (double)Synth.Rate;
            // By the end of the 0.18 s buffer exp(-38t) is about 0.001, so little is left for the
            // closing fade to cut.
            x[i] = (float)((Math.Sin(2 * Math.PI * pitch * t) + 0.5 * Math.Sin(2 * Math.PI * pitch * 1.58 * t)) * Math.Exp(-t * 38)) * velocity;
        }
        x[0] += (float)(rng.NextDouble() * 0.3);
        return Signal.Edges(x, 0.0003, 0.01);
    }

    /// <summary>Inharmonic partials with a long decay: gongs, cymbals, blades ringing.</summary>
    public static float[] Metal(double fundamental, double seconds, double t60, double[] ratios, Rng rng, float noise = 0.2f, double pitchDrop = 0)
    {
        var x = Signal.New(seconds);
        // Random start phases keep the partials from all rising together at t = 0. They take one
        // draw per ratio before the noise does, so a longer ratio list shifts the noise that
        // follows.
        var phases = ratios.Select(_ => rng.NextDouble() * Math.PI * 2).ToArray();
        var svf = new Svf();
        for (var i = 0; i < x.Length; i++)
        {
            var t = i / (double)Synth.Rate;
            var drop = 1 - pitchDrop * (1 - Math.Exp(-t * 3));
            double s = 0;
            for (var k = 0; k < ratios.Length; k++)
            {
                // Higher partials die sooner and start quieter: for k = 4 the decay time is t60 /
                // 2.4 and the level 1 / 2.6.
                var partT60 = t60 / (1 + k * 0.35);
                s += Math.Sin(phases[k] + 2 * Math.PI * fundamental * ratios[k] * drop * t) * Math.Exp(-6.9078 * t / partT60) / (1 + k * 0.4);
            }
            // The noise lasts 0.3 of t60 but at most 0.4 s: the default gong (t60 2.4 s) hits the
            // cap, the default cymbal (0.98 s) gets about 0.29 s.
            var n = svf.Step((float)(rng.NextDouble() * 2 - 1), 6000, 0.8f).High * Signal.Decay(t, Math.Min(0.4, t60 * 0.3)) * noise;
            x[i] = (float)s + n;
        }
        return Signal.Edges(x, 0.0005, 0.03);
    }

    public static readonly double[] BladeRatios = [1, 2.76, 5.40, 8.93, 13.3];
    public static readonly double[] GongRatios = [1, 1.52, 2.0, 2.68, 3.3, 4.1];
    public static readonly double[] CymbalRatios = [1, 1.41, 1.83, 2.37, 2.91, 3.52, 4.29];

    public static float[] Gong(Rng rng, double seconds = 3.0) => Metal(98, seconds, seconds * 0.8, GongRatios, rng, 0.15f, 0.04);

    public static float[] Cymbal(Rng rng, double seconds = 1.4) => Metal(420, seconds, seconds * 0.7, CymbalRatios, rng, 0.9f);

    /// <summary>A body blow: low thump with a crack on top.</summary>
    public static float[] Thump(Rng rng, float crack = 0.6f, double lowHz = 70) => Drum(lowHz * 2.6, lowHz, 0.45, 0.25, rng, crack, 2200);
}
