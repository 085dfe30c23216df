namespace Tessaloc;

/// <summary>
/// What the game's data must satisfy beyond what the table reader checks. Each rule looks at
/// every row and returns every violation, each naming its file, line and id, so that one run
/// shows everything a table edit broke.
/// </summary>
public static partial class ContentRules
{
    /// <summary>Every rule over loaded tables by name (the cell ranges are <see cref="TableCells"/>).</summary>
    public static readonly IReadOnlyDictionary<string, Func<ContentTables, List<string>>> ByName =
        new Dictionary<string, Func<ContentTables, List<string>>>
        {
            [nameof(TextIdsExist)] = TextIdsExist,
            [nameof(PlaceholdersNameParameters)] = PlaceholdersNameParameters,
            [nameof(ShownTextsAreGb2312)] = ShownTextsAreGb2312,
            [nameof(CharacterMovesHaveClasses)] = CharacterMovesHaveClasses,
            [nameof(CharactersHaveTheirThreeMoveKinds)] = CharactersHaveTheirThreeMoveKinds,
            [nameof(OfferedEffectsHaveRowsAndSkills)] = OfferedEffectsHaveRowsAndSkills,
            [nameof(EffectClassesAndRowsMatch)] = EffectClassesAndRowsMatch,
            [nameof(BuffCreatorsNameATiming)] = BuffCreatorsNameATiming,
            [nameof(FormulasUseWhatTheStageOffers)] = FormulasUseWhatTheStageOffers,
            [nameof(StagesHaveTheirBossAndLessons)] = StagesHaveTheirBossAndLessons,
        };

    /// <summary>One message for a failed rule: the rule, then one violation a line.</summary>
    public static string Report(string iRule, IReadOnlyCollection<string> iViolations) =>
        $"{iRule}: {iViolations.Count} violation(s)\n  " + string.Join("\n  ", iViolations);
}
