namespace Tessaloc;

/// <summary>
/// The battle's only generator: Knuth's subtractive generator in one exact form, so that the
/// same battle input and the same commands replay the same battle everywhere. All arithmetic
/// wraps as 32-bit signed integers.
/// </summary>
public sealed class BattleRandom
{
    private const int M = int.MaxValue;
    private const int MSeed = 161803398;

    private readonly int[] table = new int[56];
    private int inext;
    private int inextp;

    /// <summary>Seeds the table from <paramref name="iSeed"/>; a seed and its negation give the same draws.</summary>
    public BattleRandom(int iSeed)
    {
        int d = iSeed == int.MinValue ? M : Math.Abs(iSeed);
        int mj = MSeed - d;
        table[55] = mj;
        int mk = 1;
        for (int i = 1; i < 55; i++)
        {
            int ii = 21 * i % 55;
            table[ii] = mk;
            mk = mj - mk;
            if (mk < 0)
                mk += M;
            mj = table[ii];
        }
        for (int round = 0; round < 4; round++)
        {
            for (int i = 1; i < 56; i++)
            {
                table[i] -= table[1 + (i + 30) % 55];
                if (table[i] < 0)
                    table[i] += M;
            }
        }
        inext = 0;
        inextp = 21;
    }

    /// <summary>Raw draws taken so far; tests use it to prove which operations consume one.</summary>
    public long DrawCount { get; private set; }

    /// <summary>The next raw value, 0 to <see cref="int.MaxValue"/> − 1.</summary>
    public int NextRaw()
    {
        if (++inext >= 56)
            inext = 1;
        if (++inextp >= 56)
            inextp = 1;
        int r = table[inext] - table[inextp];
        if (r == M)
            r--;
        if (r < 0)
            r += M;
        table[inext] = r;
        DrawCount++;
        return r;
    }

    /// <summary>A raw draw scaled into [0, 1).</summary>
    public double Sample() => NextRaw() * (1.0 / M);

    /// <summary>A value from <paramref name="iMin"/> to <paramref name="iMax"/> − 1 (iMin when they
    /// are equal, still consuming a draw).</summary>
    /// <exception cref="ArgumentOutOfRangeException"><paramref name="iMin"/> is above <paramref name="iMax"/>.</exception>
    public int Next(int iMin, int iMax)
    {
        if (iMin > iMax)
            throw new ArgumentOutOfRangeException(nameof(iMin), iMin, $"range draw with min {iMin} above max {iMax}");
        long range = (long)iMax - iMin;
        return (int)(iMin + (long)(Sample() * range));
    }
}
