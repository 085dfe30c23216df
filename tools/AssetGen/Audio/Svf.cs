/*
 * Keeps its state between calls, so each signal needs its own instance, stepped once per sample in
 * order.
 */
namespace Tessaloc.AssetGen.Audio;

/// <summary>A state-variable filter (Chamberlin form, oversampled twice for stability at high cut-offs).</summary>
public sealed class Svf
{
    private float low, band;

    public (float Low, float Band, float High) Step(float input, float cutoffHz, float q)
    {
        // Cut-offs above 4,851 Hz (0.22 × 22,050) are capped; the doubled rate in the divisor
        // matches the two passes below.
        var f = 2 * MathF.Sin(MathF.PI * Math.Min(cutoffHz, Synth.Rate * 0.22f) / (2 * Synth.Rate));
        var damp = 1 / MathF.Max(q, 0.5f);
        float high = 0;
        for (var k = 0; k < 2; k++)
        {
            low += f * band;
            high = input - low - damp * band;
            band += f * high;
        }
        return (low, band, high);
    }
}
