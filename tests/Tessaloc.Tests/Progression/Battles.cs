using Proto;

namespace Tessaloc.Tests.Progression;

/// <summary>Engines over the progression fixtures: character 1 (ATK 100, HP 1000, moves
/// 1001/2000/3000) against character 2 (ATK 80, HP 1500, moves 1000/2001/3001).</summary>
internal static class Battles
{
    public static BattleInput Input(uint iSeed = 7, uint iStage = 2004, int iRed = 2, params uint[] iItems)
    {
        var input = new BattleInput
        {
            RandSeed = iSeed,
            StageId = iStage,
            Blue = new Fighter { Id = 1 },
            Red = new Fighter { Id = (uint)iRed },
        };
        input.ItemId.Add(iItems);
        return input;
    }

    public static BossEngine Boss(uint iStage = 2004, uint iSeed = 7, int iRed = 2, params uint[] iItems) =>
        new(Input(iSeed, iStage, iRed, iItems));

    public static PVPEngine Pvp(uint iSeed = 7) => new(Input(iSeed));

    /// <summary>The events as stable lines.</summary>
    public static string[] Log(BaseEngine iEngine, IEnumerable<BattleEvent>? iEvents = null) =>
        (iEvents ?? iEngine.Events).Select(e => e.Describe(iEngine)).ToArray();

    /// <summary>The next <paramref name="iCount"/> range draws of the engine's generator; used on a
    /// twin engine to see which draws a rule will get.</summary>
    public static int[] Draws(BaseEngine iEngine, int iMin, int iMax, int iCount) =>
        Enumerable.Range(0, iCount).Select(_ => iEngine.RandomCalculate(iMin, iMax)).ToArray();

    /// <summary>True when the two engines' generators are at the same place.</summary>
    public static bool SameDraws(BaseEngine iA, BaseEngine iB) =>
        Draws(iA, 0, int.MaxValue, 4).SequenceEqual(Draws(iB, 0, int.MaxValue, 4));
}
