/// <summary>The move table "CSV/Move".</summary>
public sealed class MoveConfigMgr : ConfigMgr<MoveConfig>
{
    private static MoveConfigMgr? _instance;

    private MoveConfigMgr()
    {
    }

    /// <summary>The single instance, created empty on first use.</summary>
    public static MoveConfigMgr Instance => _instance ??= new MoveConfigMgr();

    /// <inheritdoc/>
    public override string TablePath => "CSV/Move";

    /// <inheritdoc/>
    protected override int MinCells => 10;

    /// <summary>The ids in file order.</summary>
    public IReadOnlyList<int> GetAllIDs() => _allKeys;

    /// <inheritdoc/>
    protected override MoveConfig CreateRow(Tessaloc.TableRow iRow) => new(iRow);

    internal static void ResetForTests() => _instance = null;
}
