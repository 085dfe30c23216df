using Tessaloc.Sim;
using Tessaloc.Tests.Progression;

namespace Tessaloc.Tests.Net;

/// <summary>The shipped tables, loaded as the simulator loads them: both machines of a network test play on them.</summary>
internal static class ShippedTables
{
    public static void Load()
    {
        ProgressionTables.Reset();
        CmnFuncUI.ResourceSource = new FolderResourceSource(Path.Combine(AppContext.BaseDirectory, "resources"));
        GameTables.Load();
    }
}
