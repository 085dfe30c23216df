using Tessaloc;

/// <summary>
/// The five tables, loaded through their managers from the current resource source in the
/// menu's order. Each manager loads once per run, so a second call returns at once; battles on
/// several threads only read the managers, so a simulator run loads them before any battle starts.
/// </summary>
public static class GameTables
{
    /// <summary>Loads every table that is not loaded yet.</summary>
    /// <exception cref="TableFormatException">A table is malformed.</exception>
    /// <exception cref="Tessaloc.Platform.ResourceNotFoundException">A table is missing.</exception>
    public static void Load()
    {
        CharaConfigMgr.Instance.Init();
        LanguageConfigMgr.Instance.Init();
        MoveConfigMgr.Instance.Init();
        BuffConfigMgr.Instance.Init();
        StageConfigMgr.Instance.Init();
    }
}
