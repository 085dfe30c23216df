/// <summary>The text table "CSV/Language".</summary>
public sealed class LanguageConfigMgr : ConfigMgr<LanguageConfig>
{
    private static LanguageConfigMgr? _instance;

    private LanguageConfigMgr()
    {
    }

    /// <summary>The single instance, created empty on first use.</summary>
    public static LanguageConfigMgr Instance => _instance ??= new LanguageConfigMgr();

    /// <inheritdoc/>
    public override string TablePath => "CSV/Language";

    /// <inheritdoc/>
    protected override int MinCells => 5;

    /// <inheritdoc/>
    protected override LanguageConfig CreateRow(Tessaloc.TableRow iRow) => new(iRow);

    internal static void ResetForTests() => _instance = null;
}
