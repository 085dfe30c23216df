using Tessaloc.Platform;
using Tessaloc.Tests.Content;

namespace Tessaloc.Tests.Corpus;

/// <summary>
/// One broken file of the corpus ("Fixtures/Corpus/KIND/NAME"), given to the game the way it meets
/// such a file, and what the game says about it: the lines of the content check for a table (the
/// file stands in for its table, "Chara.NAME.csv" for "CSV/Chara.csv"), the log of the settings
/// store for a settings file (<see cref="Settings"/>), the guarded path's refusal for a picture or a sound, the font check's
/// for a font, the replays list's refusal for a journal. Nothing it does may throw.
/// </summary>
internal static class CorpusFile
{
    public static string Folder => Path.Combine(AppContext.BaseDirectory, "Fixtures", "Corpus");

    public static string PathOf(string iCase) => Path.Combine(Folder, iCase);

    /// <summary>The cases of "cases.tsv": file, a part of what the game says, and for media the text the player sees.</summary>
    public static IEnumerable<(string File, string Says, string? Shown)> Cases() =>
        File.ReadAllLines(Path.Combine(Folder, "cases.tsv"))
            .Where(l => l.Length > 0 && !l.StartsWith('#'))
            .Select(l => l.Split('\t'))
            .Select(c => (c[0], c[1], c.Length > 2 ? c[2] : null));

    /// <summary>What the game says of a picture, sound, font or table of the corpus: each line of it.</summary>
    public static List<string> Said(string iCase)
    {
        var kind = iCase.Split('/')[0];
        var bytes = File.ReadAllBytes(PathOf(iCase));
        return kind switch
        {
            "tables" => Table(iCase, bytes),
            "pictures" => Media(iCase, ResourceKind.Picture),
            "sounds" => Media(iCase, ResourceKind.Sound),
            "fonts" => [FontFileCheck.Problem(bytes) ?? "(passes)"],
            "journals" => Journal(iCase),
            _ => throw new ArgumentException($"no kind of file \"{kind}\" in the corpus", nameof(iCase)),
        };
    }

    private static List<string> Table(string iCase, byte[] iBytes)
    {
        using var tables = new BrokenTables();
        var table = Path.GetFileName(iCase).Split('.')[0];
        File.WriteAllBytes(Path.Combine(tables.Root, "CSV", table + ".csv"), iBytes);
        var report = TestContent.Validate(tables.Root);
        return report.Ok ? ["(passes)"] : [.. report.Violations];
    }

    /// <summary>
    /// The file as "settings.json" in <paramref name="iFolder"/> beside a good backup (the last good
    /// state, 10 points), opened by the store: its log and the store.
    /// </summary>
    public static (List<string> Log, SettingsStore Store) Settings(string iCase, string iFolder)
    {
        File.WriteAllText(Path.Combine(iFolder, SettingsStore.FileName + ".bak"), "{\"Coin_Now\": 10}");
        File.Copy(PathOf(iCase), Path.Combine(iFolder, SettingsStore.FileName));
        var log = new MemoryLog();
        var store = new SettingsStore(iFolder, log);
        return ([.. log.Lines], store);
    }

    // A journal as the replays list meets it in the replays folder: read, checked against these
    // tables, summed up or refused with what the player reads and what the log keeps.
    private static List<string> Journal(string iCase)
    {
        TestContent.Load(TestContent.GameRoot);
        var summary = ReplaySummary.Of(PathOf(iCase), TimeZoneInfo.Utc);
        return summary.Refusal is { } refusal ? [$"{refusal.PlayerText}: {refusal.Message}"] : ["(read)"];
    }

    private static List<string> Media(string iCase, ResourceKind iKind)
    {
        var log = new MemoryLog();
        var game = new HeadlessHost(new GameHostOptions { ResourceRoot = Folder, Log = log });
        var problem = game.Host.Resources.CheckFile(PathOf(iCase), iKind);
        // The same file as a resource of the game's own: refused the same way, logged once.
        var path = Path.ChangeExtension(iCase, null);
        bool loaded = iKind == ResourceKind.Picture ? game.Host.Resources.TryGetPicture(path, out _) : game.Host.Resources.TryGetSound(path, out _);
        return problem is null
            ? [loaded ? "(passes)" : "(passes the check, refused as a resource)"]
            : [$"{problem.PlayerText}: {problem}", .. log.Lines];
    }
}
