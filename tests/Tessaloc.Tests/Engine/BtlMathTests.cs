/*
 * Tests the arithmetic that turns percentages and fractions into whole battle values. Results are
 * cut toward zero and held at the limits of `int` instead of wrapping around.
 */
namespace Tessaloc.Tests.Engine;

public class BtlMathTests
{
    [Theory]
    [InlineData(41, 250, 102)]                       // the critical example: 102.5 truncated
    [InlineData(-41, 250, -102)]                     // toward zero
    [InlineData(5, 10, 0)]
    [InlineData(2000000000, 250, int.MaxValue)]      // the product does not wrap to a negative hit
    [InlineData(-2000000000, 250, int.MinValue)]
    public void ScaleMultipliesWideDividesInSinglePrecisionAndTruncates(int iValue, int iPercent, int iResult)
        => Assert.Equal(iResult, BtlMath.Scale(iValue, iPercent));

    /// <summary>
    /// 80 % of 101 is 80.8 and is cut to 80, not rounded to 81.
    /// </summary>
    [Theory]
    [InlineData(120, 55, 66)]
    [InlineData(80, 101, 80)]
    [InlineData(1000, 2000000000, int.MaxValue)]
    public void PercentIsSinglePrecisionAndSaturates(int iPercent, int iValue, int iResult)
        => Assert.Equal(iResult, BtlMath.Percent(iPercent, iValue));

    /// <summary>
    /// NaN has no nearest integer and becomes 0, and infinity stops at the largest `int`.
    /// </summary>
    [Theory]
    [InlineData(double.NaN, 0)]
    [InlineData(double.PositiveInfinity, int.MaxValue)]
    [InlineData(-7.9, -7)]
    public void TruncHoldsEveryDoubleInRange(double iValue, int iResult) => Assert.Equal(iResult, BtlMath.Trunc(iValue));
}
