using Tessaloc;

namespace Tessaloc.Sim;

/// <summary>
/// The five tables, loaded once for the whole run before any battle starts: the managers are
/// class-wide, and battles on several threads only read them.
/// </summary>
internal static class GameTables
{
    /// <summary>Loads every table from the current resource source.</summary>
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
