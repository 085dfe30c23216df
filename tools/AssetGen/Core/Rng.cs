namespace Tessaloc.AssetGen.Core;

/// <summary>
/// Our own small generator (xorshift64*). System.Random's sequence is not promised to stay the same
/// across runtime versions, and committed assets must regenerate byte for byte.
/// </summary>
public sealed class Rng
{
    private ulong state;

    public Rng(ulong seed)
    {
        state = seed == 0 ? 0x9E3779B97F4A7C15UL : seed;
        for (var i = 0; i < 4; i++)
        {
            Next();
        }
    }

    /// <summary>A generator seeded by a name, so each asset draws the same numbers whatever order the jobs run in.</summary>
    public static Rng For(string name)
    {
        var hash = 14695981039346656037UL;
        foreach (var c in name)
        {
            hash = (hash ^ c) * 1099511628211UL;
        }
        return new Rng(hash);
    }

    public ulong Next()
    {
        state ^= state >> 12;
        state ^= state << 25;
        state ^= state >> 27;
        return state * 2685821657736338717UL;
    }

    /// <summary>Uniform in [0, 1).</summary>
    public double NextDouble() => (Next() >> 11) * (1.0 / (1UL << 53));

    public float Range(float lo, float hi) => lo + (float)NextDouble() * (hi - lo);

    public int Int(int lo, int hiExclusive) => lo + (int)(NextDouble() * (hiExclusive - lo));

    /// <summary>Roughly normal, mean 0, deviation 1 (sum of uniforms: cheap and bounded).</summary>
    public float Gauss()
    {
        double s = 0;
        for (var i = 0; i < 6; i++)
        {
            s += NextDouble();
        }
        return (float)((s - 3.0) * 1.41421356);
    }
}
