using Tessaloc.AssetGen.Audio;
using Tessaloc.AssetGen.Core;

namespace Tessaloc.AssetGen.Music;

/// <summary>A bamboo-flute voice: a soft tone with a breathy edge and vibrato that grows on held notes.</summary>
public static class Flute
{
    public static float[] Note(double freq, double seconds, Rng rng, float velocity = 1)
    {
        var x = Signal.New(seconds + 0.2);
        var breath = new Svf();
        var soften = new Svf();
        var phase = 0.0;
        for (var i = 0; i < x.Length; i++)
        {
            var t = i / (double)Synth.Rate;
            var vib = 1 + 0.006 * Math.Min(1, Math.Max(0, (t - 0.25) / 0.4)) * Math.Sin(2 * Math.PI * 5.2 * t);
            phase += 2 * Math.PI * freq * vib / Synth.Rate;
            var tone = Math.Sin(phase) + 0.32 * Math.Sin(2 * phase) + 0.1 * Math.Sin(3 * phase);
            // Breath: noise around the second harmonic, low-passed so it stays a breath and not a hiss.
            var air = soften.Step(breath.Step((float)(rng.NextDouble() * 2 - 1), (float)freq * 2, 6).Band, 2600, 0.7f).Low * 0.25f;
            var attack = Math.Min(1, t / 0.07);
            var release = t > seconds ? Math.Max(0, 1 - (t - seconds) / 0.2) : 1;
            x[i] = (float)((tone * 0.8 + air) * attack * release) * velocity;
        }
        return x;
    }
}
