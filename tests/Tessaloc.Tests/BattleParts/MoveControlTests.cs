/*
 * Tests the move buttons of the battle screen: when they lock, which picture a defence move shows,
 * how their tips open and close, and what a press commands. Tests of a lone button take it from
 * stage.Button and drive pointer and keyboard through the headless host. The others build a
 * PartsBattle and pick its buttons by MoveType, so that a click travels through the UI to the
 * fighter's Moving. The fighter's state changes come back as events, which lock and unlock the
 * buttons while frames run.
 */
using Tessaloc.Platform;
using System.Numerics;
using Proto;
using Tessaloc.Tests.Data;

namespace Tessaloc.Tests.BattleParts;

[Collection(TablesCollection.Name)]
public sealed class MoveControlTests
{
    private readonly PartsStage stage = new();

    [Fact]
    public void AtSetUpAttackAndDefenceAreUsableBigMoveAndWithdrawLockedAndADodgeShowsItsOwnPicture()
    {
        // Defence move 2002 is picked because it has a picture of its own, the dodge.
        var battle = new PartsBattle(stage, iDefence: 2002);
        stage.Frames();

        Assert.True(battle[MoveType.Atk].Usable);
        Assert.True(battle[MoveType.Def].Usable);
        Assert.False(battle[MoveType.Big].Usable);
        Assert.False(battle[MoveType.Stp].Usable);
        Assert.True(battle[MoveType.Big].LockImg!.Element.ActiveInHierarchy, "a locked big move shows its lock");
        Assert.False(battle[MoveType.Atk].LockImg!.Element.ActiveInHierarchy);

        var def = battle[MoveType.Def];
        var dodge = stage.Host.Resources.GetPicture(MovePictures.Dodge);
        Assert.Same(dodge, def.BtnImg!.Picture);
        // The lock image takes the same picture, so the button keeps its dodge look while locked.
        Assert.Same(dodge, def.LockImg!.Picture);
        // Moves outside the picture table keep the layout's picture.
        Assert.Same(stage.Host.Resources.GetPicture("UI/Btn/BtnAtk"), battle[MoveType.Atk].BtnImg!.Picture);
    }

    /// <summary>
    /// 2000 and 2999 share the block picture. Null means the move has none of its own, and the
    /// button then keeps the one from its layout.
    /// </summary>
    [Theory]
    [InlineData(2000, MovePictures.Block)]
    [InlineData(2999, MovePictures.Block)]
    [InlineData(2001, MovePictures.Counter)]
    [InlineData(2002, MovePictures.Dodge)]
    [InlineData(1001, null)]
    [InlineData(3000, null)]
    public void DefenceMovesHaveTheirOwnPictures(int iMoveID, string? iPath) => Assert.Equal(iPath, MovePictures.PathOf(iMoveID));

    [Fact]
    public void UsableShowsTheLockExactlyWhileLocked()
    {
        var b = stage.Button(MoveType.Atk);
        b.Usable = false;
        Assert.True(b.LockImg!.Element.ActiveSelf);
        b.Usable = true;
        Assert.False(b.LockImg.Element.ActiveSelf);
    }

    [Fact]
    public void TheTipGivesChargeAndTiredTimeInSecondsAndTheQiCost()
    {
        var battle = new PartsBattle(stage, iDefence: 2002);
        var move = battle.Engine.Blue.MDef;
        Assert.Equal(2, move.Qi);
        // ChangeTime adds to the current times, so subtracting them first sets exactly 8 and 15.
        // These are tenths of a second, which the tip shows as 0.8 and 1.5.
        move.ChangeTime(8 - move.PrepareTime, 15 - move.TiredTime);

        string tip = battle[MoveType.Def].TipsContent();

        // The gap between the two times is four non-breaking spaces; ordinary ones would not
        // match.
        Assert.StartsWith("<color=#FF5F64>" + move.Cfg.OneWord + "</color>\n\n蓄力：<color=#60FF6B>0.8</color>秒\u00A0\u00A0\u00A0\u00A0疲劳：<color=#60FF6B>1.5</color>秒\n消耗气：<color=#60FF6B>2</color>点\n\n", tip);
        Assert.EndsWith(move.RealDes, tip);
        Assert.Equal(move.Cfg.Name, battle[MoveType.Def].TipsTitle());
        Assert.Equal(MoveChecker.StopTips, battle[MoveType.Stp].TipsContent());
        Assert.Equal("撤招", battle[MoveType.Stp].TipsTitle());
    }

    /// <summary>
    /// The tip stands 400 units to the side. Up to and including 960, half of a 1920 wide screen,
    /// it goes right (300 to 700); from 961 on it goes left (961 to 561).
    /// </summary>
    [Theory]
    [InlineData(300f, 700f)]
    [InlineData(960f, 1360f)]
    [InlineData(961f, 561f)]
    [InlineData(1700f, 1300f)]
    public void TheTipOpensTowardTheScreenCentre(float iButtonX, float iTipX)
    {
        var b = stage.Button(MoveType.Atk, iButtonX, 200f);
        stage.Frames();

        b.ShowTips(true);

        var tip = stage.Tips.tips!;
        Assert.Equal(new Vector2(iTipX, 200f), tip.Element.WorldPosition);
        Assert.Equal(MoveChecker.TipsWidth, tip.Element.Size.X);
    }

    [Fact]
    public void RestingThePointerOnAButtonOpensItsTipAndLeavingClosesIt()
    {
        var b = stage.Button(MoveType.Stp, 1500f, 200f);
        // The withdraw button has no move behind it, hence the null; its tip comes from fixed
        // text.
        b.InitMove(null, [true]);
        stage.Frames();

        stage.Headless.MoveTo(b.Element);
        // Reaching the button isn't enough: the pointer has to stay for RestSeconds, and the run
        // below goes just past that.
        Assert.Null(stage.Tips.tips);
        stage.Headless.RunFor(Button.RestSeconds + 0.05f);
        var tip = stage.Tips.tips;
        Assert.NotNull(tip);
        Assert.Equal("撤招", tip!.Title!.Content);
        Assert.StartsWith(MoveChecker.StopTips, tip.Content!.Content);
        Assert.EndsWith("按键：<color=#FFE05F>空格 / 4</color>", tip.Content.Content);
        // A tip opened by resting the pointer shows no close button. One that was never created
        // counts as not shown.
        Assert.False(stage.Tips.BtnClose?.ActiveSelf ?? false);

        stage.Headless.MoveTo(new Vector2(900f, 900f));
        Assert.Null(stage.Tips.tips);
        Assert.True(tip.Element.IsDestroyPending || tip.Element.IsDestroyed);
    }

    [Fact]
    public void AButtonThatAppearsUnderARestingPointerOpensNoTip()
    {
        var b = stage.Button(MoveType.Atk, 300f, 200f);
        b.Element.SetActive(false);
        stage.Frames();
        stage.Headless.MoveTo(b.Element);
        // The order matters: the pointer arrives while the button is hidden, so it never moves
        // onto a visible one, and resting there doesn't count.
        b.Element.SetActive(true);
        stage.Headless.RunFor(1f);
        Assert.Null(stage.Tips.tips);
    }

    [Fact]
    public void TheKeyboardFocusOnAButtonOpensItsTipAndMovingOnClosesIt()
    {
        var atk = stage.Button(MoveType.Atk, 300f, 200f);
        var stop = stage.Button(MoveType.Stp, 700f, 200f);
        stop.InitMove(null, [true]);
        stage.Frames();
        stage.Host.Focus.Focus(atk.BtnSel);
        // The withdraw button is at the same height and further right, so the Right key moves the
        // focus there.
        stage.Headless.Tap(Key.Right);
        var tip = stage.Tips.tips!;
        Assert.Equal("撤招", tip.Title!.Content);
        // Both buttons stand left of the screen centre, so their tips open to the right and the
        // offset is added.
        Assert.Equal(stop.Element.WorldPosition.X + MoveChecker.TipsOffset, tip.Element.WorldPosition.X, 1);
        stage.Headless.Tap(Key.Left);
        Assert.True(tip.Element.IsDestroyed || tip.Element.IsDestroyPending);
        Assert.Equal(atk.Element.WorldPosition.X + MoveChecker.TipsOffset, stage.Tips.tips!.Element.WorldPosition.X, 1);
    }

    [Fact]
    public void ATipGoesAwayWithItsButtonWhenTheButtonIsHidden()
    {
        var b = stage.Button(MoveType.Atk, 300f, 200f);
        stage.Frames();
        stage.Headless.MoveTo(b.Element);
        stage.Headless.RunFor(Button.RestSeconds + 0.05f);
        var tip = stage.Tips.tips!;

        b.Element.SetActive(false);
        stage.Frames(2);

        // A pending destruction isn't accepted here, which is why frames run after the button is
        // hidden.
        Assert.True(tip.Element.IsDestroyed);
    }

    [Fact]
    public void APressCommandsItsMoveAndABigMoveWithoutSpecialQiSaysWhy()
    {
        var battle = new PartsBattle(stage);
        stage.Frames();

        stage.Headless.Click(battle[MoveType.Big].Element);
        // The refused press must leave the fighter idle and give its reason as a message; the
        // attack below then starts from that idle state.
        Assert.Null(battle.Engine.Blue.Moving);
        Assert.Contains(BaseUIEngine.NoSpQiInfo, stage.InfoTexts());

        stage.Headless.Click(battle[MoveType.Atk].Element);
        Assert.Same(battle.Engine.Blue.MAtk, battle.Engine.Blue.Moving);
    }

    [Fact]
    public void APressAfterTheBattleIsOverCommandsNothing()
    {
        var battle = new PartsBattle(stage);
        stage.Frames();

        battle.Engine.SetGame(true);
        stage.Headless.Click(battle[MoveType.Atk].Element);
        Assert.Null(battle.Engine.Blue.Moving);
    }

    [Fact]
    public void AHiddenButtonKeepsItsStateAndItsHighlight()
    {
        var battle = new PartsBattle(stage);
        var atk = battle[MoveType.Atk];
        battle.UI.SetQuickMove(atk, true);
        Assert.True(atk.Highlighted);

        battle.UI.AutoBattle();
        Assert.False(atk.IsActive);
        // AutoBattle has hidden the button, and SetQuickMove and SetMoveState pass over a hidden
        // one. Its highlight and usability therefore stay as they were before hiding.
        battle.UI.SetQuickMove(atk, false);
        battle.UI.SetMoveState(atk, false);

        Assert.True(atk.Highlighted);
        Assert.True(atk.Usable);
    }

    [Fact]
    public void AStateChangeOfTheFighterLocksAndUnlocksTheButtonsOnScreen()
    {
        var battle = new PartsBattle(stage);
        // The battle has to be running, since the charge begins on a tick and not with the click
        // itself.
        battle.Running = true;
        stage.Frames();

        stage.Headless.Click(battle[MoveType.Atk].Element);
        // The charge starts at the next tick; its state change reaches the buttons one event a frame.
        for (int i = 0; i < 30 && battle[MoveType.Atk].Usable; i++)
            stage.Frames();

        // Charging reverses the state at set-up: attack and defence lock, and withdraw becomes
        // usable.
        Assert.False(battle[MoveType.Atk].Usable);
        Assert.False(battle[MoveType.Def].Usable);
        Assert.True(battle[MoveType.Stp].Usable);
        Assert.True(battle[MoveType.Stp].IsActive);
        Assert.False(battle[MoveType.Stp].LockImg!.Element.ActiveSelf);
    }
}
