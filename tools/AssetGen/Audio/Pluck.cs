using Tessaloc.AssetGen.Core;

namespace Tessaloc.AssetGen.Audio;

/// <summary>
/// Karplus–Strong plucked string: a burst of filtered noise circulating in a delay line whose
/// averaging filter makes the highs die first. The delay is read with interpolation so the pitch
/// is exact, and may glide (<paramref name="bendSemitones"/>), the way a zither string is pressed
/// behind the bridge.
/// </summary>
public static class Pluck
{
    public static float[] String(double freq, double seconds, Rng rng, float brightness = 0.6f, float sustain = 0.996f,
        float bendSemitones = 0, float bendAt = 0.25f, float pickPosition = 0.18f)
    {
        var output = Signal.New(seconds);
        var maxDelay = (int)(Synth.Rate / (freq * Math.Pow(2, Math.Min(0, bendSemitones) / 12.0))) + 4;
        var line = new float[maxDelay * 2 + 8];
        var period = Synth.Rate / freq;
        // Excitation: noise smoothed by brightness, with a comb for the pick position (thinner near the bridge).
        var prev = 0f;
        var n0 = (int)period;
        var excite = new float[n0];
        for (var i = 0; i < n0; i++)
        {
            var v = (float)(rng.NextDouble() * 2 - 1);
            prev = prev + (v - prev) * (0.15f + 0.85f * brightness);
            excite[i] = prev;
        }
        var pick = Math.Max(1, (int)(n0 * pickPosition));
        for (var i = 0; i < n0; i++)
        {
            line[i] = excite[i] - (i >= pick ? excite[i - pick] : 0) * 0.8f;
        }
        var write = n0;
        var last = 0f;
        var size = line.Length;
        for (var i = 0; i < output.Length; i++)
        {
            var t = i / (double)Synth.Rate;
            var bend = 0.0;
            if (bendSemitones != 0 && t > bendAt)
            {
                bend = bendSemitones * Math.Min(1, (t - bendAt) / 0.12);
            }
            var d = period / Math.Pow(2, bend / 12.0);
            var readPos = write - d;
            while (readPos < 0)
            {
                readPos += size;
            }
            var i0 = (int)readPos;
            var frac = (float)(readPos - i0);
            var a = line[i0 % size];
            var b = line[(i0 + 1) % size];
            var s = a + (b - a) * frac;
            // Two-point average (the string's loss), scaled by sustain.
            var y = (s + last) * 0.5f * sustain;
            last = s;
            line[write % size] = y;
            write++;
            output[i] = s;
        }
        return Signal.Edges(output, 0.0005, 0.03);
    }

    /// <summary>A zither-like note: the string plus a quiet octave for body.</summary>
    public static float[] Zither(double freq, double seconds, Rng rng, float velocity = 1, float bend = 0)
    {
        var main = String(freq, seconds, rng, 0.55f + 0.3f * velocity, 0.9975f, bend);
        var octave = String(freq * 2, seconds, rng, 0.5f, 0.995f, bend);
        for (var i = 0; i < main.Length; i++)
        {
            main[i] = (main[i] + octave[i] * 0.25f) * velocity;
        }
        return main;
    }

    /// <summary>A lute-style tremolo: rapid repeated plucks of one note, for long melody notes.</summary>
    public static float[] Tremolo(double freq, double seconds, Rng rng, float velocity = 0.8f)
    {
        var x = Signal.New(seconds + 0.4);
        const double rate = 1 / 14.0;
        for (double t = 0; t < seconds; t += rate)
        {
            var note = String(freq, 0.4, rng, 0.75f, 0.994f);
            var swell = (float)(0.6 + 0.4 * Math.Sin(Math.PI * t / seconds));
            Signal.Mix(x, note, t, velocity * swell * 0.6f);
        }
        return x;
    }

    public static double Midi(double note) => 440.0 * Math.Pow(2, (note - 69) / 12.0);
}
