/*
 * Runs TestContent.Validate on a resource folder and reads the violations it reports. The shipped
 * tables must give none, a copy with one broken cell must name that cell, and several broken cells
 * must all be named in one run. The last test takes another path: it loads a bad table without
 * validating it and builds an engine, to show that the pool has limits of its own.
 */
using Proto;
using Tessaloc.Tests.Data;

namespace Tessaloc.Tests.Content;

/// <summary>
/// The check the game runs at start: every cell held to its range, every reference resolved,
/// every violation named at once with its table, line and cell. The broken cells are those a
/// tester once slipped past the tables unnoticed.
/// </summary>
[Collection(TablesCollection.Name)]
public sealed class ContentCheckTests
{
    [Fact]
    public void TheShippedTablesPassTheWholeCheck()
    {
        var report = TestContent.Validate(TestContent.GameRoot);
        // The violations are joined into the assertion message, so a failing run shows what to
        // correct in the tables.
        Assert.True(report.Ok, string.Join("\n", report.Violations));
    }

    [Theory]
    [InlineData("Stage", 2002, 2, "102/9999", "Stage.csv line 2 (stage 2002): player effect 9999 has no row in Buff.csv")]
    [InlineData("Chara", 3, 5, "0", "Chara.csv line 3, cell 5 (character 3): hit points 0 is outside 1 to 10000000")]
    [InlineData("Chara", 3, 5, "-40", "hit points -40 is outside")]
    [InlineData("Chara", 4, 4, "0", "Chara.csv line 4, cell 4 (character 4): attack 0 is outside")]
    [InlineData("Move", 1001, 6, "-1", "cell 6 (move 1001): charge time (ticks) -1 is outside 0 to 600")]
    [InlineData("Move", 1001, 7, "-5", "cell 7 (move 1001): tired time (ticks) -5 is outside 0 to 600")]
    [InlineData("Move", 2001, 5, "2147483647", "cell 5 (move 2001): Qi cost 2147483647 is outside 0 to 1000")]
    [InlineData("Move", 2001, 5, "-2147483648", "Qi cost -2147483648 is outside")]
    [InlineData("Move", 3001, 9, "99", "cell 9 (move 3001): trajectory 99 is outside 0 to 4")]
    [InlineData("Buff", 608, 0, "650", "(effect 650): no skill or buff class carries this id")]
    [InlineData("Buff", 102, 4, "2147483647", "cell 4 (effect 102): copies in a pool 2147483647 is outside 0 to 99")]
    [InlineData("Buff", 102, 5, "5/2000000", "cell 5 (effect 102): parameters: 2000000 is outside")]
    [InlineData("Chara", 1, 6, "1000/2000/3000/1001/2001/3001", "cell 6 (character 1): moves has 6 item(s), needs 3")]
    [InlineData("Chara", 5, 6, "1002/2000/3777", "(character 5): move 3777 has no row in Move.csv")]
    [InlineData("Language", 10101, 1, "\"a,b\"", "cell 1 (text 10101): \"\"a\" begins with a quote")]
    [InlineData("Language", 10101, 1, "萧,无痕", "(text 10101): 6 cells, a row of Language.csv has 5; a comma too many")]
    [InlineData("Chara", 2, 9, "10206,", "Chara.csv line 2 (character 2): 11 cells, a row of Chara.csv has 10")]
    [InlineData("Stage", 2004, 1, "x", "cell 1 (stage 2004): boss \"x\" is not an integer")]
    [InlineData("Buff", 704, 6, "100/0", "formula asks for 100 x0, the count must be 1 to 99")]
    public void ABrokenCellIsNamedWithItsTableLineAndCell(string iTable, int id, int iCell, string iValue, string iExpected)
    {
        using var broken = new BrokenTables().Set(iTable, id, iCell, iValue);
        var report = TestContent.Validate(broken.Root);
        // Other violations may stand beside the expected one, since one bad cell can break more
        // than one check.
        Assert.Contains(report.Violations, v => v.Contains(iExpected, StringComparison.Ordinal));
    }

    // Whole table files that are broken (empty, not UTF-8, a line short …) are the corpus of broken files.

    [Fact]
    public void EveryViolationOfEveryTableComesAtOnce()
    {
        // Five edits over four tables, two of them in Chara, so the check must go on after a bad
        // row as well as after a bad table.
        using var broken = new BrokenTables()
            .Set("Chara", 2, 5, "0")
            .Set("Chara", 3, 4, "abc")
            .Set("Move", 1000, 6, "-1")
            .Set("Buff", 102, 4, "-7")
            .Set("Stage", 2006, 1, "");
        var report = TestContent.Validate(broken.Root);
        // Exactly five also means that no broken cell sets off a second finding elsewhere.
        Assert.Equal(5, report.Violations.Count);
        Assert.Contains(report.Violations, v => v.StartsWith("Chara.csv line 2, cell 5", StringComparison.Ordinal));
        Assert.Contains(report.Violations, v => v.StartsWith("Chara.csv line 3, cell 4", StringComparison.Ordinal));
        Assert.Contains(report.Violations, v => v.StartsWith("Move.csv line 1, cell 6", StringComparison.Ordinal));
        Assert.Contains(report.Violations, v => v.Contains("cell 4 (effect 102)", StringComparison.Ordinal));
        Assert.Contains(report.Violations, v => v.Contains("cell 1 (stage 2006)", StringComparison.Ordinal));
    }

    [Fact]
    public void AHugePoolCountCannotExhaustMemoryEvenPastTheCheck()
    {
        // Validate would refuse this count, as it is above 99, so the test only loads the tables.
        // The engine is given ids alone and takes the rows from what was loaded, so the load must
        // come first.
        using var broken = new BrokenTables().Set("Buff", 102, 4, "2147483647");
        TestContent.Load(broken.Root);
        var engine = new BossEngine(new BattleInput
        {
            RandSeed = 1,
            StageId = 2002,
            Blue = new Fighter { Id = 1 },
            Red = new Fighter { Id = 3 },
        });
        Assert.InRange(engine.BlueBuffPool.Count, 1, ContentLimits.MaxPoolSize);
        // Of the 2147483647 copies asked for, exactly MaxPoolCopies enter the pool: the count is
        // cut down, and the effect is not left out.
        Assert.Equal(ContentLimits.MaxPoolCopies, engine.BlueBuffPool.Count(id => id == 102));
    }
}
