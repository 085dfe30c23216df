/*
 * Shows battle events one at a time and checks what each changes on the fighters' views, the
 * effects layer, the sounds, the buttons and the red AI. Most tests use a Halted stage, so that
 * nothing but the event given to Show moves the picture. The immediate events and the big move
 * button are tested on a Started stage, since there the frame loop or the engine has to answer.
 * Live counts the elements of a kind in the scene, or below a given element, and so tells whether
 * something was created.
 */
using Proto;
using Tessaloc.Platform;
using Tessaloc.Tests.Data;

namespace Tessaloc.Tests.BattleScreen;

[Collection(TablesCollection.Name)]
public sealed class EventPresentationTests
{
    [Fact]
    public void AChargeCountFillsTheBarAndTheLastCountHidesIt()
    {
        var s = new BattleStage().Halted();
        var view = s.Blue;
        s.Show(BattleEvent.InitBar(s.Engine.Blue, CharaState.Prepare));
        // A count of 3 out of 10 fills 0.3 of the bar's length and leaves 0.7 to be read as the
        // remaining time.
        s.Show(BattleEvent.MoveCount(s.Engine.Blue, 3, 10));
        Assert.True(view.StateBar!.Element.ActiveSelf);
        Assert.Equal(0.3f * CharaViewTemplate.BarLength, view.StateBar.Bar!.Element.Size.X, 3);
        Assert.Equal("0.7", view.RestTime!.Content);
        Assert.Equal(36f, view.RestTime.FontSize);
        Assert.Equal(CharaCtrler.blue, view.StateBar.Bar.Color);

        // With both flags set, one refresh swells the number from 36 to 51 and turns the bar from
        // blue to light green.
        s.Show(BattleEvent.MoveCount(s.Engine.Blue, 6, 10, true, true));
        Assert.Equal(51f, view.RestTime.FontSize);
        Assert.Equal(CharaCtrler.lightGreen, view.StateBar.Bar.Color);

        // A count equal to its total ends the charge, so bar and number are both hidden without a
        // further event.
        s.Show(BattleEvent.MoveCount(s.Engine.Blue, 10, 10));
        Assert.False(view.StateBar.Element.ActiveSelf);
        Assert.False(view.RestTime.Element.ActiveSelf);
    }

    [Fact]
    public void TheCounterEffectNeedsBothViewsAndOtherEffectsPlayAtTheSource()
    {
        var s = new BattleStage().Halted();
        var effects = s.Ctrler.Effects!;
        // Without a target the counter effect has no second view to go to, and nothing at all is
        // created. With both fighters it makes two missiles and no ordinary effect animation.
        s.Show(BattleEvent.PlayEffect(s.Engine.Red, null, BattleCtrler.CounterEffect));
        Assert.Empty(effects.Children);

        s.Show(BattleEvent.PlayEffect(s.Engine.Red, s.Engine.Blue, BattleCtrler.CounterEffect));
        Assert.Equal(2, s.Live<MissileCtrler>(effects).Count);
        Assert.Empty(s.Live<EffectAnimator>(effects));

        s.Show(BattleEvent.PlayEffect(s.Engine.Red, null, 3));
        var effect = Assert.Single(s.Live<EffectAnimator>(effects));
        Assert.Equal(s.Red.Element.WorldPosition.X, effect.Element.WorldPosition.X, 1);
        // The effect keeps the source's X but lies 50 lower on Y.
        Assert.Equal(s.Red.Element.WorldPosition.Y - 50f, effect.Element.WorldPosition.Y, 1);
    }

    [Fact]
    public void APlaySoundPlaysTheFightersMoveSoundOrTheSoundAtAPath()
    {
        var s = new BattleStage().Halted();
        s.Show(BattleEvent.PlaySound(s.Engine.Blue, MoveType.Atk));
        s.Show(BattleEvent.PlaySound("Battle/Hit", 0, 2, 0.3f));
        // The Stp move brings no sound of its own, so three events leave two players.
        s.Show(BattleEvent.PlaySound(s.Engine.Blue, MoveType.Stp));
        s.Frames();
        var clips = s.Live<IndiePlayerCtrler>().Select(p => p.Player!.Clip!.Name).ToList();
        Assert.Equal(2, clips.Count);
        // Only the end of the clip's name is compared, so whatever stands before the resource path
        // does not matter.
        Assert.Contains(clips, c => c.EndsWith("Sounds/1/Attack", StringComparison.Ordinal));
        Assert.Contains(clips, c => c.EndsWith("Sounds/Battle/Hit", StringComparison.Ordinal));
    }

    [Fact]
    public void ImmediateEventsComeOneAFrameAlsoWhilePaused()
    {
        var s = new BattleStage().Started();
        s.UI.GamePause(true);
        // Both events are queued before a frame runs. The first frame shows the first and the
        // second frame the other, in the order they were added, although the game is paused.
        s.Engine.ImdEvents.Add(BattleEvent.ShowInfo("其一"));
        s.Engine.ImdEvents.Add(BattleEvent.ShowInfo("其二"));
        s.Frames();
        Assert.Equal(["其一"], s.Infos());
        s.Frames();
        Assert.Equal(["其一", "其二"], s.Infos());
        Assert.Empty(s.Engine.ImdEvents);
    }

    [Fact]
    public void HitPointsAndDamageReachTheTargetsViewWithAHitEffect()
    {
        var s = new BattleStage().Halted();
        s.Show(BattleEvent.HPChange(null, s.Engine.Red, -57, true, true));
        var number = Assert.Single(s.Live<HPAnimator>(s.Red.Element));
        // A loss of 57 is shown without its sign.
        Assert.Equal("57", number.Value!.Content);
        Assert.True(number.CriIcon!.Element.ActiveSelf);
        Assert.Single(s.Live<EffectAnimator>(s.Red.Element));

        // A gain of 20 still flies a number, but no hit effect goes with it.
        s.Show(BattleEvent.HPChange(null, s.Engine.Blue, 20, false, false));
        Assert.Single(s.Live<HPAnimator>(s.Blue.Element));
        Assert.Empty(s.Live<EffectAnimator>(s.Blue.Element));
    }

    [Fact]
    public void AGrowingBossGetsBiggerAndAWithdrawClearsTheChargeWithASplash()
    {
        var s = new BattleStage().Halted();
        // Vector2 is a value type, so this keeps the scale from before the growth. Red is mirrored
        // and its X scale is negative, hence the absolute values below.
        var scale = s.Red.Avatar!.Element.LocalScale;
        s.Show(BattleEvent.BiggerSelf(s.Engine.Red, 1.2f));
        // Bigger, as far as the room under red's information box allows (ReadoutTests pin the cap).
        // (The width: the breathing motion stretches the height a little.)
        Assert.InRange(MathF.Abs(s.Red.Avatar.Element.LocalScale.X), MathF.Abs(scale.X) * 1.001f, MathF.Abs(scale.X) * 1.2f + 1e-4f);

        s.Show(BattleEvent.StateRefresh(s.Engine.Blue, CharaState.Prepare, MoveType.Atk));
        // The effect's index depends on the move being charged: the attack gives 1 here, where the
        // big move gives 3.
        Assert.Equal(1, s.Blue.EffectCtrler!.GetInteger("Index"));
        s.Show(BattleEvent.StopMove(s.Engine.Blue));
        Assert.Equal(CharaCtrler.EffectOff, s.Blue.EffectCtrler.GetInteger("Switch"));
        Assert.Single(s.Live<EffectAnimator>(s.Ctrler.Effects!));
    }

    [Fact]
    public void AnEventWithoutAFighterSkipsWhatNeedsAView()
    {
        var s = new BattleStage().Halted();
        // Each of these events would normally change a fighter's view. With no fighter they must
        // leave no effect and log no error.
        foreach (var evt in new[]
        {
            BattleEvent.MoveCount(null, 3, 10), BattleEvent.HPRefresh(null, 10), BattleEvent.QiRefresh(null, 3, 1),
            BattleEvent.MotionAtk(null), BattleEvent.AnimeAtk(null, 1000), BattleEvent.StopMove(null), BattleEvent.BuffRefresh(null, 100),
        })
            s.Show(evt);
        Assert.Empty(s.Ctrler.Effects!.Children);
        Assert.Equal(0, s.Host.ErrorCount);
    }

    [Fact]
    public void TheRedAIGrowsTwiceAsCleverAtEachGrowUp()
    {
        var s = new BattleStage().Halted();
        Assert.Equal(10, s.UI.RedAI.IntPoint);
        s.Show(BattleEvent.AIGrowUp(s.Engine.Red));
        Assert.Equal(20, s.UI.RedAI.IntPoint);
        // The second step tells doubling from adding: 10, 20, 40 and not 10, 20, 30.
        s.Show(BattleEvent.AIGrowUp(s.Engine.Red));
        Assert.Equal(40, s.UI.RedAI.IntPoint);
    }

    [Fact]
    public void AShakeMovesTheFightButNotTheControls()
    {
        var s = new BattleStage().Halted();
        s.Show(BattleEvent.Shake(25f, 900f));
        s.Frames(3);
        // The shaken element is the parent of the fighters but not of the buttons, so controls
        // stay still under the pointer.
        var stage = s.Ctrler.Shaker!.Element;
        Assert.True(stage.LocalPosition.Y > 0f);
        Assert.True(Under(s.Blue.Element, stage));
        Assert.False(Under(s.Ctrler.BAtk!.Element, stage));
        s.For(1f);
        // Exactly zero: the shake must put the stage back and leave no remainder for the next one
        // to add to.
        Assert.Equal(0f, stage.LocalPosition.Y);
    }

    [Fact]
    public void AQuickMoveLightsTheAttackAndBigMoveButtonsOfItsSide()
    {
        var s = new BattleStage().Halted();
        s.Show(BattleEvent.QuickRefresh(s.Engine.Blue, true));
        Assert.True(s.Ctrler.BAtk!.Highlighted);
        Assert.True(s.Ctrler.BBig!.Highlighted);
        Assert.False(s.Ctrler.BDef!.Highlighted);
        s.Show(BattleEvent.QuickRefresh(s.Engine.Blue, false));
        Assert.False(s.Ctrler.BAtk.Highlighted);
    }

    [Fact]
    public void PressingTheBigMoveWithoutSpecialQiSaysSoAndSendsNothing()
    {
        var s = new BattleStage().Started();
        s.Headless.Click(s.Ctrler.BBig!.BtnSel!.Element);
        Assert.Contains(BaseUIEngine.NoSpQiInfo, s.Infos());
        // The same span is enough for an attack click to reach Prepare, so a fighter still out of
        // it shows that no move was sent.
        s.For(0.3f);
        Assert.NotEqual(CharaState.Prepare, s.Engine.Blue.State);
    }

    private static bool Under(Element e, Element iAncestor)
    {
        // Starts at the parent, so an element does not count as being under itself, and gives
        // false once the root has been passed.
        for (var p = e.Parent; p != null; p = p.Parent)
        {
            if (p == iAncestor)
                return true;
        }
        return false;
    }
}
