/*
 * Checks how the effect and stage tables are parsed, filtered and handed out, and what a malformed
 * row reports. Each test puts its text in memory with UseMemory, calls Init on the manager
 * concerned and then reads rows through it. The managers are shared instances, so the constructor
 * resets them before each test.
 */
using Tessaloc.Tests.Data;

namespace Tessaloc.Tests.Progression;

[Collection(TablesCollection.Name)]
public class EffectTableTests
{
    private const string Buff = "CSV/Buff";
    private const string Stage = "CSV/Stage";

    public EffectTableTests() => ProgressionTables.Reset();

    [Fact]
    public void ABuffRowReadsItsCells()
    {
        ProgressionTables.UseMemory(
            (Buff, "700,21012,21012,whatever,2,11/2,101/2/103/1\n105,1,21012,,4,30,"),
            ("CSV/Language", "21012,造成{0}的伤害,a,b,c"));
        // Loaded before the effects, since their descriptions come from this table: text 21012 has
        // its {0} replaced by the first parameter, 11.
        LanguageConfigMgr.Instance.Init();
        BuffConfigMgr.Instance.Init();
        var row = BuffConfigMgr.Instance.Get(700)!;
        Assert.Equal((700, 2), (row.ID, row.MaxCount));
        Assert.Equal([11, 2], row.Paras);
        // A formula is a flat list of pairs: 101/2/103/1 asks for two of 101 and one of 103.
        Assert.Equal([new(101, 2), new KeyValuePair<int, int>(103, 1)], row.Formula.ToArray());
        Assert.Equal("造成<color=#60FF6B>11</color>的伤害", row.Des);
        Assert.Equal("造成<color=#004108>11</color>的伤害", row.Des2);
        Assert.Empty(BuffConfigMgr.Instance.Get(105)!.Formula);
        // The row returns the same list each time and does not build a new one per call.
        Assert.Same(row.Paras, row.Paras);
    }

    [Theory]
    [InlineData(105, BuffType.Property)]
    [InlineData(611, BuffType.Logical)]
    [InlineData(702, (BuffType)7)]
    [InlineData(1040, (BuffType)10)]
    public void AnEffectsKindComesFromItsId(int id, BuffType iType)
    {
        ProgressionTables.UseMemory((Buff, $"{id},1,1,,1,,"));
        BuffConfigMgr.Instance.Init();
        // The kind is the id divided by 100 with the remainder dropped: 702 gives 7 and 1040 gives
        // 10.
        Assert.Equal(iType, BuffConfigMgr.Instance.Get(id)!.Type);
    }

    [Fact]
    public void TheManagersFilterIdsByRangeInFileOrder()
    {
        ProgressionTables.UseMemory((Buff, "105,1,1,,1,,\n1000,1,1,,1,,\n6999,1,1,,1,,\n7000,1,1,,1,,\n999,1,1,,1,,"));
        var mgr = BuffConfigMgr.Instance;
        mgr.Init();
        Assert.Equal([105, 1000, 6999, 7000, 999], mgr.GetBuffIDs());
        // Two-player effects run from 1000 to 6999 inclusive: 999 and 7000 mark the edges just
        // outside. The order is that of the rows, not of the ids.
        Assert.Equal([1000, 6999], mgr.GetPVPBuffs());
        Assert.Equal([7000], mgr.GetSPBuffs());
        // The caller gets its own list, so clearing it must leave the manager's untouched.
        mgr.GetBuffIDs().Clear();
        Assert.Equal(5, mgr.GetBuffIDs().Count);
    }

    [Fact]
    public void AStageRowsPoolsCannotBeChangedThroughWhatItHandsOut()
    {
        ProgressionTables.UseMemory((Stage, "2002,3,100/101,102,113,700,"));
        var mgr = StageConfigMgr.Instance;
        mgr.Init();
        var stage = mgr.Get(2002)!;
        foreach (var pool in new[] { stage.PlayerBuffs, stage.BossBuffs, stage.CommonBuffs })
        {
            // A plain List behind a read-only type could be cast back and changed. Add must throw,
            // because a stage row is shared by whoever asks for it.
            Assert.IsNotType<List<int>>(pool);
            Assert.Throws<NotSupportedException>(() => ((IList<int>)pool).Add(1));
        }
        Assert.Equal([100, 101], mgr.Get(2002)!.PlayerBuffs);
    }

    [Fact]
    public void AStageRowSkipsEmptyListItems()
    {
        // Covers an empty item inside a list, one at its end and a wholly empty cell.
        ProgressionTables.UseMemory((Stage, "2002,3,100//101,,113/,700/704,\n2000,2,,,,,302000"));
        var mgr = StageConfigMgr.Instance;
        mgr.Init();
        var stage = mgr.Get(2002)!;
        Assert.Equal(3, stage.BossID);
        Assert.Equal([100, 101], stage.PlayerBuffs);
        Assert.Empty(stage.BossBuffs);
        Assert.Equal([113], stage.CommonBuffs);
        Assert.Equal([700, 704], stage.HiddenBuffs);
        // An empty description cell reads as 0 and is not an error.
        Assert.Equal(0, stage.StgDesID);
        Assert.Equal(302000, mgr.Get(2000)!.StgDesID);
        Assert.Equal([2002, 2000], mgr.GetAll().Select(s => s.ID));
        Assert.NotSame(mgr.GetAll(), mgr.GetAll());
    }

    /// <summary>
    /// Messages count lines from 1 and cells from 0. Unlike the stage pools, formulas and parameter
    /// lists reject an empty item such as 11//2, since there a value's position carries its
    /// meaning.
    /// </summary>
    public static TheoryData<string, string, string> BadTables => new()
    {
        { Buff, "700,1,1,,1,11/2,101/2/103", "CSV/Buff line 1, cell 6: \"101/2/103\" is not a formula: 3 items, pairs of component id and count need an even number" },
        { Buff, "700,1,1,,1,11/2,101//2", "CSV/Buff line 1, cell 6: \"101//2\" is not an integer list" },
        { Buff, "700,1,1,,1,11/2,101/2/101/1", "CSV/Buff line 1, cell 6: \"101/2/101/1\" is not a formula: component 101 is given twice" },
        { Buff, "700,1,1,,1,11//2,", "CSV/Buff line 1, cell 5: \"11//2\" is not an integer list" },
        { Buff, "700,1,1,,x,,", "CSV/Buff line 1, cell 4: \"x\" is not an integer" },
        { Buff, "700,1,1,,1,", "CSV/Buff line 1: 6 cells, a row of this table needs at least 7" },
        { Buff, "700,1,1,,1,,\n700,1,1,,1,,", "CSV/Buff line 2, cell 0: id 700 is already loaded from line 1" },
        { Stage, "2002,3,100/x,,,,", "CSV/Stage line 1, cell 2: \"100/x\" is not an integer list" },
        { Stage, "2002,3,,,,,des", "CSV/Stage line 1, cell 6: \"des\" is not an integer" },
        { Stage, "2002,3,,,,", "CSV/Stage line 1: 6 cells, a row of this table needs at least 7" },
    };

    [Theory]
    [MemberData(nameof(BadTables))]
    public void ATableErrorNamesLineCellAndText(string iPath, string iText, string iMessage)
    {
        ProgressionTables.UseMemory((iPath, iText));
        Action init = iPath == Buff ? BuffConfigMgr.Instance.Init : StageConfigMgr.Instance.Init;
        // The error has to come from Init, so a bad row is found at loading and not when it is
        // first used.
        var error = Assert.Throws<TableFormatException>(init);
        Assert.Equal(iMessage, error.Message);
    }

    [Fact]
    public void TheFixtureTablesLoad()
    {
        ProgressionTables.Load();
        Assert.NotEmpty(BuffConfigMgr.Instance.GetSPBuffs());
        Assert.NotNull(StageConfigMgr.Instance.Get(2002));
        // The pressing buff's description says what it does and that it stays bounded.
        var press = BuffConfigMgr.Instance.Get(37)!;
        // Compares the fixture's own text, so rewording row 37 or changing its parameter or the
        // highlight colour breaks this test.
        Assert.StartsWith("每次施展攻招或绝招后，接下来<color=#60FF6B>2</color>次攻击各追加一击", press.Des, StringComparison.Ordinal);
        Assert.EndsWith("一次攻击至多带<color=#60FF6B>2</color>次追击。", press.Des, StringComparison.Ordinal);
    }
}
