/*
 * Pins how table text becomes rows and typed configs, and the exact message for a bad table. Tests
 * put text into a memory source, call a manager's Init and read rows back with Get; a few read raw
 * rows through CmnFuncBtl.ReadCSV, and two use a folder. The managers are class-wide singletons,
 * so the constructor resets them before each test, and the collection keeps tests from
 * overlapping.
 */
using System.Text;
using Tessaloc.Platform;

namespace Tessaloc.Tests.Data;

[Collection(TablesCollection.Name)]
public class TableReaderTests
{
    private const string Move = "CSV/Move";
    private const string Chara = "CSV/Chara";
    /// <summary>
    /// Ten cells, counted from 0: the id, three numbers, an empty tips list, three more numbers,
    /// the parameter list "40/2" and an empty trajectory. The comma at the end matters, because
    /// without it the row has nine cells and is refused.
    /// </summary>
    private const string GoodMove = "1001,5,6,7,,10,20,30,40/2,";

    public TableReaderTests() => TestTables.Reset();

    /// <summary>
    /// A line end closes a row and does not open another, so a final one adds nothing, but an empty
    /// line in the middle counts as a row. CR LF is one line end, not two.
    /// </summary>
    [Theory]
    [InlineData("a,b\nc", 2)]
    [InlineData("a,b\r\nc\r\n", 2)]
    [InlineData("a,b\rc\r", 2)]
    [InlineData("a,b\n\nc", 3)]
    [InlineData("\n", 1)]
    [InlineData("", 0)]
    public void LinesEndWithLfCrOrCrLf(string iText, int iRows)
    {
        TestTables.UseMemory((Move, iText));
        Assert.Equal(iRows, CmnFuncBtl.ReadCSV(Move).Count);
    }

    [Fact]
    public void CellsAreSplitAtEveryCommaAndKeptUntrimmed()
    {
        // The leading byte order mark is dropped, or the first cell would not equal "1". The two
        // commas at the end give two empty cells.
        TestTables.UseMemory((Move, "\uFEFF1, x ,,\n2"));
        var rows = CmnFuncBtl.ReadCSV(Move);
        Assert.Equal(["1", " x ", "", ""], rows[0]);
        Assert.Equal(["2"], rows[1]);
    }

    [Fact]
    public void TheExampleMoveRowLoads()
    {
        TestTables.UseMemory((Move, GoodMove + "\n"));
        MoveConfigMgr.Instance.Init();
        var move = MoveConfigMgr.Instance.Get(1001)!;
        Assert.Equal(1001, move.ID);
        Assert.Equal(Proto.MoveType.Atk, move.Type);
        Assert.Empty(move.Tips);
        Assert.Equal((10, 20, 30), (move.Qi, move.PTime, move.TTime));
        Assert.Equal([40, 2], move.Paras);
        // An empty trajectory cell loads as Random and is not an error.
        Assert.Equal(Trajectory.Random, move.Traject);
        Assert.Equal(7, move.DesForReal);
    }

    [Theory]
    [InlineData(2000, Proto.MoveType.Def)]
    [InlineData(2999, Proto.MoveType.Def)]
    [InlineData(3001, Proto.MoveType.Big)]
    public void MoveTypeComesFromTheId(int iId, Proto.MoveType iType)
    {
        // The ids test both ends of the 2000 range. The list cells show that spaces around a
        // number and a leading sign are accepted: "+7/ 8" gives 7 and 8.
        TestTables.UseMemory((Move, $"{iId},1,2,3, 1 / -2 ,4,5,6,+7/ 8,3"));
        MoveConfigMgr.Instance.Init();
        var move = MoveConfigMgr.Instance.Get(iId)!;
        Assert.Equal(iType, move.Type);
        Assert.Equal([1, -2], move.Tips);
        Assert.Equal([7, 8], move.Paras);
        Assert.Equal(Trajectory.RdmCurve, move.Traject);
    }

    [Fact]
    public void CharacterMovesSkipEmptyItems()
    {
        // Unlike the lists of a move row, where "40//2" is an error, a character's moves may hold
        // empty items, which are skipped.
        TestTables.UseMemory((Chara, "1,2,3,4,100,1000,1001//2001/3001/,5,6,7"));
        CharaConfigMgr.Instance.Init();
        var chara = CharaConfigMgr.Instance.Get(1)!;
        Assert.Equal([1001, 2001, 3001], chara.Moves);
        Assert.Equal((100, 1000), (chara.Attack, chara.HitPoint));
        // The id list is the same object on each call, so a caller that changed it would change it
        // for others.
        Assert.Same(CharaConfigMgr.Instance.GetAllIDs(), CharaConfigMgr.Instance.GetAllIDs());
    }

    /// <summary>
    /// Messages count lines from 1 and cells from 0. The id is read before the cells are counted:
    /// "id,name" has too few cells, yet the message is about cell 0. For the same reason a blank
    /// line is reported as an empty id.
    /// </summary>
    public static TheoryData<string, string, string> BadTables => new()
    {
        { Move, GoodMove + "\n1002,5,6,7,,10,20,30,40//2,", "CSV/Move line 2, cell 8: \"40//2\" is not an integer list" },
        { Move, "1002,5,6,7,,10,20,30,40/2/,", "CSV/Move line 1, cell 8: \"40/2/\" is not an integer list" },
        { Move, "1002,5,6,7,1//2,10,20,30,,", "CSV/Move line 1, cell 4: \"1//2\" is not an integer list" },
        { Move, "1002,5,6,7,,1 0,20,30,,", "CSV/Move line 1, cell 5: \"1 0\" is not an integer" },
        { Move, "1002,5,6,7,,10,20,30,,x", "CSV/Move line 1, cell 9: \"x\" is not an integer" },
        { Move, "1002,5,6,7,,10,20,30,,2147483648", "CSV/Move line 1, cell 9: \"2147483648\" is not an integer" },
        { Move, "1002,5,6,7,,10,20,30,", "CSV/Move line 1: 9 cells, a row of this table needs at least 10" },
        { Move, GoodMove + "\n" + GoodMove, "CSV/Move line 2, cell 0: id 1001 is already loaded from line 1" },
        { Move, GoodMove + "\n\n", "CSV/Move line 2, cell 0: \"\" is not an integer" },
        { Move, "id,name\n" + GoodMove, "CSV/Move line 1, cell 0: \"id\" is not an integer" },
        { Chara, "1,2,3,4,100,1000,1001/x,5,6,7", "CSV/Chara line 1, cell 6: \"1001/x\" is not an integer list" },
        { Chara, "1,2,3,4,100,1000,1001", "CSV/Chara line 1: 7 cells, a row of this table needs at least 10" },
        { "CSV/Language", "1,a,b,c", "CSV/Language line 1: 4 cells, a row of this table needs at least 5" },
        { "CSV/Language", "1", "CSV/Language line 1: 1 cell, a row of this table needs at least 5" },
    };

    [Theory]
    [MemberData(nameof(BadTables))]
    public void ATableErrorNamesLineCellAndText(string iPath, string iText, string iMessage)
    {
        TestTables.UseMemory((iPath, iText));
        // Manager must run after UseMemory, because the delegate it returns is bound to the
        // instance current at that moment.
        var error = Assert.Throws<TableFormatException>(() => Manager(iPath)());
        Assert.Equal(iMessage, error.Message);
    }

    [Fact]
    public void RowsBeforeAnErrorStayAndInitDoesNotRetry()
    {
        // The second row repeats id 1001 with name 9, so Init throws there; name 5 below proves
        // that the first row stayed.
        TestTables.UseMemory((Move, GoodMove + "\n" + GoodMove.Replace("5,", "9,", StringComparison.Ordinal)));
        Assert.Throws<TableFormatException>(() => MoveConfigMgr.Instance.Init());
        Assert.Equal(5, MoveConfigMgr.Instance.Get(1001)!.name);
        // Does not throw again: the failed attempt already counts as initialised.
        MoveConfigMgr.Instance.Init();
        Assert.True(MoveConfigMgr.Instance.Inited);
    }

    [Fact]
    public void InvalidUtf8NamesItsLine()
    {
        var source = TestTables.UseMemory();
        // 0xC3 opens a two-byte sequence, but 0x28 cannot continue it. The table is given as
        // bytes, since a string would be encoded as valid UTF-8.
        source.Add("CSV/Language", [.. "1,a,b,c,d\n2,"u8, 0xC3, 0x28, .. ",b,c,d"u8]);
        var error = Assert.Throws<TableFormatException>(() => LanguageConfigMgr.Instance.Init());
        Assert.Equal("CSV/Language line 2: not valid UTF-8", error.Message);
    }

    [Fact]
    public void AMissingTableNamesWhereItWasLookedFor()
    {
        TestTables.Reset();
        var root = Path.Combine(Path.GetTempPath(), "tessaloc-missing-" + Guid.NewGuid().ToString("N"));
        CmnFuncUI.ResourceSource = new FolderResourceSource(root);
        var error = Assert.Throws<ResourceNotFoundException>(() => CharaConfigMgr.Instance.Init());
        Assert.Equal($"resource \"CSV/Chara\" not found: looked for {Path.Combine(root, "CSV/Chara")}.*", error.Message);
    }

    [Fact]
    public void GetOfAnUnknownIdIsNullBeforeAndAfterInit()
    {
        TestTables.UseMemory((Move, GoodMove));
        // Get does not load the table by itself; before Init even an id in the source gives null.
        Assert.Null(MoveConfigMgr.Instance.Get(1001));
        MoveConfigMgr.Instance.Init();
        Assert.Null(MoveConfigMgr.Instance.Get(1002));
    }

    [Fact]
    public void FixtureTablesLoadFromTheFolder()
    {
        TestTables.LoadFixtures();
        Assert.Equal([1, 2, 3, 4], CharaConfigMgr.Instance.GetAllIDs());
        Assert.Equal("青岚", CharaConfigMgr.Instance.Get(1)!.Name);
        Assert.Equal("行走江湖\n一剑", CharaConfigMgr.Instance.Get(1)!.Des);
        Assert.Equal("造成<color=#60FF6B>120</color>的伤害", MoveConfigMgr.Instance.Get(1001)!.Description);
    }

    private static Action Manager(string iPath) => iPath switch
    {
        Move => MoveConfigMgr.Instance.Init,
        Chara => CharaConfigMgr.Instance.Init,
        _ => LanguageConfigMgr.Instance.Init,
    };
}
