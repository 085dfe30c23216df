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
        return TestTables.Serve(iTables);
    }

    /// <summary>
    /// All five tables loaded from this folder's fixtures, the effect and stage tables replaced by
    /// <paramref name="iBuff"/> and <paramref name="iStage"/> when given.
    /// </summary>
    public static void Load(string? iBuff = null, string? iStage = null)
    {
        Reset();
        var source = new MemoryResourceSource();
        foreach (var path in new[] { "CSV/Chara", "CSV/Move", "CSV/Language", "CSV/Buff", "CSV/Stage" })
            source.Add(path, File.ReadAllBytes(Path.Combine(FixtureRoot, path + ".csv")));
        if (iBuff != null)
            source.Add("CSV/Buff", iBuff);
        if (iStage != null)
            source.Add("CSV/Stage", iStage);
        CmnFuncUI.ResourceSource = source;
        GameTables.Load();
    }

    /// <summary>The fixture effect table with row <paramref name="id"/>'s parameters replaced.</summary>
    public static string Row(int id, params int[] iParas)
    {
        var lines = File.ReadAllLines(Path.Combine(FixtureRoot, "CSV", "Buff.csv"));
        var prefix = id.ToString(System.Globalization.CultureInfo.InvariantCulture) + ",";
        for (int i = 0; i < lines.Length; i++)
        {
            if (!lines[i].StartsWith(prefix, StringComparison.Ordinal))
                continue;
            var cells = lines[i].Split(',');
            cells[5] = string.Join('/', iParas);
            lines[i] = string.Join(',', cells);
        }
        return string.Join('\n', lines);
    }
}
