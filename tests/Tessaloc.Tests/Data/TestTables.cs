namespace Tessaloc.Tests.Data;

/// <summary>Puts the class-wide tables into a known state for one test.</summary>
internal static class TestTables
{
    public static string FixtureRoot => Path.Combine(AppContext.BaseDirectory, "Fixtures", "Tables");

    /// <summary>Empty managers and the default resource source and language.</summary>
    public static void Reset()
    {
        CharaConfigMgr.ResetForTests();
        MoveConfigMgr.ResetForTests();
        LanguageConfigMgr.ResetForTests();
        CmnFuncBtl.ResetForTests();
        CmnFuncUI.ResetDataForTests();
    }

    /// <summary>Fresh managers loaded from the fixture tables of Fixtures/Tables/CSV.</summary>
    public static void LoadFixtures()
    {
        Reset();
        CmnFuncUI.ResourceSource = new FolderResourceSource(FixtureRoot);
        CharaConfigMgr.Instance.Init();
        LanguageConfigMgr.Instance.Init();
        MoveConfigMgr.Instance.Init();
    }

    /// <summary>Fresh managers reading the given tables from memory (path, content).</summary>
    public static MemoryResourceSource UseMemory(params (string Path, string Text)[] iTables)
    {
        Reset();
        return Serve(iTables);
    }

    /// <summary>The given tables (path, content) from memory as the resource source, the managers as they are.</summary>
    public static MemoryResourceSource Serve((string Path, string Text)[] iTables)
    {
        var source = new MemoryResourceSource();
        foreach (var (path, text) in iTables)
            source.Add(path, text);
        CmnFuncUI.ResourceSource = source;
        return source;
    }
}
