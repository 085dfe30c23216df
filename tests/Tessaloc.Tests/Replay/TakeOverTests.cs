/*
 * Checks what happens when a player takes over a watched battle a third of the way in: the state
 * it starts from, that equal input gives equal results, and that practice leaves coins and saved
 * journals alone. TakenOver opens a stage at the shared Moment and takes over; Play then presses
 * buttons on fixed frames. The cursor's Replayed holds the recorded calls followed by the
 * player's, which lets a practice be replayed headless.
 */
using Tessaloc.Tests.Data;

namespace Tessaloc.Tests.Replay;

[Collection(TablesCollection.Name)]
public sealed class TakeOverTests
{
    private static readonly Tessaloc.Journal.BattleJournal Journal = WatchStage.Record(2002, 3);

    /// <summary>
    /// Needs Journal initialised above it. Enterable moves the tick back when a third of the battle
    /// falls inside a building's panel.
    /// </summary>
    private static readonly long Moment = new JournalTimeline(Journal).Enterable(new JournalTimeline(Journal).Ticks / 3);

    /// <summary>
    /// Runs no frame after the take-over, so a caller can compare the state at exactly that tick.
    /// </summary>
    private static WatchStage TakenOver()
    {
        var s = new WatchStage(Journal, Moment);
        s.Viewer.TakeOver();
        return s;
    }

    // The player's own hand: attack every second, defend every third, with both in view.
    private static void Play(WatchStage s, int iSeconds)
    {
        // At 60 frames a second attacks fall on frames 0, 60, 120 and defences on 90, 270, so the
        // two never share a frame.
        for (int f = 0; f < iSeconds * 60; f++)
        {
            if (f % 60 == 0)
                s.UI.MakeMove(s.Screen.BAtk!);
            if (f % 180 == 90)
                s.UI.MakeMove(s.Screen.BDef!);
            // Ends the building without taking a card, so that an open panel does not hold up the
            // practice.
            if (s.Screen.BuildingPanel is { IsOpen: true } panel)
                panel.EndBuilding();
            s.Frames();
        }
    }

    [Fact]
    public void ATakeOverStartsFromTheRecordedBattlesStateAtThatTick()
    {
        // The expected state comes from the headless replayer, independent of the screen and
        // viewer under test.
        var recorded = JournalReplayer.Start(Journal, JournalReplayer.Check(Journal, TableHash.Compute()), new BaseUIEngine());
        recorded.SeekTo(Moment);
        var expected = BattleDigest.Of(recorded.UI);

        var s = TakenOver();

        Assert.True(s.Screen.Practice);
        Assert.False(s.Screen.Watching);
        Assert.Equal(expected, BattleDigest.Of(s.UI));
    }

    [Fact]
    public void ATakeOverGoesOnDeterministicallyFromThatState()
    {
        var first = TakenOver();
        var second = TakenOver();

        Play(first, 30);
        Play(second, 30);

        // Two battles that both stood still would have equal digests too, so progress is checked
        // first.
        Assert.True(first.UI.TickCount > Moment + 100, "the practice did not go on");
        Assert.Equal(BattleDigest.Of(first.UI), BattleDigest.Of(second.UI));
        // The practice is the recording's calls up to the take-over, then the player's: played
        // again headless they show the same events.
        var practice = first.Cursor.Replayed;
        practice.Finish(first.UI);
        Assert.True(JournalReplayer.Replay(practice.Journal, TableHash.Compute()).Matches);
    }

    [Fact]
    public void APracticePaysNothingAndLeavesNoJournal()
    {
        var s = TakenOver();
        // A known balance other than zero, so that a payment or a reset would both show.
        s.Host.Settings.SetInt(CmnFuncUI.CoinNow, 40);
        Play(s, 5);

        s.Screen.ExitGameConfirm();
        s.Frames(2);

        Assert.True(s.Screen.ResultShown);
        Assert.Equal(40, s.Host.Settings.GetInt(CmnFuncUI.CoinNow));
        Assert.Null(s.Screen.SavedJournal);
        Assert.StartsWith(BattleCtrler.PracticeInfo, s.Screen.BattleInfo!.Content, StringComparison.Ordinal);
    }

    [Fact]
    public void WhileWatchingTheButtonsSendNothing()
    {
        var s = new WatchStage(Journal, Moment);
        int entries = s.Cursor.Replayed.Journal.Entries.Count;

        s.UI.MakeMove(s.Screen.BAtk!);
        // Holding the journal keeps recorded calls from adding entries during the ten frames; a
        // higher count could then come from the button press.
        s.Screen.Cursor!.Held = true;
        s.Frames(10);

        Assert.Equal(entries, s.Cursor.Replayed.Journal.Entries.Count);
    }
}
