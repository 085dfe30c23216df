/// <summary>The stage table "CSV/Stage".</summary>
public sealed class StageConfigMgr : ConfigMgr<StageConfig>
{
    private static StageConfigMgr? _instance;

    private StageConfigMgr()
    {
    }

    /// <summary>The single instance, created empty on first use.</summary>
    public static StageConfigMgr Instance => _instance ??= new StageConfigMgr();

    /// <inheritdoc/>
    public override string TablePath => "CSV/Stage";

    /// <inheritdoc/>
    protected override int MinCells => 7;

    /// <summary>Every stage in file order (a new list): the order the stage list shows.</summary>
    public List<StageConfig> GetAll() => _allKeys.Select(id => _idMap[id]).ToList();

    /// <inheritdoc/>
    protected override StageConfig CreateRow(Tessaloc.TableRow iRow) => new(iRow);

    internal static void ResetForTests() => _instance = null;
}
