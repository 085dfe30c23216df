using Proto;
using Tessaloc.Sim;

namespace Tessaloc.Benchmarks;

/// <summary>The game's tables, loaded once per benchmark process, and the inputs of stage 2002.</summary>
internal static class BattleTables
{
    public const int Stage = 2002;

    private static bool loaded;

    /// <summary>Blue with the auto-battle AI and the buying policy against the stage's boss.</summary>
    public static readonly BattleSettings Settings = new(Stage, [], 60, true, 3600);

    public static void Load()
    {
        if (loaded)
            return;
        GameTables.Load();
        loaded = true;
    }

    public static BattleInput Input(uint iSeed) => Settings.Input(iSeed);
}
