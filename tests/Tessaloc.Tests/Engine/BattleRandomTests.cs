/*
 * Pins the battle's random number generator to exact sequences, so that a seed keeps giving the
 * same battle. Raw draws are compared with fixed tables, ranged draws with fixed results, and both
 * with the seeded `System.Random`. `DrawCount` is checked along the way, because other tests use
 * it to follow the draws of a fight.
 */
namespace Tessaloc.Tests.Engine;

public class BattleRandomTests
{
    // Worked out once from the generator's description by an independent script; seeds 0 and 1
    // also give the first values widely published for this generator.
    public static TheoryData<int, int[]> RawSequences => new()
    {
        { 0, [1559595546, 1755192844, 1649316166, 1198642031, 442452829] },
        { 1, [534011718, 237820880, 1002897798, 1657007234, 1412011072] },
        { 12345, [143337951, 150666398, 1663795458, 1097663221, 1712597933] },
        { -12345, [143337951, 150666398, 1663795458, 1097663221, 1712597933] },
        { int.MaxValue, [1559595546, 1755192844, 1649316172, 1198642031, 442452829] },
        { int.MinValue, [1559595546, 1755192844, 1649316172, 1198642031, 442452829] },
        { 1223084530, [1269938576, 1730256350, 1238971536, 2136924959, 61761691] },
    };

    [Theory]
    [MemberData(nameof(RawSequences))]
    public void RawDrawsFollowTheSeed(int iSeed, int[] iDraws)
    {
        // The sign of the seed is dropped, so 12345 and -12345 give one sequence. `int.MinValue`
        // has no positive counterpart and shares the sequence of `int.MaxValue`.
        var random = new BattleRandom(iSeed);
        Assert.Equal(iDraws, iDraws.Select(_ => random.NextRaw()));
        Assert.Equal(iDraws.Length, random.DrawCount);
    }

    [Fact]
    public void RangeDrawsScaleTheSample()
    {
        // The raw draw is scaled to the width of the range: 1269938576 / 2147483647 is about
        // 0.591, times 100 is 59.1, cut to 59 and moved up by the minimum 1 to 60.
        var random = new BattleRandom(1223084530);
        Assert.Equal([60, 81, 58, 100, 3, 72, 29, 47, 36, 23, 80, 72], Enumerable.Range(0, 12).Select(_ => random.Next(1, 101)));
        random = new BattleRandom(0);
        Assert.Equal([2, 2, 2, 1, 0, 1, 2, 1, 2, 0, 0, 1], Enumerable.Range(0, 12).Select(_ => random.Next(0, 3)));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(7)]
    [InlineData(-99)]
    [InlineData(1231235959)]
    public void MatchesTheSeededSystemGenerator(int iSeed)
    {
        // The seeded System.Random keeps this same subtractive generator for compatibility.
        var ours = new BattleRandom(iSeed);
        var theirs = new Random(iSeed);
        for (int i = 0; i < 500; i++)
        {
            // Raw and ranged draws alternate, so a ranged draw that took more or less than one
            // number would put the two generators out of step.
            Assert.Equal(theirs.Next(), ours.NextRaw());
            Assert.Equal(theirs.Next(-50, 50), ours.Next(-50, 50));
        }
    }

    [Fact]
    public void AnEmptyRangeGivesItsMinAndStillDraws()
    {
        var random = new BattleRandom(3);
        // An empty range still uses up a draw, while a reversed range throws before drawing and
        // leaves the count at 1.
        Assert.Equal(5, random.Next(5, 5));
        Assert.Equal(1, random.DrawCount);
        Assert.Throws<ArgumentOutOfRangeException>(() => random.Next(6, 5));
        Assert.Equal(1, random.DrawCount);
    }

    [Fact]
    public void TheFullRangeDoesNotOverflow()
    {
        var random = new BattleRandom(3);
        // The width of this range is 4294967295, more than an `int` can hold. The upper bound is
        // exclusive.
        for (int i = 0; i < 100; i++)
            Assert.InRange(random.Next(int.MinValue, int.MaxValue), int.MinValue, int.MaxValue - 1);
    }
}
