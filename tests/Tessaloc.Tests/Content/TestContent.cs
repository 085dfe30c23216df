using Tessaloc.Tests.Progression;

namespace Tessaloc.Tests.Content;

/// <summary>The game's content check over a resource folder, with fresh managers, plus the check that fights battles.</summary>
internal static class TestContent
{
    /// <summary>The rule that fights battles: the effects' rows give their classes what they read.</summary>
    public const string EffectsRunWithTheirParameters = nameof(EffectsRunWithTheirParameters);

    /// <summary>The game's own tables, copied beside the test binary.</summary>
    public static string GameRoot => Path.Combine(AppContext.BaseDirectory, "resources");

    /// <summary>Every rule over loaded tables: the game's, and the battles only the tests fight (too slow for a start).</summary>
    public static readonly IReadOnlyDictionary<string, Func<ContentTables, List<string>>> Rules =
        ContentRules.ByName.Append(new(EffectsRunWithTheirParameters, EffectBattles.Fight)).ToDictionary();

    /// <summary>Fresh managers pointed at <paramref name="iRoot"/>, loaded in the menu's order.</summary>
    public static ContentTables Load(string iRoot)
    {
        Point(iRoot);
        return ContentTables.Load();
    }

    /// <summary>The whole check the game runs at start, over <paramref name="iRoot"/> with fresh managers.</summary>
    public static ContentReport Validate(string iRoot)
    {
        Point(iRoot);
        return ContentValidator.Validate();
    }

    private static void Point(string iRoot)
    {
        ProgressionTables.Reset();
        CmnFuncUI.ResourceSource = new FolderResourceSource(iRoot);
    }
}
