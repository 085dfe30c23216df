namespace Tessaloc.AssetGen.Audio;

/// <summary>
/// A small room: four damped feedback combs in parallel and two all-passes in series (the classic
/// Schroeder layout, delays tuned for 22,050 Hz). It gives the plucked strings and the gong a space
/// to ring in.
/// </summary>
public static class Reverb
{
    private static readonly int[] CombDelays = [557, 593, 641, 677];
    private static readonly int[] AllpassDelays = [225, 341];

    public static float[] Apply(float[] dry, float wet, float feedback = 0.8f, float damping = 0.3f)
    {
        var output = new float[dry.Length];
        var combs = CombDelays.Select(d => new float[d]).ToArray();
        var idx = new int[combs.Length];
        var low = new float[combs.Length];
        var aps = AllpassDelays.Select(d => new float[d]).ToArray();
        var apIdx = new int[aps.Length];
        for (var i = 0; i < dry.Length; i++)
        {
            var input = dry[i] * 0.2f;
            var sum = 0f;
            for (var k = 0; k < combs.Length; k++)
            {
                var y = combs[k][idx[k]];
                low[k] = y * (1 - damping) + low[k] * damping;
                combs[k][idx[k]] = input + low[k] * feedback;
                idx[k] = (idx[k] + 1) % combs[k].Length;
                sum += y;
            }
            for (var k = 0; k < aps.Length; k++)
            {
                var buffered = aps[k][apIdx[k]];
                var y = -sum + buffered;
                aps[k][apIdx[k]] = sum + buffered * 0.5f;
                apIdx[k] = (apIdx[k] + 1) % aps[k].Length;
                sum = y;
            }
            output[i] = dry[i] + sum * wet;
        }
        return output;
    }

    /// <summary>
    /// Reverb for a loop: the loop is run through twice and the second pass kept, so the tail of
    /// the end already rings into the start and the seam stays seamless.
    /// </summary>
    public static float[] ApplyLooped(float[] loop, float wet)
    {
        var twice = new float[loop.Length * 2];
        loop.CopyTo(twice, 0);
        loop.CopyTo(twice, loop.Length);
        var processed = Apply(twice, wet);
        return processed[loop.Length..];
    }
}
