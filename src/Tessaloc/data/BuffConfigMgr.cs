/// <summary>The effect table "CSV/Buff".</summary>
public sealed class BuffConfigMgr : ConfigMgr<BuffConfig>
{
    /// <summary>Lowest id of the two-player effects.</summary>
    public const int FirstPVPBuff = 1000;

    /// <summary>Highest id of the ordinary two-player effects; above it are their super effects.</summary>
    public const int LastPVPBuff = 6999;

    private static BuffConfigMgr? _instance;

    private BuffConfigMgr()
    {
    }

    /// <summary>The single instance, created empty on first use.</summary>
    public static BuffConfigMgr Instance => _instance ??= new BuffConfigMgr();

    /// <inheritdoc/>
    public override string TablePath => "CSV/Buff";

    /// <inheritdoc/>
    protected override int MinCells => 7;

    /// <summary>Every id, in file order (a new list).</summary>
    public List<int> GetBuffIDs() => [.. _allKeys];

    /// <summary>The ordinary two-player effects, ids 1000 to 6999, in file order (a new list).</summary>
    public List<int> GetPVPBuffs() => _allKeys.Where(id => id >= FirstPVPBuff && id <= LastPVPBuff).ToList();

    /// <summary>The two-player super effects, ids above 6999, in file order (a new list).</summary>
    public List<int> GetSPBuffs() => _allKeys.Where(id => id > LastPVPBuff).ToList();

    /// <inheritdoc/>
    protected override BuffConfig CreateRow(Tessaloc.TableRow iRow) => new(iRow);

    internal static void ResetForTests() => _instance = null;
}
