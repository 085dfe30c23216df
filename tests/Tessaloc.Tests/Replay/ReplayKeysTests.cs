/*
 * Drives the replay viewer with key and gamepad taps and checks the clock, the speed, the position
 * and the practice mode. Each test opens its own stage on one recorded battle at the same moment,
 * taps, and lets frames run before it looks, because input shows its effect only once a frame has
 * run.
 */
using Tessaloc.Platform;
using Tessaloc.Tests.Data;

namespace Tessaloc.Tests.Replay;

/// <summary>The viewer answers the keyboard and a gamepad as it answers its buttons.</summary>
[Collection(TablesCollection.Name)]
public sealed class ReplayKeysTests
{
    /// <summary>
    /// Recorded once and shared, since every test starts from the same battle.
    /// </summary>
    private static readonly Tessaloc.Journal.BattleJournal Journal = WatchStage.Record(2002, 3);

    /// <summary>
    /// Must stay below Journal: static fields are initialised in the order they are written.
    /// </summary>
    private static readonly long Moment = new JournalTimeline(Journal).Enterable(300);

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void SpaceOrPadAPausesAndPlays(bool iPad)
    {
        var s = new WatchStage(Journal, Moment);
        void Press()
        {
            if (iPad)
                s.Headless.Tap(GamepadButton.A);
            else
                s.Headless.Tap(Key.Space);
            s.Frames();
        }

        Press();
        Assert.True(s.Screen.WatchClock!.Frozen);
        Press();
        Assert.False(s.Screen.WatchClock.Frozen);
    }

    [Fact]
    public void TheBattlesPauseKeyPausesTheReplay()
    {
        var s = new WatchStage(Journal, Moment);

        s.Headless.Tap(Key.P);
        s.Frames();

        Assert.True(s.Screen.WatchClock!.Frozen);
        // The key freezes the replay clock instead of opening the battle's own pause panel.
        Assert.False(s.Screen.PausePanel!.ActiveSelf);
    }

    [Theory]
    [InlineData(Key.Up, 2f)]
    [InlineData(Key.Down, 0.5f)]
    public void ShiftWithUpOrDownChangesTheSpeed(Key iKey, float iSpeed)
    {
        var s = new WatchStage(Journal, Moment);

        s.Headless.Tap(iKey, shift: true);
        s.Frames();

        Assert.Equal(iSpeed, s.Screen.WatchClock!.Speed);
    }

    [Fact]
    public void ShiftRightSeeksFiveSecondsOn()
    {
        var s = new WatchStage(Journal, Moment);
        float before = s.UI.TimeCount;

        s.Headless.Tap(Key.Right, shift: true);
        s.Frames(2);

        // The margins allow for where the seek lands and for the frames played after it.
        Assert.InRange(s.UI.TimeCount, before + ReplayCtrler.SeekStep - 0.5f, before + ReplayCtrler.SeekStep + 0.2f);
    }

    [Fact]
    public void TTakesOverAndThenTheBattleKeysCommandBlue()
    {
        var s = new WatchStage(Journal, Moment);
        s.Headless.Tap(Key.T);
        s.Frames();
        Assert.True(s.Screen.Practice);
        int commands = s.Cursor.Replayed.Journal.Entries.Count(e => e.CallCase == Tessaloc.Journal.JournalEntry.CallOneofCase.Command);

        // Repeats the attack key over 600 frames, because a single press may come when blue cannot
        // act.
        for (int i = 0; i < 120; i++)
        {
            s.Headless.Tap(Key.J);
            s.Frames(5);
        }

        // Only a growing count of journal commands proves that the key reached the battle.
        Assert.True(s.Cursor.Replayed.Journal.Entries.Count(e => e.CallCase == Tessaloc.Journal.JournalEntry.CallOneofCase.Command) > commands);
    }
}
