namespace Tessaloc.Platform;

/// <summary>
/// The random generator for looks (shakes, offsets, colour drift). Never for the battle, whose
/// generator is seeded by the battle input and must not be disturbed by what the screen draws.
/// </summary>
public sealed class PresentationRandom(int seed)
{
    private readonly Random random = new(seed);

    /// <summary>An integer from <paramref name="min"/> up to but excluding <paramref name="max"/>; <paramref name="min"/> when the range is empty.</summary>
    public int Range(int min, int max) => max <= min ? min : random.Next(min, max);

    /// <summary>A real number from <paramref name="min"/> to <paramref name="max"/>, both included.</summary>
    public float Range(float min, float max)
    {
        // NextDouble never returns 1, so stretch [0, 1) onto [0, 1] with a draw over 2^53 + 1 values.
        const double Top = 9007199254740992.0;
        var unit = random.NextInt64(0, 9007199254740993L) / Top;
        return (float)(min + (max - min) * unit);
    }

    /// <summary>A real number in [0, 1].</summary>
    public float Value => Range(0f, 1f);
}
