/*
 * Sends keys and pad buttons into a real battle scene and checks where they arrive: at blue's
 * moves, the pause, a dialog, the effect panel or the focused button. Each test begins with
 * Started, past the opening and with empty queues, then sends input and reads the engine's state
 * or the controller's panels. What a key does depends on what is open in front, so several tests
 * press the same key again as the layers close one by one. The key map in use is static, so tests
 * that replace it reset it in a finally block.
 */
using Proto;
using Tessaloc.Platform;
using Tessaloc.Tests.Data;

namespace Tessaloc.Tests.BattleScreen;

[Collection(TablesCollection.Name)]
public sealed class BattleKeysTests
{
    /// <summary>
    /// Both the press and the release arrive before the single frame runs, so the scene has to
    /// notice a key that is already up again.
    /// </summary>
    private static void Press(BattleStage s, Key iKey)
    {
        s.Host.Input.KeyPressed(iKey);
        s.Host.Input.KeyReleased(iKey);
        s.Frames();
    }

    [Theory]
    [InlineData(Key.J)]
    [InlineData(Key.D1)]
    public void TheAttackKeyStartsTheAttackLikeItsButton(Key iKey)
    {
        var s = new BattleStage().Started();
        Press(s, iKey);
        // Long enough for the loop to take the command, yet short enough to find blue still
        // preparing the attack.
        s.For(0.25f);
        Assert.Equal(CharaState.Prepare, s.Engine.Blue.State);
    }

    [Theory]
    [InlineData(GamepadButton.A, MoveType.Atk)]
    [InlineData(GamepadButton.X, MoveType.Def)]
    public void TheFaceButtonsOfAnyPadAreTheMoveButtons(GamepadButton iButton, MoveType iMove)
    {
        var s = new BattleStage().Started();
        // The pad index is given on purpose, to show that the moves are not tied to the pad that
        // Tap uses by default.
        s.Headless.Tap(iButton, pad: 1);
        Assert.Equal(iMove, s.Engine.Blue.Moving?.Cfg.Type);
    }

    [Fact]
    public void StartPausesAndResumes()
    {
        var s = new BattleStage().Started();
        s.Headless.Tap(GamepadButton.Start);
        Assert.True(s.Ctrler.PausePanel!.ActiveSelf);
        s.Headless.Tap(GamepadButton.Start);
        Assert.False(s.Ctrler.PausePanel.ActiveSelf);
        Assert.False(s.UI.BattlePause);
    }

    [Theory]
    [InlineData(Key.P)]
    [InlineData(Key.Escape)]
    public void WhileTheExitBoxIsOpenThePauseKeysNeverResumeTheFight(Key iKey)
    {
        var s = new BattleStage().Started();
        s.Ctrler.ExitBattle();
        s.Frames();
        Assert.True(s.Ctrler.DialogOpen);

        // Start must change nothing here, so the key under test then meets the same open box.
        s.Headless.Tap(GamepadButton.Start);
        Assert.True(s.UI.BattlePause);
        Assert.True(s.Ctrler.DialogOpen);
        s.Headless.Tap(iKey);
        // P is swallowed; Escape cancels the box, which goes back to the fight it was asked from.
        Assert.Equal(iKey == Key.P, s.Ctrler.DialogOpen);
        Assert.Equal(iKey == Key.P, s.UI.BattlePause);
    }

    [Fact]
    public void CancellingTheExitBoxAskedFromThePauseGoesBackToThePause()
    {
        var s = new BattleStage().Started();
        s.Headless.Tap(Key.P);
        var exit = s.Ctrler.PausePanel!.FindChild("BtnExit")!;
        // Asking from the pause panel and not from the fight is what makes the pause the place to
        // return to.
        s.Headless.Click(exit);
        Assert.True(s.Ctrler.DialogOpen);

        s.Headless.Tap(Key.Escape);
        s.Frames();
        Assert.False(s.Ctrler.DialogOpen);
        Assert.True(s.UI.BattlePause);
        Assert.True(s.Ctrler.PausePanel.ActiveSelf);
        // The focus comes back to the button that opened the box, so keyboard play goes on from
        // there.
        Assert.Equal(exit.Get<Button>(), s.Host.Focus.Current);

        // With the box gone the same key now reaches the pause and ends it.
        s.Headless.Tap(Key.Escape);
        Assert.False(s.UI.BattlePause);
    }

    [Fact]
    public void InThePauseTheArrowsAndSpacePressThePausePanelsButtons()
    {
        var s = new BattleStage().Started();
        s.Headless.Tap(Key.P);
        s.Frames();
        Assert.Equal(s.Ctrler.PausePanel!.FindChild("BtnResume")!.Get<Button>(), s.Host.Focus.Current);
        s.Headless.Tap(Key.Space);
        Assert.False(s.UI.BattlePause);
        // Space is spent on the focused resume button; Standby shows that the same press did not
        // also start a move in the resumed fight.
        Assert.Equal(CharaState.Standby, s.Engine.Blue.State);
    }

    [Fact]
    public void EscapePausesAndResumesAndMoveKeysWaitWhilePaused()
    {
        var s = new BattleStage().Started();
        Press(s, Key.Escape);
        Assert.True(s.Ctrler.PausePanel!.ActiveSelf);
        Assert.True(s.UI.BattlePause);

        Press(s, Key.J);
        // Longer than the quarter second after which an attack shows in the test above, so Standby
        // means the key was ignored and is not merely late.
        s.For(0.3f);
        Assert.Equal(CharaState.Standby, s.Engine.Blue.State);

        Press(s, Key.P);
        Assert.False(s.Ctrler.PausePanel.ActiveSelf);
        Assert.False(s.UI.BattlePause);
    }

    [Fact]
    public void TheBigMoveKeyWithoutSpecialQiSaysSoAndSendsNothing()
    {
        var s = new BattleStage().Started();
        // Right after the opening blue has no special qi, so this key can only bring up the
        // message.
        Press(s, Key.L);
        s.For(0.25f);
        Assert.Contains(BaseUIEngine.NoSpQiInfo, s.Infos());
        Assert.Equal(CharaState.Standby, s.Engine.Blue.State);
    }

    [Fact]
    public void KeysOfButtonsALessonHasNotOpenedDoNothing()
    {
        // The first lesson shows only the attack button.
        var s = new BattleStage(2000).Started();
        // K is the defence key, and the defence button is hidden in this lesson.
        Press(s, Key.K);
        s.For(0.25f);
        Assert.Equal(CharaState.Standby, s.Engine.Blue.State);
    }

    [Fact]
    public void InTheEffectPanelTheKeysReachTheCardsAndEscapeContinuesTheFight()
    {
        var s = new BattleStage().Started();
        // Sets the counter 0.2 s short of its limit, so the panel opens within the next 1.5 s and
        // not after a whole count-down.
        s.UI.buildingCounter = BaseUIEngine.bldingUnitTime - 0.2f;
        s.For(1.5f);
        var panel = s.Ctrler.BuildingPanel!;
        Assert.True(panel.IsOpen);
        // The first card has the focus; Right goes along the cards.
        var cards = panel.Cards.ToList();
        Assert.Equal(cards[0].BtnSelect, s.Host.Focus.Current);
        s.Headless.Tap(Key.Right);
        Assert.Equal(cards[1].BtnSelect, s.Host.Focus.Current);

        // The move keys do not reach the fight behind the panel.
        s.Headless.Tap(Key.J);
        // J would have started an attack by now if it had passed the panel.
        Assert.Null(s.Engine.Blue.Moving);
        s.Headless.Tap(Key.Escape);
        Assert.False(panel.IsOpen);
        Assert.False(s.UI.BattlePause);
    }

    [Fact]
    public void ThePausesStatsPanelShowsAMovesTipWhenTheFocusComesToIt()
    {
        var s = new BattleStage().Started();
        s.Headless.Tap(Key.P);
        // Tabs on until a focused control raises a tip, eight times at most, so the test does not
        // depend on how many controls come before it.
        for (int i = 0; i < 8 && s.Ctrler.Tips!.tips is null; i++)
            s.Headless.Tap(Key.Tab);
        Assert.NotNull(s.Ctrler.Tips!.tips);
        Assert.True(s.Ctrler.DetailPanel!.Element.ActiveInHierarchy);

        // Escape closes the tip first, then the pause.
        s.Headless.Tap(Key.Escape);
        // Gives the closed tip a frame to go before the field is read as null.
        s.Frames();
        Assert.Null(s.Ctrler.Tips.tips);
        Assert.True(s.UI.BattlePause);
        s.Headless.Tap(Key.Escape);
        Assert.False(s.UI.BattlePause);
    }

    [Fact]
    public void NothingIsFocusedInTheFightUntilAnArrowAsksSoNoTipCoversTheFighters()
    {
        var s = new BattleStage().Started();
        Assert.Null(s.Host.Focus.Current);
        Assert.Null(s.Ctrler.Tips!.tips);
        // The first arrow only has to put the focus somewhere; which control gets it is left open.
        s.Headless.Tap(Key.Down);
        Assert.NotNull(s.Host.Focus.Current);
    }

    [Fact]
    public void AReboundKeyPressesItsMoveAndTheOldOneNoLonger()
    {
        try
        {
            var map = BattleKeys.Defaults();
            // Slot 0 holds J by default, so binding F there takes J away from the attack.
            Assert.True(map.Rebind(BattleAction.Attack, 0, InputControl.Keyboard(Key.F), out _));
            BattleKeys.Use(map);
            var s = new BattleStage().Started();
            Press(s, Key.J);
            Assert.Null(s.Engine.Blue.Moving);
            Press(s, Key.F);
            // The same move object, so F starts blue's own attack and not just some move.
            Assert.Same(s.Engine.Blue.MAtk, s.Engine.Blue.Moving);
        }
        finally
        {
            BattleKeys.ResetForTests();
        }
    }

    [Fact]
    public void TheMoveButtonsTipNamesTheKeysThatPressIt()
    {
        try
        {
            var map = BattleKeys.Defaults();
            // Slot 1 is the second key: K stays in slot 0, and the tip names both as K / G.
            map.Rebind(BattleAction.Defence, 1, InputControl.Keyboard(Key.G), out _);
            BattleKeys.Use(map);
            var s = new BattleStage().Started();
            s.Ctrler.BDef!.ShowTips(true);
            Assert.EndsWith("按键：<color=#FFE05F>K / G</color>", s.Ctrler.Tips!.tips!.Content!.Content);
        }
        finally
        {
            BattleKeys.ResetForTests();
        }
    }

    [Fact]
    public void ThePausesSettingsOpenOverItAndNeitherPauseKeyResumesTheFightBehindThem()
    {
        // This flag builds the scene through GameScenes.BuildBattle, the build in which the
        // pause's settings button is expected to be active.
        var s = new BattleStage(iAsTheGame: true).Started();
        Press(s, Key.P);
        var button = s.Ctrler.PausePanel!.FindChild("BtnSettings")!;
        Assert.True(button.ActiveSelf);
        s.Headless.Click(button);
        Assert.True(s.Ctrler.DialogOpen);

        // P and Start are both swallowed while the settings are open, so the pause and the dialog
        // stay as they are.
        Press(s, Key.P);
        s.Headless.Tap(GamepadButton.Start);
        Assert.True(s.UI.BattlePause);
        Assert.True(s.Ctrler.DialogOpen);

        // Escape closes the settings, back to the pause; again, back to the fight.
        Press(s, Key.Escape);
        Assert.False(s.Ctrler.DialogOpen);
        Assert.True(s.Ctrler.PausePanel.ActiveSelf);
        Press(s, Key.Escape);
        Assert.False(s.UI.BattlePause);
    }
}
