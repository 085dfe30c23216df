using System.Globalization;

namespace Tessaloc;

/// <summary>
/// The five tables as the game's own managers loaded them, with where each row stands in its
/// file, so that every finding can name the file, the line and the id.
/// </summary>
public sealed class ContentTables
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

    /// <summary>The five tables in the order the main menu loads them.</summary>
    public static readonly IReadOnlyList<string> All = [Chara, Language, Move, Buff, Stage];

    /// <summary>
    /// Loads the five tables through their managers (each loads once per run) in the menu's order
    /// and notes where each row stands. A table that does not load throws the reader's own error.
    /// </summary>
    /// <exception cref="TableFormatException">A table breaks the file format.</exception>
    /// <exception cref="Tessaloc.Platform.ResourceNotFoundException">A table is missing.</exception>
    public static ContentTables Load()
    {
        GameTables.Load();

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

    /// <summary>The line of row <paramref name="id"/> of <paramref name="iTable"/>, from 1.</summary>
    public int LineOf(string iTable, int id) => lines[iTable][id];

    /// <summary>"character" for "CSV/Chara".</summary>
    public static string Noun(string iTable) => Nouns[iTable];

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
