using Tessaloc.AssetGen.Audio;
using Tessaloc.AssetGen.Core;

namespace Tessaloc.AssetGen.Music;

/// <summary>
/// The battle music: 32 bars at 120 beats a minute, exactly 64 s, looping. A zither melody on the
/// pentatonic scale over plucked bass and broken chords, with big drum, small drum and clapper.
/// Form: drum intro (4 bars), theme A (8), theme B with tremolo on the long notes (8), theme A in
/// two voices (8), a drum build back to the top (4). Notes that ring past the end wrap to the start.
/// </summary>
public static class BattleTheme
{
    private const double Beat = 0.5;
    private const int Bars = 32;
    public const double Seconds = Bars * 4 * Beat;

    private static readonly (int Deg, double Beats)[][] ThemeA =
    [
        [(5, 1), (4, 0.5), (3, 0.5), (2, 1), (3, 1)],
        [(5, 1.5), (6, 0.5), (5, 1), (3, 1)],
        [(2, 0.5), (3, 0.5), (5, 0.5), (6, 0.5), (7, 1), (6, 1)],
        [(5, 3), (-99, 1)],
        [(3, 1), (5, 0.5), (6, 0.5), (7, 1), (8, 1)],
        [(7, 1.5), (6, 0.5), (5, 1), (3, 1)],
        [(2, 0.5), (3, 0.5), (2, 0.5), (1, 0.5), (0, 1), (1, 1)],
        [(0, 3), (-99, 1)],
    ];

    private static readonly (int Deg, double Beats)[][] ThemeB =
    [
        [(8, 2), (7, 1), (6, 1)],
        [(7, 1), (5, 1), (6, 2)],
        [(5, 0.5), (6, 0.5), (7, 0.5), (8, 0.5), (9, 2)],
        [(8, 1), (7, 1), (5, 2)],
        [(6, 2), (5, 1), (3, 1)],
        [(5, 1), (3, 1), (2, 2)],
        [(3, 0.5), (2, 0.5), (1, 0.5), (2, 0.5), (3, 1), (5, 1)],
        [(5, 4)],
    ];

    // Bass roots (scale degrees two octaves down) for each bar of an eight-bar phrase.
    private static readonly int[] RootsA = [0, 0, -2, -1, 0, -1, -4, 0];
    private static readonly int[] RootsB = [-1, -2, -1, -2, -2, -4, -3, -2];

    public static float[] Render()
    {
        var mix = Signal.New(Seconds);
        var rng = Rng.For("bgm-battle");
        Drums(mix, rng);
        Phrase(mix, rng, ThemeA, 4, 0.9f, harmony: false, tremolo: false);
        Phrase(mix, rng, ThemeB, 12, 0.85f, harmony: false, tremolo: true);
        Phrase(mix, rng, ThemeA, 20, 0.95f, harmony: true, tremolo: false);
        for (var bar = 0; bar < Bars; bar++)
        {
            var root = bar is >= 12 and < 20 ? RootsB[(bar - 12) % 8] : RootsA[bar % 8];
            Bass(mix, rng, bar, root, bar >= 4);
        }
        // The build: a rising zither run in the last bar leads into the intro.
        for (var i = 0; i < 8; i++)
        {
            Note(mix, rng, (31 * 4 + i * 0.5) * Beat, 2 + i, 0.6, 0.45f);
        }
        return Signal.Normalize(Signal.SoftLimit(Signal.Normalize(Reverb.ApplyLooped(mix, 0.35f), 1.1f)), 0.85f);
    }

    private static void Note(float[] mix, Rng rng, double at, int degree, double beats, float velocity, bool tremolo = false)
    {
        var freq = Pluck.Midi(Pentatonic.Midi(degree));
        var sound = tremolo && beats >= 2 ? Pluck.Tremolo(freq, beats * Beat, rng, velocity) : Pluck.Zither(freq, Math.Max(1.2, beats * Beat + 0.8), rng, velocity);
        Signal.MixWrapped(mix, sound, at, 0.5f);
    }

    private static void Phrase(float[] mix, Rng rng, (int Deg, double Beats)[][] theme, int startBar, float velocity, bool harmony, bool tremolo)
    {
        for (var b = 0; b < theme.Length; b++)
        {
            var t = (startBar + b) * 4 * Beat;
            foreach (var (deg, beats) in theme[b])
            {
                if (deg != -99)
                {
                    // A touch of human timing: accents on the beat, lighter off it.
                    var onBeat = Math.Abs(t / Beat - Math.Round(t / Beat)) < 1e-6;
                    Note(mix, rng, t, deg, beats, velocity * (onBeat ? 1 : 0.82f), tremolo);
                    if (harmony)
                    {
                        Note(mix, rng, t, deg - 2, beats, velocity * 0.45f);
                    }
                }
                t += beats * Beat;
            }
        }
    }

    private static void Bass(float[] mix, Rng rng, int bar, int root, bool withChords)
    {
        var t = bar * 4 * Beat;
        var low = Pluck.Midi(Pentatonic.Midi(root - 10));
        Signal.MixWrapped(mix, Pluck.String(low, 1.6, rng, 0.35f, 0.997f), t, 0.55f);
        Signal.MixWrapped(mix, Pluck.String(low, 1.2, rng, 0.3f, 0.996f), t + 2.5 * Beat, 0.4f);
        if (!withChords)
        {
            return;
        }
        int[] pattern = [0, 2, 4, 5, 4, 2, 5, 2];
        for (var i = 0; i < 8; i++)
        {
            var f = Pluck.Midi(Pentatonic.Midi(root - 5 + pattern[i]));
            Signal.MixWrapped(mix, Pluck.String(f, 0.9, rng, 0.45f, 0.994f), t + i * 0.5 * Beat, 0.16f);
        }
    }

    private static void Drums(float[] mix, Rng rng)
    {
        for (var bar = 0; bar < Bars; bar++)
        {
            var t = bar * 4 * Beat;
            var build = bar >= 28;
            Signal.MixWrapped(mix, Percussion.BigDrum(rng), t, 0.75f);
            Signal.MixWrapped(mix, Percussion.BigDrum(rng, 0.8f), t + 2.5 * Beat, 0.6f);
            if (bar >= 2)
            {
                Signal.MixWrapped(mix, Percussion.SmallDrum(rng), t + 1 * Beat, 0.35f);
                Signal.MixWrapped(mix, Percussion.SmallDrum(rng), t + 3 * Beat, 0.35f);
                Signal.MixWrapped(mix, Percussion.SmallDrum(rng, 0.6f), t + 3.5 * Beat, 0.25f);
            }
            for (var k = 0; k < 4; k++)
            {
                Signal.MixWrapped(mix, Percussion.WoodBlock(1150, rng, 0.7f), t + (k + 0.5) * Beat, 0.16f);
            }
            if (bar % 8 == 4 || bar == 0)
            {
                Signal.MixWrapped(mix, Percussion.Cymbal(rng), t, 0.22f);
            }
            if (bar % 8 == 3 || build)
            {
                // Fill: sixteenths on the small drum, louder through the build.
                var steps = build ? 16 : 8;
                var from = build ? 0 : 2;
                for (var k = 0; k < steps; k++)
                {
                    var pos = from + k * (build ? 0.25 : 0.25);
                    var level = build ? 0.15f + 0.35f * ((bar - 28) * 16 + k) / 64f : 0.3f;
                    Signal.MixWrapped(mix, Percussion.SmallDrum(rng, 0.8f), t + pos * Beat, level);
                }
            }
        }
    }
}
