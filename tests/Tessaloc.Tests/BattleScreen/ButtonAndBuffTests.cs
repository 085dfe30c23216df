/*
 * Checks how the move buttons, the buff icons and panels, the building panel and the event queue
 * follow the battle. Each test builds its own BattleStage. Tests on a Halted stage hand it single
 * events through Show and look at the result at once, while tests on a Started stage let time run
 * or click as a player would. Pausing is read from the clock's TimeScale, from BattlePause, or
 * from both.
 */
using Proto;
using Tessaloc.Platform;
using Tessaloc.Tests.Data;

namespace Tessaloc.Tests.BattleScreen;

/// <summary>
/// xUnit does not run tests of one collection in parallel, which matters here because they read
/// shared tables such as BuffConfigMgr.Instance.
/// </summary>
[Collection(TablesCollection.Name)]
public sealed class ButtonAndBuffTests
{
    /// <summary>
    /// The order is attack, defence, big move, withdraw, and the expected arrays in the tests
    /// depend on it.
    /// </summary>
    private static bool[] States(BattleCtrler c) => [c.BAtk!.Usable, c.BDef!.Usable, c.BBig!.Usable, c.BStop!.Usable];

    [Fact]
    public void StandingByWithoutSpecialQiUnlocksAttackAndDefenceOnly()
    {
        var s = new BattleStage().Halted();
        // The big move's lock is only meaningful with no special qi, so the starting value is
        // checked first.
        Assert.Equal(0, s.Engine.Blue.SpQi);
        s.Show(BattleEvent.StateRefresh(s.Engine.Blue, CharaState.Standby, MoveType.Stp));
        Assert.Equal([true, true, false, false], States(s.Ctrler));
        Assert.True(s.Ctrler.BBig!.LockImg!.Element.ActiveSelf);
    }

    [Fact]
    public void ChargingAWithdrawableMoveLocksTheMovesAndUnlocksWithdraw()
    {
        var s = new BattleStage().Started();
        s.Headless.Click(s.Ctrler.BAtk!.BtnSel!.Element);
        // The click only asks for the move; the engine needs some running time before blue stands
        // in Prepare.
        s.For(0.3f);
        Assert.Equal(CharaState.Prepare, s.Engine.Blue.State);
        Assert.True(s.Engine.Blue.Stopable);
        Assert.Equal([false, false, false, true], States(s.Ctrler));
        Assert.Equal(CharaCtrler.EffectOn, s.Blue.EffectCtrler!.GetInteger("Switch"));
        Assert.True(s.Blue.StateBar!.Element.ActiveSelf);
        Assert.True(s.Blue.SoundPlayer!.IsPlaying);
    }

    [Fact]
    public void ABuffGainedAgainCountsOnOneIcon()
    {
        var s = new BattleStage().Halted();
        const int id = 100;
        s.Show(BattleEvent.BuffRefresh(s.Engine.Blue, id));
        s.Show(BattleEvent.BuffRefresh(s.Engine.Blue, id));
        var item = Assert.Single(s.Blue.buffs);
        Assert.Equal("x2", item.Count!.Content);
        s.Show(BattleEvent.BuffRefresh(s.Engine.Blue, id));
        Assert.Single(s.Blue.buffs);
        // The item found after the second event is read again after the third, so its label must
        // be updated in place: x2 becomes x3 on the same icon.
        Assert.Equal("x3", item.Count.Content);
        Assert.Same(s.Blue.BuffList, item.Element.Parent);
        Assert.Empty(s.Red.buffs);
    }

    [Fact]
    public void PressingABuffIconOpensItsTipAtTheCentre()
    {
        var s = new BattleStage().Halted();
        const int id = 100;
        s.Show(BattleEvent.BuffRefresh(s.Engine.Blue, id));
        // The panel is opened and a frame passes before the click, so that the icon is on show
        // when it is pressed.
        s.Ctrler.ShowBuffs(true);
        s.Frames();
        s.Headless.Click(s.Blue.buffs[0].btnSel!.Element);
        var tip = s.Ctrler.Tips!.tips;
        Assert.NotNull(tip);
        // The tip's texts are joined, so the name may stand in any one of them.
        Assert.Contains(BuffConfigMgr.Instance.Get(id)!.Name, string.Join("|", s.Live<Text>(tip!.Element).Select(t => t.Content)), StringComparison.Ordinal);
    }

    [Fact]
    public void TheBuffButtonShowsBothPanelsAndPausesTheBattle()
    {
        var s = new BattleStage().Started();
        s.Ctrler.ShowBuffs(true);
        Assert.True(s.Ctrler.CheckBuffs!.ActiveSelf);
        Assert.True(s.Blue.BuffPanel!.ActiveSelf && s.Red.BuffPanel!.ActiveSelf);
        Assert.Same(s.Ctrler.CheckBuffs, s.Blue.BuffPanel.Parent);
        Assert.Equal(0f, s.Host.Clock.TimeScale);
        s.Ctrler.ShowBuffs(false);
        Assert.False(s.Ctrler.CheckBuffs.ActiveSelf);
        Assert.Equal(1f, s.Host.Clock.TimeScale);
    }

    [Fact]
    public void TheCountDownOpensTheBuildingPanelWhichHaltsTheBattle()
    {
        var s = new BattleStage().Started();
        // The countdown is brought to 0.2 and the next 1.5 carry it past zero, which is what opens
        // the panel.
        s.RunCountDownTo(0.2f);
        s.For(1.5f);
        var panel = s.Ctrler.BuildingPanel!;
        Assert.True(panel.IsOpen);
        Assert.True(s.UI.BattlePause);
        Assert.Equal(0f, s.Host.Clock.TimeScale);
        Assert.NotEmpty(panel.Cards);
        Assert.NotEmpty(panel.SpBuffItems);
        panel.EndBuilding();
        Assert.False(s.UI.BattlePause);
    }

    [Fact]
    public void APresentationFaultIsLoggedOnceAndTheQueueGoesOn()
    {
        var s = new BattleStage().Halted();
        // With strict presentation off, a failing event is logged and the queue carries on, which
        // is the behaviour under test.
        s.Ctrler.StrictPresentation = false;
        // A view out of the scene cannot make its numbers: every hit on it fails to show.
        s.Blue.Element.SetParent(null);
        s.Engine.Events.Add(BattleEvent.HPChange(null, s.Engine.Blue, -30, false, true));
        s.Engine.Events.Add(BattleEvent.HPChange(null, s.Engine.Blue, -31, false, true));
        // A good event behind two failing ones: the queue ends empty only if the failures do not
        // block it. The two hits differ in amount, yet one line is logged for both.
        s.Engine.Events.Add(BattleEvent.HPRefresh(s.Engine.Red, 2000));
        s.UI.BattlePause = false;
        s.Frames(4);
        Assert.Empty(s.Engine.Events);
        Assert.Single(s.Log.Lines, l => l.Contains("could not show a HPChange", StringComparison.Ordinal));
    }
}
