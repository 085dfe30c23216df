/*
 * Pins down how the loop spends time: the engine ticks every 0.1 s and the AIs decide every 0.2 s
 * of game time, while automatic pauses run on real time. Tests call UI.Frame with both times
 * given, or Loop.Frame when the clock's time scale should shape the game time. They then count
 * lines in the log and read the loop's own counters. A long event queue, a pause or an unfinished
 * opening must each keep the engine from ticking.
 */
using Proto;
using Tessaloc.Tests.Data;

namespace Tessaloc.Tests.BattleLoop;

[Collection(TablesCollection.Name)]
public class LoopTimingTests
{
    // The frame presents one event before it looks at the queue: 11 queued leave 10, which still
    // lets the engine run; 12 leave 11, which stops it.
    [Theory]
    [InlineData(11, true)]
    [InlineData(12, false)]
    public void MoreThanTenWaitingEventsStopTheEngineTheAIsTheClockAndTheCountDown(int iQueued, bool iRuns)
    {
        var loop = new Loop();
        // Moves both clocks to 30 s so that a stopped clock differs from a reset one, and empties
        // the queue so that the count below is exact.
        loop.Skip(30);
        loop.Queue(iQueued);

        loop.UI.Frame(0.2f, 0.2f);

        // Only the blocked case has a known queue length, since a tick may add events of its own.
        if (!iRuns)
            Assert.Equal(iQueued - 1, loop.Engine.Events.Count);
        Assert.Equal(iRuns ? 1 : 0, loop.Log.Count("tick"));
        Assert.Equal(iRuns ? 1 : 0, loop.Log.Count("decide red"));
        Assert.Equal(iRuns ? 30.2f : 30f, loop.UI.TimeCount);
        Assert.Equal(iRuns ? 30.2f : 30f, loop.UI.BuildingCounter);
    }

    [Fact]
    public void BlockedFramesStillPresentOneEventEach()
    {
        var loop = new Loop();
        // Two frames take the queue from 14 to 13 and then 12, which is above ten throughout, so
        // no tick can slip in.
        loop.Queue(14);

        loop.UI.Frame(0.1f, 0.1f);
        loop.UI.Frame(0.1f, 0.1f);

        Assert.Equal(12, loop.Engine.Events.Count);
        Assert.Equal(0, loop.Log.Count("tick"));
    }

    [Fact]
    public void ALongFrameRunsOneTickAndDropsTheRest()
    {
        var loop = new Loop();

        // 0.35 s holds three tick intervals and one decision interval, yet each runs once. The
        // counters go back to 0 and do not keep the remainder, so a slow frame is never caught up
        // later.
        loop.UI.Frame(0.35f, 0.35f);

        Assert.Equal(1, loop.Log.Count("tick"));
        Assert.Equal(0f, loop.UI.battleCounter);
        Assert.Equal(1, loop.Log.Count("decide red"));
        Assert.Equal(0f, loop.UI.aiActiveCounter);
    }

    [Fact]
    public void TicksComeEveryTenthOfASecondOfGameTime()
    {
        var loop = new Loop();

        // Ten frames make 0.5 s: ticks fall at 0.1, 0.2, 0.3, 0.4 and 0.5 s, decisions at 0.2 and
        // 0.4 s.
        for (int i = 0; i < 10; i++)
            loop.UI.Frame(0.05f, 0.05f);

        Assert.Equal(5, loop.Log.Count("tick"));
        Assert.Equal(2, loop.Log.Count("decide red"));
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.5f)]
    [InlineData(1f)]
    public void AnAutomaticPauseLastsItsTimeInRealSecondsWhateverTheTimeScale(float iScale)
    {
        var loop = new Loop();
        loop.Clock.TimeScale = iScale;
        loop.Event(BattleEvent.BattlePause(1.1f));
        Assert.True(loop.UI.BattlePause);
        Assert.Equal(0, loop.View.Animator);

        // Four frames make 1.0 real second, just under the pause of 1.1 s; the fifth reaches 1.25
        // s and ends it. At scale 0 no game time passes at all, so the pause could not end if it
        // counted that.
        for (int i = 0; i < 4; i++)
            loop.Frame(0.25f);
        Assert.True(loop.UI.BattlePause);
        Assert.Equal(0, loop.Log.Count("tick"));
        Assert.Equal(iScale, loop.Clock.TimeScale);

        loop.Frame(0.25f);
        Assert.False(loop.UI.BattlePause);
        // The end of the pause sets normal speed, whatever the scale was before.
        Assert.Equal(1f, loop.Clock.TimeScale);
        Assert.Equal(1, loop.View.Animator);
        Assert.Equal(0f, loop.UI.pauseCounter);
    }

    [Fact]
    public void PausingDuringAnAutomaticPauseAndResumingGoesOnAtOnce()
    {
        var loop = new Loop();
        loop.Event(BattleEvent.BattlePause(1.1f));

        loop.UI.GamePause(true);
        Assert.Equal(0f, loop.Clock.TimeScale);
        // Five real seconds go by, far more than the 1.1 s of the automatic pause, which must not
        // end while the user's pause holds.
        for (int i = 0; i < 20; i++)
            loop.Frame(0.25f);
        Assert.True(loop.UI.BattlePause);
        Assert.Equal(0, loop.Log.Count("tick"));

        // Resuming ends both pauses together; nothing of the automatic one is left to wait for, so
        // the next 0.1 s already ticks.
        loop.UI.GamePause(false);
        Assert.False(loop.UI.BattlePause);
        Assert.Equal(1f, loop.Clock.TimeScale);
        Assert.Equal(1, loop.View.Animator);
        loop.Frame(0.1f);
        Assert.Equal(1, loop.Log.Count("tick"));
        // Each GamePause call reports both sounds and then the panel. The automatic pause adds no
        // entry of its own.
        Assert.Equal(["sound blue", "sound red", "pause panel True", "sound blue", "sound red", "pause panel False"], loop.View.Calls);
    }

    [Fact]
    public void RestartEndsAnyPause()
    {
        var loop = new Loop();
        loop.UI.GamePause(true);

        loop.UI.RestartGame();

        Assert.False(loop.UI.BattlePause);
        Assert.Equal(1f, loop.Clock.TimeScale);
        Assert.Equal(1, loop.View.Animator);
    }

    [Fact]
    public void TheOpeningAnalysesEventsButDoesNotTick()
    {
        // Without StartFight the loop stays in its opening. The ten frames last 1 s, enough for
        // ten ticks in a running battle, but they only empty the queue.
        var loop = new Loop(iStart: false);
        loop.Queue(3);

        for (int i = 0; i < 10; i++)
            loop.UI.Frame(0.1f, 0.1f);

        Assert.Empty(loop.Engine.Events);
        Assert.Equal(0, loop.Log.Count("tick"));
        Assert.Equal(0f, loop.UI.TimeCount);
    }
}
