/*
 * Feeds single battle events to the loop and checks what each does to the AIs, the count-down, the
 * pause and the result. Loop.Event clears the ordinary queue, adds the event and has it analysed
 * at once, without a frame; tests that depend on time run frames afterwards. The last tests watch
 * the count-down itself, which asks for a buff choice after sixty seconds.
 */
using Proto;
using Tessaloc.Tests.Data;

namespace Tessaloc.Tests.BattleLoop;

[Collection(TablesCollection.Name)]
public class FightEventTests
{
    /// <summary>
    /// Red starts at 10 and goes to 20, then 40; Blue goes from 100 to 200 without touching Red. An
    /// event without a source changes nothing, so Red is still at 40 at the end.
    /// </summary>
    [Fact]
    public void AIGrowUpDoublesTheIntelligenceOfTheSourcesAI()
    {
        var loop = new Loop();

        loop.Event(BattleEvent.AIGrowUp(loop.Engine.Red));
        Assert.Equal(20, loop.UI.RedAI.IntPoint);
        loop.Event(BattleEvent.AIGrowUp(loop.Engine.Red));
        Assert.Equal(40, loop.UI.RedAI.IntPoint);
        loop.Event(BattleEvent.AIGrowUp(loop.Engine.Blue));
        Assert.Equal(200, loop.UI.BlueAI.IntPoint);
        loop.Event(BattleEvent.AIGrowUp(null));
        Assert.Equal(40, loop.UI.RedAI.IntPoint);
    }

    [Fact]
    public void TheBossDecidesWithTheIntelligenceItHasGrownTo()
    {
        var loop = new Loop();
        loop.Event(BattleEvent.AIGrowUp(loop.Engine.Red));

        // 0.2 s is one full decision interval, so Red decides exactly once.
        loop.UI.Frame(0.2f, 0.2f);

        Assert.Equal(1, loop.Log.Count("decide red 20"));
    }

    [Theory]
    [InlineData(2, false)]
    [InlineData(3, false)]
    [InlineData(5, true)]
    public void TrainStgMovesTheTrainerToItsLessonAndTheLastLessonStartsTheCountDown(int iLesson, bool iCounting)
    {
        // Stage 2000 is a training stage, where Red is driven by a TranningAI instead of the usual
        // AI.
        var loop = new Loop(iStage: 2000);
        var trainer = Assert.IsType<TranningAI>(loop.UI.RedAI);
        Assert.Equal(7, trainer.IntPoint);
        Assert.False(loop.UI.cntDownFlag);

        loop.Event(BattleEvent.TrainStg(iLesson));

        Assert.Equal(iLesson, trainer.AIStage);
        Assert.Equal(iCounting, loop.UI.cntDownFlag);
        Assert.Equal($"lesson {iLesson}", loop.View.Calls[^1]);
    }

    [Fact]
    public void TrainingDoesNotCountDownBeforeItsLastLesson()
    {
        var loop = new Loop(iStage: 2000);

        // 700 frames of 0.1 s make 70 s, well past the sixty after which a normal battle would ask
        // for a building.
        for (int i = 0; i < 700; i++)
            loop.UI.Frame(0.1f, 0.1f);

        Assert.Equal(0, loop.Log.Count("building"));
        Assert.Equal(60, loop.View.CountDown);
    }

    [Fact]
    public void SelectBuffHandsTheChoiceToBlue()
    {
        var loop = new Loop();
        var chooser = new ScriptedChooser();
        // Must be set before the event is analysed, because the loop opens the chooser during that
        // call.
        loop.UI.BuffChooser = chooser;

        loop.Event(BattleEvent.SelectBuff());

        Assert.Equal((loop.Engine.Blue.MDef.Cfg.ID, loop.Engine.Red.MDef.Cfg.ID), chooser.Opened);
        Assert.True(loop.UI.BattlePause);
        Assert.Equal(0f, loop.Clock.TimeScale);
        // Passes 0.1 s of game time although the time scale is 0, so the missing tick is due to
        // the pause itself and not to a frame of zero length.
        loop.UI.Frame(0.1f, 0.1f);
        Assert.Equal(0, loop.Log.Count("tick"));

        loop.UI.EndBuilding();
        // Goes through Loop.Frame, which multiplies by the time scale: the tick only comes if
        // EndBuilding has also set the clock running again.
        loop.Frame(0.1f);
        Assert.Equal(1, loop.Log.Count("tick"));
    }

    [Fact]
    public void GameOverEndsTheBattleWithBluesResult()
    {
        var loop = new Loop();

        loop.Engine.Events.Add(BattleEvent.GameOver(loop.Engine.Blue, loop.Engine.Red, true));
        loop.UI.AnalysisEvent();

        Assert.True(loop.UI.Finished);
        Assert.True(loop.UI.Victory);
        Assert.Equal("end True 6", loop.View.Calls[^1]);
    }

    [Fact]
    public void TheCountDownTriggersOneBuildingAfterSixtySecondsAndShowsSixtyAgain()
    {
        var loop = new Loop();
        // Stops just short of the limit, so that the next 0.1 s leads to 60.05 s and crosses it.
        // Skip also empties the logs, which leaves only that frame's entries to compare.
        loop.Skip(59.95f);

        loop.UI.Frame(0.1f, 0.1f);

        Assert.Equal(1, loop.Log.Count("building"));
        // The choice is still queued because a frame presents its event before the count-down
        // runs; it is handled in the next frame.
        Assert.Contains(loop.Engine.Events, e => e.Type == BtlEvtType.SelectBuff);
        Assert.Equal(60, loop.View.CountDown);
        Assert.Equal(["sound red", "sound blue"], loop.View.Calls);

        loop.UI.Frame(0.1f, 0.1f);
        Assert.Equal(59, loop.View.CountDown);
        Assert.Equal(1, loop.Log.Count("building"));
    }

    [Fact]
    public void AUserPauseStopsTheCountDown()
    {
        var loop = new Loop();
        loop.Skip(10);
        loop.UI.GamePause(true);

        // The frame brings game time despite the pause, so the counter stays at 10 only if the
        // loop itself holds it back.
        loop.UI.Frame(0.1f, 0.1f);

        Assert.Equal(10f, loop.UI.BuildingCounter);
    }

    private sealed class ScriptedChooser : IBuffChooser
    {
        public (int, int)? Opened;

        /// <summary>
        /// Pauses the battle through BeginBuilding, as an open choice needs, and leaves it to the
        /// test to call EndBuilding.
        /// </summary>
        public void Open(BaseUIEngine iUI, int iMDefID, int iTarMDefID)
        {
            Opened = (iMDefID, iTarMDefID);
            iUI.BeginBuilding();
        }
    }
}
