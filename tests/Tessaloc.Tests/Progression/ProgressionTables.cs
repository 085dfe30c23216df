using Tessaloc.Tests.Data;

namespace Tessaloc.Tests.Progression;

/// <summary>Puts every table, the effect and stage tables included, into a known state.</summary>
internal static class ProgressionTables
{
    public static string FixtureRoot => Path.Combine(AppContext.BaseDirectory, "Fixtures", "Progression");

    /// <summary>Empty managers, default resource source and language.</summary>
    public static void Reset()
    {
        TestTables.Reset();
        BuffConfigMgr.ResetForTests();
        StageConfigMgr.ResetForTests();
    }

    /// <summary>Fresh managers reading the given tables from memory (path, content).</summary>
    public static MemoryResourceSource UseMemory(params (string Path, string Text)[] iTables)
    {
        Reset();
        var source = new MemoryResourceSource();
        foreach (var (path, text) in iTables)
            source.Add(path, text);
        CmnFuncUI.ResourceSource = source;
        return source;
    }

    /// <summary>
    /// All five tables loaded: characters, moves and texts from the shared fixtures, effects and
    /// stages from this folder's fixtures (or from <paramref name="iBuff"/> and
    /// <paramref name="iStage"/> when given).
    /// </summary>
    public static void Load(string? iBuff = null, string? iStage = null)
    {
        Reset();
        var source = new MemoryResourceSource();
        foreach (var (path, root) in new[]
        {
            ("CSV/Chara", TestTables.FixtureRoot), ("CSV/Move", TestTables.FixtureRoot), ("CSV/Language", TestTables.FixtureRoot),
            ("CSV/Buff", FixtureRoot), ("CSV/Stage", FixtureRoot),
        })
            source.Add(path, File.ReadAllBytes(Path.Combine(root, path + ".csv")));
        if (iBuff != null)
            source.Add("CSV/Buff", iBuff);
        if (iStage != null)
            source.Add("CSV/Stage", iStage);
        CmnFuncUI.ResourceSource = source;
        CharaConfigMgr.Instance.Init();
        LanguageConfigMgr.Instance.Init();
        MoveConfigMgr.Instance.Init();
        BuffConfigMgr.Instance.Init();
        StageConfigMgr.Instance.Init();
    }
}
