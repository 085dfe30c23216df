/*
 * Checks how a battle is set up, by two routes. Loop tests build a stage directly with iStart
 * false and read the opponent, count-down and first lesson; the others put a launch request in
 * BaseUIEngine's static fields and call SetupFromLaunch. Being static, those fields outlive a
 * test, so whoever fills BtlInput has to clear it.
 */
using Proto;
using Tessaloc.Tests.Data;
using Tessaloc.Tests.Progression;

namespace Tessaloc.Tests.BattleLoop;

[Collection(TablesCollection.Name)]
public class SetupTests
{
    [Theory]
    [InlineData(2004u, typeof(BaseAI), 10, true)]
    [InlineData(2000u, typeof(TranningAI), 7, false)]
    public void ASingleBattleGetsItsOpponentAndCountDown(uint iStage, Type iAI, int iInt, bool iCounting)
    {
        var loop = new Loop(iStage, iStart: false);

        Assert.IsType<BossEngine>(loop.Engine);
        Assert.IsType(iAI, loop.UI.RedAI);
        Assert.Equal(iInt, loop.UI.RedAI.IntPoint);
        Assert.Equal(100, loop.UI.BlueAI.IntPoint);
        Assert.Equal(iCounting, loop.UI.cntDownFlag);
        Assert.False(loop.UI.BattlePause);
        // Without a start the engine counts as over, though the pause flag is off.
        Assert.True(loop.Engine.GameOver);
        Assert.Equal(60, loop.View.CountDown);
        Assert.True(loop.UI.blueInput.IsBlue);
        Assert.False(loop.UI.redInput.IsBlue);
    }

    [Fact]
    public void TrainingShowsTheFirstLessonOnlyInTraining()
    {
        Assert.Equal(["lesson 1"], new Loop(2000, iStart: false).View.Calls);
        Assert.Empty(new Loop(2004, iStart: false).View.Calls);
    }

    [Fact]
    public void WithoutALaunchInputNothingIsSetUp()
    {
        ProgressionTables.Load();
        BaseUIEngine.BtlInput = null;
        var ui = new BaseUIEngine();

        Assert.False(ui.SetupFromLaunch());
        // Engine throws instead of returning null as long as no set-up has succeeded.
        Assert.Throws<InvalidOperationException>(() => ui.Engine);
    }

    [Fact]
    public void TheLaunchFieldsSetUpTheBattleTheMenuAskedFor()
    {
        ProgressionTables.Load();
        BaseUIEngine.BtlInput = Battles.Input(3, 2002);
        BaseUIEngine.EgType = EngineType.SingleBattle;
        BaseUIEngine.IsBlue = true;
        try
        {
            var ui = new BaseUIEngine();
            Assert.True(ui.SetupFromLaunch());
            Assert.Equal(2002, ui.StageID);
            Assert.Equal(5, ((BossEngine)ui.Engine).MaxDefeat);
        }
        finally
        {
            // In a finally block, so that a failed assertion can't leave the request behind for
            // the next test.
            BaseUIEngine.BtlInput = null;
        }
    }
}
