/*
 * Checks how InputDelay turns round trips and stalls into a number of ticks to wait before a
 * command applies. Needed is a plain calculation, while Observe and ObserveStalls move Current,
 * which rises on bad news and falls a step at a time after LowerAfter good readings.
 */
using Tessaloc.Net;

namespace Tessaloc.Tests.Net;

public class InputDelayTests
{
    // At the battle's own pace (100 ms ticks, 60 frames a second).
    [Theory]
    [InlineData(0, 1)]
    [InlineData(150, 1)]
    [InlineData(160, 2)]
    [InlineData(350, 2)]
    [InlineData(500, 3)]
    [InlineData(60_000, 10)]
    public void TheRoundTripSetsTheDelay(int iRttMs, int iTicks) =>
        Assert.Equal(iTicks, new InputDelay(0.1, 1.0 / 60).Needed(iRttMs));

    [Fact]
    public void ALongerRoundTripRaisesTheDelayAtOnceAndAShorterOneLowersItSlowly()
    {
        var delay = new InputDelay(0.1, 1.0 / 60);
        delay.Observe(500);
        Assert.Equal(3, delay.Current);
        // Starts at 1, so this is one reading short of LowerAfter and the delay still holds at 3.
        for (int i = 1; i < InputDelay.LowerAfter; i++)
            delay.Observe(20);
        Assert.Equal(3, delay.Current);
        delay.Observe(20);
        Assert.Equal(2, delay.Current);
    }

    [Fact]
    public void StallsRaiseTheDelayAndQuietSecondsLowerItAgain()
    {
        var delay = new InputDelay(0.1, 1.0 / 60);
        delay.ObserveStalls(0.2);
        delay.ObserveStalls(0.2);
        Assert.Equal(3, delay.Current);
        // A full run of quiet readings lowers it by one tick, not back to the start.
        for (int i = 0; i < InputDelay.LowerAfter; i++)
            delay.ObserveStalls(0);
        Assert.Equal(2, delay.Current);
    }

    [Fact]
    public void TheDelayStaysWithinASecondOfTicksAndTheProtocolsBound()
    {
        Assert.Equal(10, new InputDelay(0.1, 0).Max);
        // A second of 1 ms ticks would be 1000, so the protocol's bound applies instead.
        Assert.Equal(NetProtocol.MaxDelayTicks, new InputDelay(0.001, 0).Max);
        var delay = new InputDelay(0.1, 0);
        for (int i = 0; i < 50; i++)
            delay.ObserveStalls(1);
        Assert.Equal(10, delay.Current);
    }
}
