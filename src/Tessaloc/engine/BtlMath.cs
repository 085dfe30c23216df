namespace Tessaloc;

/// <summary>The battle's arithmetic: percentages computed in single precision and truncated
/// toward zero, saturating instead of wrapping at the ends of the 32-bit range.</summary>
public static class BtlMath
{
    /// <summary><paramref name="iValue"/> truncated toward zero, held inside the 32-bit range.</summary>
    public static int Trunc(double iValue)
    {
        if (double.IsNaN(iValue))
            return 0;
        return (int)Math.Clamp(Math.Truncate(iValue), int.MinValue, int.MaxValue);
    }

    /// <summary><paramref name="iValue"/> × <paramref name="iPercent"/> / 100: the product as an
    /// integer, the division in single precision, truncated.</summary>
    public static int Scale(int iValue, int iPercent) => Trunc((float)((long)iValue * iPercent) / 100f);

    /// <summary><paramref name="iPercent"/> / 100 × <paramref name="iValue"/> in single precision, truncated.</summary>
    public static int Percent(int iPercent, int iValue) => Trunc(iPercent / 100f * iValue);
}
