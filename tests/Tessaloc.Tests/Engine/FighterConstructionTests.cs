/*
 * Checks how a fighter is built from the battle input and the character and move tables. The
 * constructor takes stats from the character row and uses either the moves named in the input or
 * the row's defaults, and each move id selects both a class and a config row. Bad ids must be
 * rejected during construction with an error that names the side, the field and the id. The last
 * test covers swapping the defence move at random afterwards.
 */
using Proto;
using Tessaloc.Tests.Data;

namespace Tessaloc.Tests.Engine;

[Collection(TablesCollection.Name)]
public class FighterConstructionTests
{
    public FighterConstructionTests() => TestTables.LoadFixtures();

    [Fact]
    public void AFighterStartsFromItsCharacterRow()
    {
        // With no fighters given, blue is character 1, whose row supplies the 100 ATK and 1000 HP
        // expected below.
        var engine = new TestEngine(TestEngine.Input());
        var f = engine.Blue;
        Assert.Equal((100, 1000, 1000, 0), (f.ATK, f.HP, f.MaxHP, f.Armor));
        Assert.Equal((0, 0, 50, 250, 0), (f.Qi, f.SpQi, f.CriRate, f.CriDmg, f.Vampire));
        Assert.Equal((CharaState.Standby, CharaState.Standby, 0), (f.State, f.StateBefore, f.MoveCounter));
        Assert.True(f.Stopable);
        Assert.Null(f.Moving);
        Assert.Equal((30, 30, 30), (f.WeakTime, f.FailedTime, f.ReviveCount));
        Assert.Equal((10, 100, 30), (f.stpTime, f.blockDmg, f.StopCDCount));
        Assert.Equal(0.85f, f.InevitableAtk);
        Assert.Equal(BaseEngine.MaxValue, f.atk.MaxValue);
        Assert.Equal(BaseEngine.MaxValue, f.armor.MaxValue);
        Assert.Same(CharaConfigMgr.Instance.Get(1), f.Cfg);
        Assert.Same(engine, f.Engine);
        Assert.All(Enum.GetValues<BuffTiming>(), t => Assert.Empty(f.GetBuffList(t)!));
        // Distinct compares lists by reference, so 13 means that many separate list objects. One
        // shared empty list would pass the check above but fail here. The next line shows that a
        // timing outside the enum gives null.
        Assert.Equal(13, Enum.GetValues<BuffTiming>().Select(f.GetBuffList).Distinct().Count());
        Assert.Null(f.GetBuffList((BuffTiming)13));
        // Building fighters must leave no trace: a queued event or a draw here would shift the
        // event stream and random sequence of every battle.
        Assert.Empty(engine.Events);
        Assert.Equal(0, engine.BattleRandom.DrawCount);
    }

    /// <summary>
    /// A move field left at 0 falls back to the default in the character row, each field on its
    /// own: with only SDefense set, the other two stay 1001 and 3001. Character 3 lists just two
    /// defaults, so its big move must be given.
    /// </summary>
    public static TheoryData<Fighter, int, int, int> MoveChoices => new()
    {
        { new Fighter { Id = 1 }, 1001, 2001, 3001 },
        { new Fighter { Id = 1, SAttack = 1999, SDefense = 2999, SBigMove = 3999 }, 1999, 2999, 3999 },
        { new Fighter { Id = 1, SDefense = 2002 }, 1001, 2002, 3001 },
        { new Fighter { Id = 3, SBigMove = 3002 }, 1001, 2001, 3002 },
    };

    [Theory]
    [MemberData(nameof(MoveChoices))]
    public void MovesAreTheGivenOnesOrTheRowDefaults(Fighter iFighter, int iAtk, int iDef, int iBig)
    {
        var f = new TestEngine(TestEngine.Input(iBlue: iFighter)).Blue;
        Assert.Equal((iAtk, iDef, iBig), (f.MAtk.Cfg.ID, f.MDef.Cfg.ID, f.MBig.Cfg.ID));
        Assert.All(new[] { f.MAtk, f.MDef, f.MBig }, m => Assert.Same(f, m.Owner));
    }

    /// <summary>
    /// Several ids can share a class: 1001, 1002 and 1999 all use M_1000, while 2001 and 2002 have
    /// classes of their own.
    /// </summary>
    [Theory]
    [InlineData(1000, typeof(M_1000))]
    [InlineData(1001, typeof(M_1000))]
    [InlineData(1002, typeof(M_1000))]
    [InlineData(1999, typeof(M_1000))]
    [InlineData(2000, typeof(M_2000))]
    [InlineData(2999, typeof(M_2000))]
    [InlineData(2001, typeof(M_2001))]
    [InlineData(2002, typeof(M_2002))]
    [InlineData(3000, typeof(M_3000))]
    [InlineData(3999, typeof(M_3000))]
    [InlineData(3001, typeof(M_3001))]
    [InlineData(3002, typeof(M_3002))]
    public void TheRegistryPicksTheClassAndTheRowOfTheId(int iId, Type iClass)
    {
        // The thousands digit decides which field carries the id: 2002 / 1000 is 2, so it goes
        // into SDefense, and the same division later picks the move to read back.
        var fighter = (iId / 1000) switch
        {
            1 => new Fighter { Id = 1, SAttack = (uint)iId },
            2 => new Fighter { Id = 1, SDefense = (uint)iId },
            _ => new Fighter { Id = 1, SBigMove = (uint)iId },
        };
        var f = new TestEngine(TestEngine.Input(iBlue: fighter)).Blue;
        var move = (iId / 1000) switch { 1 => f.MAtk, 2 => f.MDef, _ => f.MBig };
        Assert.IsType(iClass, move);
        // The move must hold the row of the requested id, not that of its class: id 1999 gives an
        // M_1000 with row 1999.
        Assert.Same(MoveConfigMgr.Instance.Get(iId), move.Cfg);
    }

    /// <summary>
    /// Each case sets exactly one side, and the test derives the expected side from that; the null
    /// side gets a valid default. The id 4000000000 does not fit in an int, so the message shows
    /// that it is reported unsigned, without wrapping to a negative number.
    /// </summary>
    public static TheoryData<string, Fighter?, Fighter?, string, string> BadFighters => new()
    {
        { "unknown character", new Fighter { Id = 7 }, null, "blue fighter: id 7 has no row in CSV/Chara", "id" },
        { "huge character id", null, new Fighter { Id = 4000000000 }, "red fighter: id 4000000000 has no row in CSV/Chara", "id" },
        { "unknown move", null, new Fighter { Id = 1, SDefense = 2005 }, "red fighter: s_defense 2005 has no row in CSV/Move", "s_defense" },
        { "move row without class", new Fighter { Id = 1, SAttack = 1003 }, null, "blue fighter: s_attack 1003 is served by no move class", "s_attack" },
        { "short default list", null, new Fighter { Id = 3 }, "red fighter: s_big_move 0 asks for default move 3 but character 3 lists only 2 in CSV/Chara", "s_big_move" },
        { "default without row", new Fighter { Id = 4 }, null, "blue fighter: s_defense 2005 (default move 2 of character 4) has no row in CSV/Move", "s_defense" },
        { "missing fighter", new Fighter(), null, "blue fighter: id 0 has no row in CSV/Chara", "id" },
    };

    [Theory]
    [MemberData(nameof(BadFighters))]
    public void ABadBattleInputIsRejectedNamingSideFieldAndId(string iCase, Fighter? iBlue, Fighter? iRed, string iMessage, string iField)
    {
        var error = Assert.Throws<BattleInputException>(() => new TestEngine(TestEngine.Input(iBlue: iBlue, iRed: iRed)));
        Assert.Equal(iMessage, error.Message);
        Assert.Equal(iField, error.Field);
        Assert.Equal(iBlue != null ? "blue" : "red", error.Side);
        // The case name only labels the test run; this line makes use of the parameter.
        Assert.NotEmpty(iCase);
    }

    [Fact]
    public void AFighterBuiltOutsideAnEngineCheckIsRejectedToo()
    {
        // The engine itself is valid; only the extra fighter is bad. Built directly, it has no
        // side, so the message says "a fighter" instead of blue or red.
        var engine = new TestEngine(TestEngine.Input());
        var error = Assert.Throws<BattleInputException>(() => new BaseCharacter(new Fighter { Id = 1, SBigMove = 3005 }, engine));
        Assert.Equal("a fighter: s_big_move 3005 has no row in CSV/Move", error.Message);
    }

    [Fact]
    public void AnInputWithoutAFighterIsRejected()
    {
        var input = TestEngine.Input();
        // A null fighter has its own message, unlike an empty one, which is reported as id 0
        // without a row.
        input.Red = null;
        var error = Assert.Throws<BattleInputException>(() => new TestEngine(input));
        Assert.Equal("red fighter is missing from the battle input", error.Message);
    }

    [Fact]
    public void ChangeMoveDefPicksAmongTheThreeDefencesWithOneDraw()
    {
        // Seed 0 draws 2, 2, 2, 1, 0 over 0 to 2.
        var engine = new TestEngine(TestEngine.Input(0));
        var picked = new List<int>();
        for (int i = 0; i < 5; i++)
        {
            engine.Red.ChangeMoveDef();
            picked.Add(engine.Red.MDef.Cfg.ID);
        }
        // Draw 0 selects 2001, 1 selects 2002 and 2 selects 2999, so the seed's draws 2, 2, 2, 1,
        // 0 give this list. Picking the current defence again still costs a draw, hence five draws
        // for five calls.
        Assert.Equal([2999, 2999, 2999, 2002, 2001], picked);
        Assert.Equal(5, engine.BattleRandom.DrawCount);
        Assert.IsType<M_2001>(engine.Red.MDef);
    }
}
