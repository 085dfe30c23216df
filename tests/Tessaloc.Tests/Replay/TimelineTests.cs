/*
 * Checks how JournalTimeline converts between ticks and clock seconds and which tick it enters for
 * a requested one. The journal is built by hand, so neither tables nor a scene are needed.
 */
using Tessaloc.Journal;

namespace Tessaloc.Tests.Replay;

public sealed class TimelineTests
{
    // Five ticks, a building whose panel spans two more, then three: the clock runs 0.1 s a tick.
    private static readonly JournalTimeline Timeline = new(Journal());

    private static BattleJournal Journal()
    {
        var j = new BattleJournal();
        j.Entries.Add(new JournalEntry { Ticks = 5 });
        j.Entries.Add(new JournalEntry { Building = true });
        j.Entries.Add(new JournalEntry { Ticks = 2 });
        j.Entries.Add(new JournalEntry { Offer = new Offer { Ids = { 101 } } });
        j.Entries.Add(new JournalEntry { Take = new Take { Id = 101, Taken = true } });
        j.Entries.Add(new JournalEntry { BuildingEnd = true });
        j.Entries.Add(new JournalEntry { Ticks = 3 });
        // One time per tick, 0.1 to 1.0: the ten values must match the 5 + 2 + 3 ticks of the
        // entries.
        j.TickTimes.Add(Enumerable.Range(1, 10).Select(i => i / 10f));
        return j;
    }

    /// <summary>
    /// Ticks 6 and 7 belong to the panel and fall back to 5, the last before the building; 8 is
    /// past its end and stays. A request beyond the battle, 99, gives the last tick.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(5, 5)]
    [InlineData(6, 5)]
    [InlineData(7, 5)]
    [InlineData(8, 8)]
    [InlineData(10, 10)]
    [InlineData(99, 10)]
    public void AMomentInsideAPanelIsEnteredBeforeItsBuilding(long iTick, long iEntered) =>
        Assert.Equal(iEntered, Timeline.Enterable(iTick));

    /// <summary>
    /// A time between two ticks gives the earlier one, 0.45 s giving tick 4, and a time past the
    /// end gives the last. The way back is exact: tick 4 is 0.4 s.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(0.05f, 0)]
    [InlineData(0.1f, 1)]
    [InlineData(0.45f, 4)]
    [InlineData(5f, 10)]
    public void TheClockFindsItsTick(float iSeconds, long iTick)
    {
        Assert.Equal(iTick, Timeline.TickAt(iSeconds));
        Assert.Equal(iTick / 10f, Timeline.TimeAt(iTick));
    }
}
