/*
 * Checks that a fighter's move is its own working copy of a table row. Parameters and times are
 * changed on the move and compared with Cfg, the row it came from, and with the other fighter's
 * move. The tables are loaded in the constructor, before a test builds its engine.
 */
using Proto;
using Tessaloc.Tests.Data;

namespace Tessaloc.Tests.Engine;

[Collection(TablesCollection.Name)]
public class MoveObjectTests
{
    public MoveObjectTests() => TestTables.LoadFixtures();

    [Fact]
    public void AMoveTakesItsRowAndCopiesTheParameters()
    {
        var f = new TestEngine(TestEngine.Input(iBlue: new Fighter { Id = 1, SDefense = 2000 })).Blue;
        var block = f.MDef;
        Assert.Equal(MoveType.Def, block.Type);
        Assert.Equal((10, 5, 20, 5, 20), (block.Qi, block.PrepareTime, block.TiredTime, block.FixedPTime, block.FixedTTime));
        Assert.Equal([2, 60, 30], block.Paras);
        Assert.Equal(0, block.CtrResist);

        // Only index 1 exists among these three calls' targets, so 60 becomes 75; indexes 3 and -1
        // are ignored without an exception. Cfg keeps 60.
        block.ChangePara(1, 15);
        block.ChangePara(3, 15);
        block.ChangePara(-1, 15);
        Assert.Equal([2, 75, 30], block.Paras);
        Assert.Equal([2, 60, 30], block.Cfg.Paras);
    }

    [Fact]
    public void CurrentAndBaseTimesChangeApart()
    {
        var move = new TestEngine(TestEngine.Input()).Blue.MAtk;
        // Changes are added to the current times, 20 - 5 and 30 + 3. The fixed times move only
        // through ChangeFixedTime, which in turn leaves the current ones alone.
        move.ChangeTime(-5, 3);
        Assert.Equal((15, 33, 20, 30), (move.PrepareTime, move.TiredTime, move.FixedPTime, move.FixedTTime));
        move.ChangeFixedTime(2, -4);
        Assert.Equal((15, 33, 22, 26), (move.PrepareTime, move.TiredTime, move.FixedPTime, move.FixedTTime));
    }

    [Fact]
    public void RealDesShowsAChangedParameterAtOnce()
    {
        var move = new TestEngine(TestEngine.Input()).Blue.MAtk;
        Assert.Equal("造成<color=#60FF6B>120</color>的伤害", move.RealDes);
        // RealDes follows Paras, 120 + 30, while the row's own text must stay as loaded.
        move.ChangePara(0, 30);
        Assert.Equal("造成<color=#60FF6B>150</color>的伤害", move.RealDes);
        Assert.Equal("造成<color=#60FF6B>120</color>的伤害", move.Cfg.Description);
    }

    [Fact]
    public void TwoFightersOfOneCharacterOwnSeparateMoves()
    {
        var engine = new TestEngine(TestEngine.Input(iRed: new Fighter { Id = 1 }));
        engine.Blue.MAtk.ChangePara(0, 1);
        Assert.Equal([120], engine.Red.MAtk.Paras);
        Assert.NotSame(engine.Blue.MAtk, engine.Red.MAtk);
    }
}
