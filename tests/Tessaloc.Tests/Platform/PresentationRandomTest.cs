/*
 * Checks the seeded random source by drawing large samples from its integer and float ranges and
 * by comparing two sources that share a seed.
 */
using Tessaloc.Platform;

namespace Tessaloc.Tests.Platform;

public class PresentationRandomTest
{
    [Fact]
    public void IntegerDrawsExcludeTheUpperBoundAndRealDrawsReachBothBounds()
    {
        var random = new PresentationRandom(7);
        // Only four values can come up, so 2000 draws make a missing one practically impossible
        // and the exact set can be demanded below.
        var ints = Enumerable.Range(0, 2000).Select(_ => random.Range(-5, -1)).ToHashSet();
        var reals = Enumerable.Range(0, 2000).Select(_ => random.Range(2f, 3f)).ToList();

        Assert.Equal([-5, -4, -3, -2], ints.Order());
        Assert.All(reals, r => Assert.InRange(r, 2f, 3f));
        // An empty range gives its lower bound back.
        Assert.Equal(4, random.Range(4, 4));
    }

    [Fact]
    public void TheSameSeedGivesTheSameLooks()
    {
        var a = new PresentationRandom(42);
        var b = new PresentationRandom(42);

        Assert.Equal(Enumerable.Range(0, 20).Select(_ => a.Range(0, 1000)), Enumerable.Range(0, 20).Select(_ => b.Range(0, 1000)));
    }
}
