using System.Globalization;
using Tessaloc.Tests.Progression;

namespace Tessaloc.Tests.Content;

/// <summary>
/// The five tables loaded through the game's own managers from one resource folder, with where
/// each row stands in its file, so that every finding can name the file, the line and the id.
/// </summary>
internal sealed class ContentTables
{
    public const string Chara = "CSV/Chara";
    public const string Move = "CSV/Move";
    public const string Buff = "CSV/Buff";
    public const string Stage = "CSV/Stage";
    public const string Language = "CSV/Language";

    private static readonly Dictionary<string, string> Nouns = new()
    {
        [Chara] = "character",
        [Move] = "move",
        [Buff] = "effect",
        [Stage] = "stage",
        [Language] = "text",
    };

    private readonly Dictionary<string, List<int>> ids = [];
    private readonly Dictionary<string, Dictionary<int, int>> lines = [];

    private ContentTables()
    {
    }

    /// <summary>The game's own tables, copied beside the test binary.</summary>
    public static string GameRoot => Path.Combine(AppContext.BaseDirectory, "resources");

    /// <summary>
    /// Fresh managers loaded from <paramref name="iRoot"/> in the order the main menu loads
    /// them. A table that does not load fails here with the reader's own message.
    /// </summary>
    public static ContentTables Load(string iRoot)
    {
        ProgressionTables.Reset();
        CmnFuncUI.ResourceSource = new FolderResourceSource(iRoot);
        CharaConfigMgr.Instance.Init();
        LanguageConfigMgr.Instance.Init();
        MoveConfigMgr.Instance.Init();
        BuffConfigMgr.Instance.Init();
        StageConfigMgr.Instance.Init();

        var tables = new ContentTables();
        foreach (var table in Nouns.Keys)
        {
            var order = new List<int>();
            var at = new Dictionary<int, int>();
            var rows = CmnFuncBtl.ReadCSV(table);
            for (int i = 0; i < rows.Count; i++)
            {
                // The managers loaded, so every first cell is an id and none repeats.
                TableRow.TryParseInt(rows[i][0], out var id);
                order.Add(id);
                at.Add(id, i + 1);
            }
            tables.ids.Add(table, order);
            tables.lines.Add(table, at);
        }
        tables.Classes = EffectClasses.Of(tables);
        return tables;
    }

    /// <summary>What the game's registries serve, for these tables.</summary>
    public EffectClasses Classes { get; private set; } = null!;

    /// <summary>Every id of <paramref name="iTable"/>, in file order.</summary>
    public IReadOnlyList<int> Ids(string iTable) => ids[iTable];

    /// <summary>"Chara.csv line 3 (character 3)": where a finding about a row is.</summary>
    public string Row(string iTable, int id) => string.Create(CultureInfo.InvariantCulture,
        $"{File(iTable)} line {lines[iTable][id]} ({Nouns[iTable]} {id})");

    /// <summary>"Buff.csv" for "CSV/Buff".</summary>
    public static string File(string iTable) => iTable["CSV/".Length..] + ".csv";

    public IEnumerable<CharaConfig> Characters => Ids(Chara).Select(id => CharaConfigMgr.Instance.Get(id)!);

    public IEnumerable<MoveConfig> Moves => Ids(Move).Select(id => MoveConfigMgr.Instance.Get(id)!);

    public IEnumerable<BuffConfig> Effects => Ids(Buff).Select(id => BuffConfigMgr.Instance.Get(id)!);

    public IEnumerable<StageConfig> Stages => StageConfigMgr.Instance.GetAll();
}
