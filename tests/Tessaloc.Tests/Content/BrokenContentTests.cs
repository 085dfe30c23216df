/*
 * Proves that each content rule notices the damage it is meant for. A case edits a BrokenTables
 * copy, loads it with TestContent.Load, runs one rule picked by name and searches its findings for
 * the expected text with Matches. The edited tables must still load, since the rule runs only
 * after that. The last test calls a rule directly to check that it collects its findings instead
 * of stopping at the first.
 */
using Tessaloc.Tests.Data;

namespace Tessaloc.Tests.Content;

/// <summary>
/// The rules catch what a table edit can break: each case changes one cell of a copy of the
/// game's tables and expects the rule to name the row and what is wrong with it ("…" in an
/// expected message stands for anything).
/// </summary>
[Collection(TablesCollection.Name)]
public sealed class BrokenContentTests
{
    /// <summary>
    /// The arguments are table, row id, cell counted from 0, new value, rule and expected message.
    /// A null value drops the row, and a new value in cell 0 gives the row another id: turning move
    /// 3002 into 3003 leaves class 3002 without a row and row 3003 without a class. The same edit
    /// is listed again where it must cause several findings. Formulas are read as pairs of id and
    /// count, so 2030/1/100/1 asks for one 2030 and one 100. Empty items do not count: 1000//2001/
    /// holds two moves.
    /// </summary>
    [Theory]
    // Texts.
    [InlineData("Chara", 3, 7, "10399", "TextIdsExist", "(character 3): opening line text 10399 has no row in Language.csv")]
    [InlineData("Stage", 2004, 6, "", "TextIdsExist", "(stage 2004): no description")]
    [InlineData("Language", 100, 1, "赌徒骰子：一对骰子。", "TextIdsExist", "item 100 of the shop: text 100 has no '@'")]
    [InlineData("Language", 101, 1, "战意丹@", "TextIdsExist", "item 101 of the shop: text 101 has an empty description")]
    [InlineData("Language", 110003, 1, "击出{3}%攻击力的伤害。", "PlaceholdersNameParameters", "(move 1000): description text 110003: placeholder {3}, but the row has 1 parameter(s)")]
    [InlineData("Language", 110003, 1, "击出{零}%攻击力的伤害。", "PlaceholdersNameParameters", "(move 1000): description text 110003: placeholder {零} is not a parameter index")]
    [InlineData("Language", 110003, 1, "击出{0%攻击力的伤害。", "PlaceholdersNameParameters", "(move 1000): description text 110003: '{' with no '}'")]
    [InlineData("Language", 206002, 1, "有{0}%几率获得本次伤害{2}%的护体。", "PlaceholdersNameParameters", "(effect 600): description text 206002: placeholder {0} shows the buff's timing")]
    [InlineData("Language", 10101, 1, "萧{0}痕", "PlaceholdersNameParameters", "(character 1): name text 10101: placeholder {0}, but this text is shown without parameters")]
    [InlineData("Language", 10101, 1, "萧無痕", "ShownTextsAreGb2312", "(character 1): name, … (text 10101): '無' (U+7121) outside GB2312")]
    [InlineData("Language", 10101, 1, "萧\u200B无痕", "ShownTextsAreGb2312", "(text 10101): invisible U+200B")]
    [InlineData("Language", 10101, 1, "萧无痕\t", "ShownTextsAreGb2312", "(text 10101): starts or ends with blanks")]
    [InlineData("Language", 10101, 1, "", "ShownTextsAreGb2312", "(text 10101): empty in the column the game shows")]
    [InlineData("Language", 10101, 1, "<colour=#FF0000>萧无痕</color>", "ShownTextsAreGb2312", "(text 10101): a '<' that is no tag the display reads")]
    // Moves.
    [InlineData("Chara", 4, 6, "1001/2003/3001", "CharacterMovesHaveClasses", "(character 4): move 2003 has no move class")]
    [InlineData("Move", 3002, 0, null, "CharacterMovesHaveClasses", "(character 5): move 3002 has no row in Move.csv")]
    [InlineData("Move", 3002, 0, null, "CharacterMovesHaveClasses", "move 3002: a move class serves it, but Move.csv has no row")]
    [InlineData("Move", 3002, 0, "3003", "CharacterMovesHaveClasses", "(move 3003): no move class serves this id")]
    [InlineData("Chara", 1, 6, "2000/1000/3000", "CharactersHaveTheirThreeMoveKinds", "(character 1): move #1 (2000) is not an attack")]
    [InlineData("Chara", 1, 6, "2000/1000/3000", "CharactersHaveTheirThreeMoveKinds", "(character 1): move #2 (1000) is not a defence")]
    [InlineData("Chara", 2, 6, "1000//2001/", "CharactersHaveTheirThreeMoveKinds", "(character 2): 2 move(s), needs an attack, a defence and a big move")]
    // Effects and stages.
    [InlineData("Stage", 2002, 5, "9999/700/704", "OfferedEffectsHaveRowsAndSkills", "(stage 2002): hidden effect 9999 has no row in Buff.csv")]
    [InlineData("Stage", 2002, 5, "9999/700/704", "OfferedEffectsHaveRowsAndSkills", "(stage 2002): hidden effect 9999 has no skill")]
    [InlineData("Stage", 2006, 5, "703/104", "OfferedEffectsHaveRowsAndSkills", "(stage 2006): hidden effect 104 is not a super effect")]
    [InlineData("Stage", 2004, 3, "202/1", "OfferedEffectsHaveRowsAndSkills", "(stage 2004): boss effect 1 has max count 0, so it never enters the pool")]
    [InlineData("Buff", 706, 0, null, "OfferedEffectsHaveRowsAndSkills", "item 706 of the shop: its super effect has no row in Buff.csv")]
    [InlineData("Buff", 1060, 0, "1070", "OfferedEffectsHaveRowsAndSkills", "(effect 1070): reaches the two-player pool but has no skill")]
    [InlineData("Buff", 1060, 0, "1070", "EffectClassesAndRowsMatch", "effect 1060: a skill class serves it, but Buff.csv has no row")]
    [InlineData("Buff", 10, 0, null, "EffectClassesAndRowsMatch", "effect 10: a buff class serves it, but Buff.csv has no row")]
    [InlineData("Buff", 608, 0, "650", "EffectClassesAndRowsMatch", "(effect 650): no skill or buff class carries this id")]
    [InlineData("Buff", 700, 5, "13/2", "BuffCreatorsNameATiming", "(effect 700): first parameter 13 is none of the buff timings (0 to 12)")]
    [InlineData("Buff", 3, 5, "", "BuffCreatorsNameATiming", "(effect 3): no parameters, but the first must be the buff's timing")]
    [InlineData("Buff", 704, 6, "100/99", "FormulasUseWhatTheStageOffers", "(stage 2002): super effect 704 (hidden) needs 100 x99, the player's pool offers")]
    [InlineData("Buff", 704, 6, "100/99", "FormulasUseWhatTheStageOffers", "(stage 2004): super effect 704 (brought by its item) needs 100 x99")]
    [InlineData("Buff", 707, 6, "103/0", "FormulasUseWhatTheStageOffers", "(effect 707): formula asks for 103 x0, which is met before anything is gained")]
    [InlineData("Stage", 2002, 4, "100/101/104/105/500/503", "FormulasUseWhatTheStageOffers", "(stage 2002): super effect 700 (hidden) needs 203 x2, the player's pool offers 0")]
    [InlineData("Buff", 7000, 6, "2030/1/100/1", "FormulasUseWhatTheStageOffers", "(effect 7000): formula component 100 is not a two-player effect")]
    [InlineData("Stage", 2006, 1, "9", "StagesHaveTheirBossAndLessons", "(stage 2006): boss 9 has no row in Chara.csv")]
    [InlineData("Chara", 2, 6, "1000/2000/3999", "StagesHaveTheirBossAndLessons", "(stage 2000): lesson 2 needs the opponent's defence to be the counter 2001, character 2 has 2000")]
    [InlineData("Stage", 2000, 2, "100/101/113/203", "StagesHaveTheirBossAndLessons", "(stage 2000): lesson 5 asks for effect 999")]
    [InlineData("Stage", 2000, 0, null, "StagesHaveTheirBossAndLessons", "Stage.csv: no row for the training stage 2000")]
    // Parameters the classes read.
    [InlineData("Buff", 100, 5, "", "EffectsRunWithTheirParameters", "the player gaining … (effect 100): S_100 reads parameter 0 but was given 0")]
    [InlineData("Buff", 600, 5, "", "EffectsRunWithTheirParameters", "player moves 1000/2000/3000: the player gaining … (effect 600): S_BuffCreator reads parameter 0")]
    [InlineData("Buff", 600, 5, "1/50", "EffectsRunWithTheirParameters", "(stage 2002), player moves 1000/2000/3000: the battle stopped: B_600 reads parameter 1 but was given 1")]
    [InlineData("Buff", 1050, 5, "", "EffectsRunWithTheirParameters", "two-player battle, player moves 1000/2000/3000: blue gaining … (effect 1050): S_105 reads parameter 0")]
    public void ABrokenRowIsNamed(string iTable, int id, int iCell, string? iValue, string iRule, string iExpected)
    {
        // Set returns the same object, so the using statement deletes the temporary folder when
        // the case ends, whether it passes or fails.
        using var broken = new BrokenTables().Set(iTable, id, iCell, iValue);
        // The rule name must be a key of TestContent.Rules; a renamed rule needs its name changed
        // in the cases too.
        var found = TestContent.Rules[iRule](TestContent.Load(broken.Root));
        // One matching finding is enough, because a single edit can break several things: dropping
        // move 3002 is reported for character 5 and for the move class. Further findings do not
        // fail the case, and the full report is printed when none matches.
        Assert.True(found.Any(f => Matches(f, iExpected)),
            $"expected a violation containing \"{iExpected}\"; " + ContentRules.Report(iRule, found));
    }

    // "…" stands for anything, so the cases need not know on which line a row stands.
    private static bool Matches(string iFound, string iExpected)
    {
        // The position only moves forward, so the parts must appear in the given order and cannot
        // overlap.
        int from = 0;
        // "(character 1): name, … (text 10101)" becomes two parts, and the second is sought only
        // behind the first. Without an ellipsis the whole text is one part and this is a plain
        // substring search.
        foreach (var part in iExpected.Split('…'))
        {
            // The first part may start anywhere, so the file and line in front of it need not be
            // given. Ordinal comparison keeps the culture of the machine out of the result.
            int at = iFound.IndexOf(part, from, StringComparison.Ordinal);
            if (at < 0)
                return false;
            // Stepping past the whole part, not just its start, stops the next part from matching
            // inside it.
            from = at + part.Length;
        }
        // Text left over behind the last part is allowed, so an expected message may stop early,
        // as "S_BuffCreator reads parameter 0" does.
        return true;
    }

    [Fact]
    public void EveryViolationOfARuleComesInOneMessage()
    {
        // Each Set reads the file again and writes it back, so the second edit of Chara keeps the
        // first. The cells hold the opening line, the defeat line and the slogan, and all three
        // get text ids with no row in Language.csv.
        using var broken = new BrokenTables()
            .Set("Chara", 3, 7, "10399")
            .Set("Chara", 5, 9, "10599")
            .Set("Move", 2001, 2, "120099");
        var found = ContentRules.TextIdsExist(TestContent.Load(broken.Root));
        // The exact count shows that the rule goes on after its first finding, within one table
        // and on to the next, and that the untouched rows add none.
        Assert.Equal(3, found.Count);
        // The findings are joined into one message, so a single test failure lists all of them.
        var report = ContentRules.Report(nameof(ContentRules.TextIdsExist), found);
        Assert.Contains("(character 3): opening line text 10399", report, StringComparison.Ordinal);
        Assert.Contains("(character 5): defeat line text 10599", report, StringComparison.Ordinal);
        Assert.Contains("(move 2001): slogan text 120099", report, StringComparison.Ordinal);
    }
}
