/// <summary>The character table "CSV/Chara".</summary>
public sealed class CharaConfigMgr : ConfigMgr<CharaConfig>
{
    private static CharaConfigMgr? _instance;

    private CharaConfigMgr()
    {
    }

    /// <summary>The single instance, created empty on first use.</summary>
    public static CharaConfigMgr Instance => _instance ??= new CharaConfigMgr();

    /// <inheritdoc/>
    public override string TablePath => "CSV/Chara";

    /// <inheritdoc/>
    protected override int MinCells => 10;

    /// <summary>The ids in file order: the manager's own list, not a copy.</summary>
    public List<int> GetAllIDs() => _allKeys;

    /// <inheritdoc/>
    protected override CharaConfig CreateRow(Tessaloc.TableRow iRow) => new(iRow);

    internal static void ResetForTests() => _instance = null;
}
