namespace Tessaloc;

/// <summary>A non-negative stat bounded by a maximum, remembering by how much its latest write
/// fell outside the bounds (some effects use the over-heal).</summary>
public sealed class BaseProperty
{
    private int finalValue;
    private int maxValue;
    private int negativeOverflow;
    private int positiveOverflow;

    /// <summary>Maximum <paramref name="iMaxValue"/>, value <paramref name="iInitValue"/> clamped into it.</summary>
    public BaseProperty(int iInitValue, int iMaxValue)
    {
        maxValue = iMaxValue;
        FinalValue = iInitValue;
    }

    /// <summary>The value, always within 0 to <see cref="MaxValue"/>. A write outside records the overflow.</summary>
    public int FinalValue
    {
        get => finalValue;
        set
        {
            negativeOverflow = 0;
            positiveOverflow = 0;
            if (value < 0)
            {
                finalValue = 0;
                negativeOverflow = Saturate(-(long)value);
            }
            else if (value > maxValue)
            {
                finalValue = maxValue;
                positiveOverflow = Saturate((long)value - maxValue);
            }
            else
            {
                finalValue = value;
            }
        }
    }

    public int MaxValue => maxValue;

    /// <summary>By how much the latest write fell below 0.</summary>
    public int NegativeOverflow => negativeOverflow;

    /// <summary>By how much the latest write exceeded the maximum.</summary>
    public int PositiveOverflow => positiveOverflow;

    /// <summary>
    /// Moves the maximum by <paramref name="iChangeValue"/>, never below 1. A rise lifts the value
    /// by as much; a fall only cuts a value above the new maximum. Overflows stay as they were.
    /// </summary>
    public void ResetMaxValue(int iChangeValue)
    {
        // Sums are taken wide: a maximum near the top of the range must not wrap to 1.
        maxValue = (int)Math.Max(1, Saturate((long)maxValue + iChangeValue));
        if (iChangeValue > 0)
            finalValue = (int)Math.Min(maxValue, (long)finalValue + iChangeValue);
        else if (finalValue > maxValue)
            finalValue = maxValue;
    }

    internal static int Saturate(long iValue) => (int)Math.Clamp(iValue, int.MinValue, int.MaxValue);
}
