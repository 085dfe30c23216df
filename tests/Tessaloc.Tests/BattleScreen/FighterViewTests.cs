/*
 * Calls the fighter views directly, without events, to pin the numbers, colours, sounds and
 * positions they show. Each test works on a Halted stage, so that the battle itself does not
 * change the view in between. Much of what is checked depends on earlier calls: the size of the
 * remaining time grows or shrinks from its last value, and a new state has to clear what the one
 * before it left behind. The order of calls inside a test is therefore part of the test.
 */
using System.Numerics;
using Proto;
using Tessaloc.Platform;
using Tessaloc.Tests.Data;

namespace Tessaloc.Tests.BattleScreen;

[Collection(TablesCollection.Name)]
public sealed class FighterViewTests
{
    [Fact]
    public void TheRemainingTimeSwellsToNinetySixShrinksBackAndResetsAtZero()
    {
        var s = new BattleStage().Halted();
        var view = s.Blue;
        var sizes = new List<float>();
        for (int i = 0; i < 5; i++)
        {
            // Each call moves the size by 15: from 36 to 51, 66, 81 and 96, where it stops. The
            // calls with the flag off go back down by the same steps and stop at 36.
            view.StateBarRefresh(0.5f, 1.2f, true, false);
            sizes.Add(view.RestTime!.FontSize);
        }
        Assert.Equal([51f, 66f, 81f, 96f, 96f], sizes);
        Assert.Equal(CharaCtrler.red, view.RestTime!.Color);

        sizes.Clear();
        for (int i = 0; i < 5; i++)
        {
            view.StateBarRefresh(0.5f, 1.2f, false, false);
            sizes.Add(view.RestTime.FontSize);
        }
        Assert.Equal([81f, 66f, 51f, 36f, 36f], sizes);
        Assert.Equal(CharaCtrler.blue, view.RestTime.Color);

        view.StateBarRefresh(0.5f, 1.2f, true, false);
        view.StateBarRefresh(0.5f, 1.2f, true, false);
        // Two calls have brought the size to 66. Zero remaining time must drop it to 36 at once,
        // not take a step to 81 or 51, so that the next charge starts small.
        view.StateBarRefresh(0f, 0f, true, false);
        Assert.Equal(36f, view.RestTime.FontSize);
        Assert.False(view.RestTime.Element.ActiveSelf);
        Assert.False(view.StateBar!.Element.ActiveSelf);
    }

    [Fact]
    public void AnInevitableAttackTurnsTheBarLightGreenUntilTheNextState()
    {
        var s = new BattleStage().Halted();
        var view = s.Red;
        view.InitStateBar(CharaState.Prepare);
        Assert.Equal(CharaCtrler.blue, view.StateBar!.Bar!.Color);
        // The last argument marks the attack as inevitable and overrides the blue of a charge. The
        // next InitStateBar sets the colour anew, so the green does not leak into another state.
        view.StateBarRefresh(0.6f, 0.4f, false, true);
        Assert.Equal(CharaCtrler.lightGreen, view.StateBar.Bar.Color);
        view.InitStateBar(CharaState.Tired);
        Assert.Equal(CharaCtrler.gray, view.StateBar.Bar.Color);
        view.InitStateBar(CharaState.Standby);
        Assert.Equal(CharaCtrler.gray, view.StateBar.Bar.Color);
    }

    /// <summary>
    /// Only zero hides the badge; a negative value such as -4 is shown. The text is written in each
    /// case, even while it is hidden.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(35, true)]
    [InlineData(-4, true)]
    public void TheArmorBadgeShowsOnlyWhileThereIsArmor(int iArmor, bool iShown)
    {
        var s = new BattleStage().Halted();
        s.Blue.ArmorRefresh(iArmor);
        Assert.Equal(iShown, s.Blue.ArmorImg!.Element.ActiveSelf);
        Assert.Equal(iShown, s.Blue.Armor!.Element.ActiveSelf);
        Assert.Equal(iArmor.ToString(System.Globalization.CultureInfo.InvariantCulture), s.Blue.Armor.Content);
    }

    [Fact]
    public void AQiChangeOfZeroFliesNoNumberButStillColoursTheValue()
    {
        var s = new BattleStage().Halted();
        // Numbers are counted against the stage as it stands, so the test does not assume that
        // none are flying yet.
        int before = s.Live<QiAnimator>().Count;
        s.Blue.QiRefresh(-3, 0);
        Assert.Equal(before, s.Live<QiAnimator>().Count);
        Assert.Equal("-3", s.Ctrler.InfoBlue!.Qi!.Content);
        // The change is 0, so the red can only come from the value -3 itself.
        Assert.Equal(CharaCtrler.red, s.Ctrler.InfoBlue.Qi.Color);

        s.Blue.QiRefresh(4, 2);
        Assert.Equal(before + 1, s.Live<QiAnimator>().Count);
        Assert.Equal(CharaCtrler.green, s.Ctrler.InfoBlue.Qi.Color);
    }

    [Fact]
    public void AChargingBigMoveDrawsPowerParticlesUntilTheNextStateAndADodgeStepsBackToTheCentre()
    {
        var s = new BattleStage().Halted();
        var view = s.Blue;
        view.StateRefresh(CharaState.Prepare, MoveType.Big);
        Assert.Equal(3, view.EffectCtrler!.GetInteger("Index"));
        Assert.Equal(CharaCtrler.EffectOn, view.EffectCtrler.GetInteger("Switch"));
        // One particle is out by 0.25 and a second by 0.45, so they come at intervals and not once
        // a frame.
        s.For(0.25f);
        Assert.Single(s.Live<PowerCtrler>(view.Element));
        s.For(0.2f);
        Assert.Equal(2, s.Live<PowerCtrler>(view.Element).Count);

        view.StateRefresh(CharaState.Dodge, MoveType.Def);
        // The next state must clear the flag, or a fighter that is no longer charging would go on
        // drawing particles.
        Assert.False(view.pwrCreateFlag);
        s.For(0.6f);
        Assert.True(view.Avatar!.Element.LocalPosition.X != 0f, "the dodge steps the portrait sideways");
        view.StateRefresh(CharaState.Standby, MoveType.Stp);
        // No frame runs between the state change and this check: Standby puts the portrait back at
        // once instead of letting it glide.
        Assert.Equal(0f, view.Avatar.Element.LocalPosition.X);
        Assert.Equal(CharaCtrler.EffectOff, view.EffectCtrler.GetInteger("Switch"));
        Assert.False(view.startDodge);
    }

    [Theory]
    [InlineData(CharaState.Prepare, "Charge", true)]
    [InlineData(CharaState.Block, "Block", true)]
    [InlineData(CharaState.Hurt, "BeenHit", false)]
    [InlineData(CharaState.Weak, "BeenHit", false)]
    [InlineData(CharaState.Tired, null, false)]
    [InlineData(CharaState.Standby, null, false)]
    public void EachStateSetsItsSoundAndLooping(CharaState iState, string? iSound, bool iLoop)
    {
        var s = new BattleStage().Halted();
        var view = s.Red;
        view.StateRefresh(iState, MoveType.Atk);
        var player = view.SoundPlayer!;
        // A state without a sound must leave no clip, and there is then no looping or playing to
        // check.
        if (iSound == null)
        {
            Assert.Null(player.Clip);
            return;
        }
        // The slash makes the whole file name match, while the folder before it is left to the
        // fighter.
        Assert.EndsWith("/" + iSound, player.Clip!.Name, StringComparison.Ordinal);
        Assert.Equal(iLoop, player.Loop);
        Assert.True(player.IsPlaying);
    }

    [Fact]
    public void TheRightViewMirrorsThePortraitAndTheLeftDoesNot()
    {
        var s = new BattleStage().Halted();
        Assert.True(s.Blue.Avatar!.Element.LocalScale.X > 0f);
        // Mirroring is a negative X scale, so code that resizes the portrait has to keep the sign.
        Assert.True(s.Red.Avatar!.Element.LocalScale.X < 0f);
        Assert.True(s.Blue.Element.WorldPosition.X < s.Red.Element.WorldPosition.X);
    }
}
