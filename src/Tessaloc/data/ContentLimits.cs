namespace Tessaloc;

/// <summary>
/// Bounds on what the engine builds from table numbers. The content check refuses tables beyond
/// them, but the engine holds to them too: a table the check never saw (a test's, a modder's)
/// must not make a battle allocate gigabytes or loop for minutes.
/// </summary>
public static class ContentLimits
{
    /// <summary>The most copies of one effect a stage pool receives.</summary>
    public const int MaxPoolCopies = 99;

    /// <summary>The most entries a pool holds, whatever its lists say.</summary>
    public const int MaxPoolSize = 10_000;

    /// <summary>The most hits one release of a move deals, and the most times an effect repeats a move.</summary>
    public const int MaxHits = 100;

    /// <summary>The most steps a growth formula takes.</summary>
    public const int MaxSteps = 1000;

    /// <summary><paramref name="iCount"/> held to 0 to <paramref name="iMax"/>.</summary>
    public static int Clamp(long iCount, int iMax) => (int)Math.Clamp(iCount, 0, iMax);
}
