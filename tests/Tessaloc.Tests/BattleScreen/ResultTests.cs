/*
 * Drives battles to their end on a BattleStage and checks the result panel, the coins and training
 * mark written to the settings, and the way back to the menu. A battle ends here in one of two
 * ways: a GameOver event is shown and the stage's time moved on with For, or the player leaves
 * through ExitBattle or ExitGameConfirm. Both must reach the same result panel and pay the reward
 * once, so the tests read CoinNow afterwards. Delays are counted from the moment the event is
 * shown.
 */
using Proto;
using Tessaloc.Platform;
using Tessaloc.Tests.Data;

namespace Tessaloc.Tests.BattleScreen;

/// <summary>
/// Test classes of one xUnit collection do not run side by side, which matters because these tests
/// change static state such as MainCtrler.OpenStage.
/// </summary>
[Collection(TablesCollection.Name)]
public sealed class ResultTests
{
    /// <summary>
    /// The third decimal is rounded, not cut: 12.345 gives 12.35 and 59.999 gives 60. Trailing
    /// zeros and a bare decimal point are dropped, so 120 stays "120".
    /// </summary>
    [Theory]
    [InlineData(75.5f, "75.5")]
    [InlineData(120f, "120")]
    [InlineData(12.345f, "12.35")]
    [InlineData(0.5f, "0.5")]
    [InlineData(0f, "0")]
    [InlineData(59.999f, "60")]
    public void TheBattleTimeIsWrittenWithAtMostTwoDecimals(float iSeconds, string iShown)
    {
        Assert.Equal(iShown, BattleCtrler.BattleSeconds(iSeconds));
    }

    /// <summary>
    /// The reward is CoinCount plus the pouches' draws, and a sum below zero pays nothing rather
    /// than taking coins away.
    /// </summary>
    [Theory]
    [InlineData(0, 100, 100)]
    [InlineData(2, 0, 0)]
    [InlineData(1, 50, 50)]
    public void ADefeatInABossStagePaysTheRewardIntoBothCounters(int iPouches, int iAboveZero, int iPaid)
    {
        var s = new BattleStage(iItems: Enumerable.Repeat((uint)BossEngine.GamblerItem, iPouches).ToArray()).Halted();
        s.Host.Settings.SetInt(CmnFuncUI.CoinNow, 40);
        s.Host.Settings.SetInt(CmnFuncUI.CoinAll, 900);
        var boss = (BossEngine)s.Engine;
        Assert.Equal(iPouches, boss.Gambler.Count);
        // The pouches' draws are the seed's; the coins are set so the sum lands where the case wants
        // it, below zero for the second case.
        int gambled = boss.Gambler.Sum();
        // With draws summing to 12, the second case sets 0 - 12 - 30 = -42, so the total is -30
        // and 0 is paid. The third sets 50 - 12 = 38, so exactly 50 is paid whatever the seed
        // drew.
        boss.CoinCount = iAboveZero - gambled - (iPaid == 0 ? 30 : 0);

        s.Show(BattleEvent.GameOver(s.Engine.Blue, s.Engine.Red, false));
        // The two steps close in on the panel's delay: still hidden at 5.9 seconds, shown by 6.1.
        s.For(5.9f);
        Assert.False(s.Ctrler.ResultPanel!.ActiveSelf);
        s.For(0.2f);
        Assert.True(s.Ctrler.ResultPanel.ActiveSelf);
        Assert.Equal("失败", s.Ctrler.BattleResult!.Content);
        // The counters start at different amounts, 40 and 900, so swapping them or overwriting
        // instead of adding would show.
        Assert.Equal(40 + iPaid, s.Host.Settings.GetInt(CmnFuncUI.CoinNow));
        Assert.Equal(900 + iPaid, s.Host.Settings.GetInt(CmnFuncUI.CoinAll));
        var first = s.Ctrler.BattleInfo!.Content.Split('\n')[0];
        // The line gives the paid amount, then how it arose: a CoinCount of 38 and one draw of 12
        // read 50[38+(12)]. The bracket keeps the unclamped parts even when 0 is paid.
        Assert.Equal($"获得荣誉点数：{iPaid}[{boss.CoinCount}{string.Concat(boss.Gambler.Select(g => $"+({g})"))}]", first);
        Assert.EndsWith("秒", s.Ctrler.BattleInfo.Content, StringComparison.Ordinal);
        Assert.Equal(10, s.Ctrler.BattleInfoBlue!.Content.Split('\n').Length);
    }

    [Fact]
    public void TheFightersLinesComeWithTheEndBlueFirst()
    {
        var s = new BattleStage().Halted();
        s.Show(BattleEvent.GameOver(s.Engine.Blue, s.Engine.Red, true));
        // The sequence is sampled at 0.5, 3.5 and 6.5 seconds: blue's line alone, then red's, then
        // the result.
        s.For(0.5f);
        Assert.Equal(s.Engine.Blue.Cfg.VictoryWord, s.Blue.ChatBox!.ChatContent!.Content);
        Assert.False(s.Red.ChatBox!.ChatBox!.ActiveSelf);
        s.For(3f);
        Assert.Equal(s.Engine.Red.Cfg.DefeatWord, s.Red.ChatBox.ChatContent!.Content);
        s.For(3f);
        Assert.Equal("胜利", s.Ctrler.BattleResult!.Content);
    }

    [Fact]
    public void LeavingThroughTheExitBoxLosesAtOnceAndStillPays()
    {
        var s = new BattleStage().Started();
        ((BossEngine)s.Engine).CoinCount = 70;
        BattleCtrler.OpenStageOnReturn = false;
        s.Ctrler.ExitBattle();
        s.Frames();
        // The open question stops the clock; the last assertion checks that confirming lets it run
        // again.
        Assert.Equal(0f, s.Host.Clock.TimeScale);
        var box = Assert.Single(s.Live<ConfirmBoxCtrler>());
        Assert.Equal(BattleCtrler.ExitQuestion, box.Info!.Content);
        box.OnClickConfirm();
        s.Frames();
        // Only frames have passed since the confirmation, so leaving shows the panel without the
        // six-second wait.
        Assert.True(s.Ctrler.ResultPanel!.ActiveSelf);
        Assert.Equal("失败", s.Ctrler.BattleResult!.Content);
        Assert.Equal(70, s.Host.Settings.GetInt(CmnFuncUI.CoinNow));
        Assert.True(MainCtrler.OpenStage);
        // Both flags are static and would carry over into later tests.
        MainCtrler.OpenStage = false;
        BattleCtrler.OpenStageOnReturn = false;
        Assert.True(s.Engine.GameOver);
        Assert.Equal(1f, s.Host.Clock.TimeScale);
    }

    [Fact]
    public void CancellingTheExitBoxGoesOnWithTheBattle()
    {
        var s = new BattleStage().Started();
        s.Ctrler.ExitBattle();
        s.Frames();
        Assert.True(s.UI.BattlePause);
        Assert.Single(s.Live<ConfirmBoxCtrler>()).OnClickCancel();
        s.Frames();
        Assert.False(s.UI.BattlePause);
        Assert.False(s.Ctrler.ResultPanel!.ActiveSelf);
        Assert.False(s.Engine.GameOver);
    }

    [Fact]
    public void LeavingDuringTheOpeningNeverWakesTheEngineNorPaysTwice()
    {
        // Started is not called, so the exit falls within the opening. Waiting the whole
        // OpeningTime and a second more gives the opening's end its chance to start the engine or
        // pay again.
        var s = new BattleStage();
        ((BossEngine)s.Engine).CoinCount = 25;
        s.For(1f);
        s.Ctrler.ExitGameConfirm();
        s.For(BaseUIEngine.OpeningTime + 1f);
        Assert.True(s.Engine.GameOver);
        Assert.Equal(0, s.UI.TickCount);
        Assert.Equal(25, s.Host.Settings.GetInt(CmnFuncUI.CoinNow));
    }

    [Fact]
    public void LeavingWhileTheLastBlowsResultsAreComingPaysOnce()
    {
        var s = new BattleStage().Halted();
        ((BossEngine)s.Engine).CoinCount = 60;
        s.Show(BattleEvent.GameOver(s.Engine.Blue, s.Engine.Red, true));
        s.For(1f);
        // The exit comes one second into the wait for the panel. The victory must stand, and 60
        // coins rather than 120 show that the two endings did not both pay.
        s.Ctrler.ExitGameConfirm();
        s.For(6f);
        Assert.Equal("胜利", s.Ctrler.BattleResult!.Content);
        Assert.Equal(60, s.Host.Settings.GetInt(CmnFuncUI.CoinNow));
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void OnlyWinningTheTrainingMarksItDone(bool iVictory, int iTrained)
    {
        // Stage 2000 is the training stage; the mark is read only after the result is due.
        var s = new BattleStage(2000).Halted();
        s.Show(BattleEvent.GameOver(s.Engine.Blue, s.Engine.Red, iVictory));
        s.For(6.1f);
        Assert.Equal(iTrained, s.Host.Settings.GetInt(CmnFuncUI.Trained));
    }

    [Fact]
    public void TheResultButtonGoesBackToTheMenu()
    {
        var s = new BattleStage().Halted();
        // An empty scene under the menu's name gives the switch a target without building the real
        // menu.
        s.Host.Scenes.Register(BattleCtrler.MenuScene, _ => { });
        s.Ctrler.ExecuteExit();
        s.Frames();
        Assert.Equal(BattleCtrler.MenuScene, s.Host.Scenes.Current);
    }
}
