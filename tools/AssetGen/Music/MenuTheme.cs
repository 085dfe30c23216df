using Tessaloc.AssetGen.Audio;
using Tessaloc.AssetGen.Core;

namespace Tessaloc.AssetGen.Music;

/// <summary>
/// The menu music: calm, 16 bars at 72 beats a minute (about 53 s), looping. Zither broken chords
/// flow under a slow bamboo-flute line; a soft drum marks every other bar.
/// </summary>
public static class MenuTheme
{
    private const double Beat = 60.0 / 72;
    private const int Bars = 16;
    public const double Seconds = Bars * 4 * Beat;

    private static readonly (int Deg, double Beats)[][] Melody =
    [
        [(5, 3), (3, 1)], [(4, 2), (2, 2)], [(3, 1.5), (4, 0.5), (5, 1), (6, 1)], [(5, 4)],
        [(7, 3), (6, 1)], [(5, 2), (3, 2)], [(2, 1.5), (3, 0.5), (2, 1), (1, 1)], [(0, 4)],
        [(3, 2), (5, 2)], [(6, 3), (5, 1)], [(7, 1), (8, 1), (7, 1), (5, 1)], [(6, 4)],
        [(5, 2), (3, 1), (2, 1)], [(3, 2), (1, 2)], [(2, 1.5), (1, 0.5), (-1, 1), (0, 1)], [(0, 4)],
    ];

    private static readonly int[] Roots = [0, -1, -2, 0, -2, -1, -4, 0, -2, -1, -2, -1, 0, -1, -3, 0];

    public static float[] Render()
    {
        var mix = Signal.New(Seconds);
        var rng = Rng.For("bgm-menu");
        for (var bar = 0; bar < Bars; bar++)
        {
            var t = bar * 4 * Beat;
            int[] arp = [0, 2, 4, 5, 7, 5, 4, 2];
            for (var i = 0; i < 8; i++)
            {
                var f = Pluck.Midi(Pentatonic.Midi(Roots[bar] - 5 + arp[i]));
                Signal.MixWrapped(mix, Pluck.Zither(f, 2.2, rng, 0.5f), t + i * 0.5 * Beat, 0.22f);
            }
            Signal.MixWrapped(mix, Pluck.String(Pluck.Midi(Pentatonic.Midi(Roots[bar] - 10)), 3.0, rng, 0.3f, 0.998f), t, 0.4f);
            if (bar % 2 == 0)
            {
                Signal.MixWrapped(mix, Percussion.BigDrum(rng, 0.5f), t, 0.35f);
            }
            if (bar < 2)
            {
                continue;
            }
            // The flute enters on the third bar, playing the line from its start.
            var mt = t;
            foreach (var (deg, beats) in Melody[(bar - 2) % Melody.Length])
            {
                Signal.MixWrapped(mix, Flute.Note(Pluck.Midi(Pentatonic.Midi(deg)), beats * Beat * 0.95, rng, 0.5f), mt, 0.35f);
                mt += beats * Beat;
            }
        }
        return Signal.Normalize(Signal.SoftLimit(Signal.Normalize(Reverb.ApplyLooped(mix, 0.5f), 1.1f)), 0.8f);
    }
}
