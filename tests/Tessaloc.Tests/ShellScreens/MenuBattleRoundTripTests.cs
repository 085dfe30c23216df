/*
 * Takes the menu into the real battle scene and back within one headless host. Launch goes from
 * the play button to a running battle and returns its BattleCtrler; the tests then end the battle
 * by a forced win or through its exit. Coins, the training mark and the bag are read from the
 * settings, which carry them across the scene changes.
 */
using Tessaloc.Tests.Data;

namespace Tessaloc.Tests.ShellScreens;

/// <summary>From the menu into the real battle and back: the launch builds the battle, its result pays and returns to the menu.</summary>
[Collection(TablesCollection.Name)]
public sealed class MenuBattleRoundTripTests
{
    private static BattleCtrler Launch(MenuStage m, int iStage)
    {
        m.Click(m.Menu.BtnPlay!);
        var card = m.Card(iStage);
        card.OnClick();
        m.Frames(30);
        m.Click(card.BtnStart!);
        m.Headless.RunFor(m.Menu.AudioUI!.ClipLength + 0.2f);
        Assert.Equal(BattleScene.Name, m.Host.Scenes.Current);
        return m.Find<BattleCtrler>();
    }

    [Fact]
    public void TheTrainingLaunchedFromTheMenuIsARealBattleWhoseWinPaysAndReturnsToTheMenu()
    {
        using var m = new MenuStage(s => s.SetString(CmnFuncUI.Bag, "/101"), iRealBattle: true);
        var battle = Launch(m, 2000);
        var ui = battle.UI;
        Assert.Equal(2000, ui.StageID);
        Assert.Equal(1, ui.Engine.Blue.Cfg.ID);
        Assert.Equal(StageConfigMgr.Instance.Get(2000)!.BossID, ui.Engine.Red.Cfg.ID);

        m.Headless.RunFor(BaseUIEngine.OpeningTime + 0.1f);
        Assert.True(ui.TickCount > 0);
        ((BossEngine)ui.Engine).CoinCount = 50;
        // With the battle paused, the win is put at the head of the event list and handled by a
        // direct AnalysisEvent call, so the result does not depend on how the fight would go. The
        // 50 coins set above must then arrive in both CoinNow and CoinAll.
        ui.BattlePause = true;
        ui.Engine.Events.AddFirst(BattleEvent.GameOver(ui.Engine.Blue, ui.Engine.Red, true));
        ui.AnalysisEvent();
        m.Headless.RunFor(6.2f);

        Assert.Equal(1, m.Settings.GetInt(CmnFuncUI.Trained));
        Assert.Equal(50, m.Settings.GetInt(CmnFuncUI.CoinNow));
        Assert.Equal(50, m.Settings.GetInt(CmnFuncUI.CoinAll));

        battle.ExecuteExit();
        m.Frames(2);
        Assert.Equal(MainMenuScene.Name, m.Host.Scenes.Current);
        Assert.Equal("50", m.Shop.Points!.Content);
        Assert.False(m.Named("StagePanel").ActiveSelf);
        // The training took no items.
        Assert.Equal("/101", m.Settings.GetString(CmnFuncUI.Bag));
    }

    [Fact]
    public void LeavingTheBossBattleThroughItsExitBringsBackTheStageListWithTheBagSpent()
    {
        using var m = new MenuStage(s =>
        {
            s.SetInt(CmnFuncUI.Trained, 1);
            s.SetString(CmnFuncUI.Bag, "/101/700");
        }, iRealBattle: true);
        var battle = Launch(m, 2002);
        Assert.Equal("", m.Settings.GetString(CmnFuncUI.Bag));
        m.Headless.RunFor(BaseUIEngine.OpeningTime + 0.5f);

        // This call makes the difference to the win above: there ExecuteExit alone came back to
        // the front page, while here the stage list opens. The flag that asks for it must be
        // cleared by the time the menu is up.
        battle.ExitGameConfirm();
        m.Headless.RunFor(0.5f);
        battle.ExecuteExit();
        m.Frames(2);

        Assert.Equal(MainMenuScene.Name, m.Host.Scenes.Current);
        Assert.True(m.Named("StagePanel").ActiveSelf);
        Assert.False(BattleCtrler.OpenStageOnReturn);
        Assert.Empty(CmnFuncUI.GetBagItem());
    }
}
