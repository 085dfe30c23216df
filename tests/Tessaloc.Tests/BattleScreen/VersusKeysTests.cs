/*
 * Taps keys and pad buttons on the headless input and reads which fighter's Moving gets set. In a
 * two-player battle each device must move its own side and leave the other at null; in a stage the
 * second player's keys must move neither.
 */
using Proto;
using Tessaloc.Platform;
using Tessaloc.Tests.Data;

namespace Tessaloc.Tests.BattleScreen;

/// <summary>Two players on one keyboard and two pads: each side hears its own keys and its own pad.</summary>
[Collection(TablesCollection.Name)]
public sealed class VersusKeysTests
{
    // A battle of two past its opening, the effect choice skipped.
    private static BattleStage Versus()
    {
        var s = new BattleStage(iType: EngineType.DoubleBattle).Started();
        s.UI.BattlePause = false;
        return s;
    }

    /// <summary>
    /// Blue answers to the digit row as well as to letters, red to the number pad, so D1 and
    /// NumPad1 must be told apart.
    /// </summary>
    [Theory]
    [InlineData(Key.NumPad1, false, MoveType.Atk)]
    [InlineData(Key.NumPad2, false, MoveType.Def)]
    [InlineData(Key.D1, true, MoveType.Atk)]
    [InlineData(Key.K, true, MoveType.Def)]
    public void EachSideHasItsOwnKeys(Key iKey, bool iBlue, MoveType iMove)
    {
        var s = Versus();
        s.Headless.Tap(iKey);
        var (mine, theirs) = iBlue ? (s.Engine.Blue, s.Engine.Red) : (s.Engine.Red, s.Engine.Blue);
        Assert.Equal(iMove, mine.Moving?.Cfg.Type);
        Assert.Null(theirs.Moving);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void EachSideHasItsOwnPad(int iPad, bool iBlue)
    {
        var s = Versus();
        s.Headless.Tap(GamepadButton.A, pad: iPad);
        // The casts give the conditional a nullable type, so the side without the pad is compared
        // with null.
        Assert.Equal(iBlue ? MoveType.Atk : (MoveType?)null, s.Engine.Blue.Moving?.Cfg.Type);
        Assert.Equal(iBlue ? (MoveType?)null : MoveType.Atk, s.Engine.Red.Moving?.Cfg.Type);
    }

    [Fact]
    public void EachSidesMoveTipNamesItsOwnKeys()
    {
        var s = Versus();
        s.Ctrler.RAtk!.ShowTips(true);
        Assert.EndsWith("按键：<color=#FFE05F>小键盘1</color>", s.Ctrler.Tips!.tips!.Content!.Content);
        // Both tips are shown through the same Tips object, so the first is closed before the
        // second is opened and read.
        s.Ctrler.Tips.CloseTips();
        s.Ctrler.BAtk!.ShowTips(true);
        Assert.EndsWith("按键：<color=#FFE05F>J / 1</color>", s.Ctrler.Tips!.tips!.Content!.Content);
    }

    [Fact]
    public void TheSecondPlayersKeysDoNothingInAStage()
    {
        var s = new BattleStage().Started();
        s.Headless.Tap(Key.NumPad1);
        // Blue is checked too, so the key may not fall through to the first player.
        Assert.Null(s.Engine.Red.Moving);
        Assert.Null(s.Engine.Blue.Moving);
    }
}
