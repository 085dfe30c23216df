/*
 * Runs the content rules over the shipped tables and fails with a report of the rows that break
 * one. The rule tests hand Check a rule name, which it looks up in TestContent.Rules and applies
 * to the loaded tables. One further test guards the others by proving that the tables and the
 * effect class lists hold something. Loading replaces class-wide managers and the resource source,
 * so the class must stay in the tables collection.
 */
using Tessaloc.Tests.Data;

namespace Tessaloc.Tests.Content;

/// <summary>
/// The game's own tables, as shipped, against every content rule. A failure lists every row
/// that breaks the rule.
/// </summary>
[Collection(TablesCollection.Name)]
public sealed class GameContentTests
{
    /// <summary>
    /// xUnit builds a new instance for each test, so the managers are reset and the tables reloaded
    /// every time.
    /// </summary>
    private readonly ContentTables tables = TestContent.Load(TestContent.GameRoot);

    [Fact]
    public void EveryTextIdReferencedExists() => Check(nameof(ContentRules.TextIdsExist));

    [Fact]
    public void EveryPlaceholderNamesAParameterOfItsRow() => Check(nameof(ContentRules.PlaceholdersNameParameters));

    [Fact]
    public void EveryShownTextIsGb2312AndVisible() => Check(nameof(ContentRules.ShownTextsAreGb2312));

    [Fact]
    public void EveryMoveOfACharacterHasAMoveClassAndARow() => Check(nameof(ContentRules.CharacterMovesHaveClasses));

    [Fact]
    public void EveryCharacterHasAttackDefenceAndBigMoveInOrder() => Check(nameof(ContentRules.CharactersHaveTheirThreeMoveKinds));

    [Fact]
    public void EveryPoolHiddenAndItemEffectHasARowAndASkill() => Check(nameof(ContentRules.OfferedEffectsHaveRowsAndSkills));

    [Fact]
    public void EveryEffectClassHasARowAndEveryRowAClass() => Check(nameof(ContentRules.EffectClassesAndRowsMatch));

    [Fact]
    public void EveryBuffCreatingEffectNamesATiming() => Check(nameof(ContentRules.BuffCreatorsNameATiming));

    [Fact]
    public void EveryFormulaNamesEffectsTheStageOffers() => Check(nameof(ContentRules.FormulasUseWhatTheStageOffers));

    [Fact]
    public void EveryStageHasItsBossAndTheTrainingItsLessons() => Check(nameof(ContentRules.StagesHaveTheirBossAndLessons));

    /// <summary>
    /// This name is not in ContentRules.ByName; TestContent.Rules appends it and maps it to
    /// EffectBattles.Fight.
    /// </summary>
    [Fact]
    public void EveryEffectRunsInABattleWithItsRowsParameters() => Check(TestContent.EffectsRunWithTheirParameters);

    [Fact]
    public void TheRulesSeeTheWholeGame()
    {
        // A rule over no rows passes whatever the data: make sure the tables really loaded.
        Assert.All(new[] { ContentTables.Chara, ContentTables.Move, ContentTables.Buff, ContentTables.Stage, ContentTables.Language },
            t => Assert.NotEmpty(tables.Ids(t)));
        Assert.Contains(BossEngine.TrainingStage, tables.Ids(ContentTables.Stage));
        Assert.NotEmpty(EffectClasses.SkillIds);
        Assert.NotEmpty(tables.Classes.GameBuffIds);
        Assert.NotEmpty(EffectClasses.MoveIds);
    }

    private void Check(string iRule)
    {
        // The rule returns its violations as a list, so an empty list is a pass; an unknown name
        // throws here.
        var found = TestContent.Rules[iRule](tables);
        Assert.True(found.Count == 0, ContentRules.Report(iRule, found));
    }
}
