using Tessaloc.Tests.Data;

namespace Tessaloc.Tests.Content;

/// <summary>
/// The game's own tables, as shipped, against every content rule. A failure lists every row
/// that breaks the rule.
/// </summary>
[Collection(TablesCollection.Name)]
public sealed class GameContentTests
{
    private readonly ContentTables tables = ContentTables.Load(ContentTables.GameRoot);

    [Fact]
    public void Every_text_id_referenced_exists() => Check(nameof(ContentRules.TextIdsExist));

    [Fact]
    public void Every_placeholder_names_a_parameter_of_its_row() => Check(nameof(ContentRules.PlaceholdersNameParameters));

    [Fact]
    public void Every_shown_text_is_gb2312_and_visible() => Check(nameof(ContentRules.ShownTextsAreGb2312));

    [Fact]
    public void Every_move_of_a_character_has_a_move_class_and_a_row() => Check(nameof(ContentRules.CharacterMovesHaveClasses));

    [Fact]
    public void Every_character_has_attack_defence_and_big_move_in_order() => Check(nameof(ContentRules.CharactersHaveTheirThreeMoveKinds));

    [Fact]
    public void Every_pool_hidden_and_item_effect_has_a_row_and_a_skill() => Check(nameof(ContentRules.OfferedEffectsHaveRowsAndSkills));

    [Fact]
    public void Every_effect_class_has_a_row_and_every_row_a_class() => Check(nameof(ContentRules.EffectClassesAndRowsMatch));

    [Fact]
    public void Every_buff_creating_effect_names_a_timing() => Check(nameof(ContentRules.BuffCreatorsNameATiming));

    [Fact]
    public void Every_formula_names_effects_the_stage_offers() => Check(nameof(ContentRules.FormulasUseWhatTheStageOffers));

    [Fact]
    public void Every_stage_has_its_boss_and_the_training_its_lessons() => Check(nameof(ContentRules.StagesHaveTheirBossAndLessons));

    [Fact]
    public void Every_effect_runs_in_a_battle_with_its_rows_parameters() => Check(ContentRules.EffectsRunWithTheirParameters);

    [Fact]
    public void The_rules_see_the_whole_game()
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
        var found = ContentRules.ByName[iRule](tables);
        Assert.True(found.Count == 0, ContentRules.Report(iRule, found));
    }
}
