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

    /// <summary>
    /// Runs the battle as the screen would, without one: every tick the scripted commands of
    /// <paramref name="iScript"/> (tick, engine), the computer opponents every second tick, then
    /// the engine's tick. An <see cref="BtlEvtType.AIGrowUp"/> doubles the opponent of its fighter.
    /// Returns the ticks run; stops at the end of the battle or after <paramref name="iMaxTicks"/>.
    /// </summary>
    public static int Run(BaseEngine iEngine, IReadOnlyList<BaseAI> iAIs, int iMaxTicks, Action<int, BaseEngine>? iScript = null)
    {
        int seen = 0;
        for (int tick = 0; tick < iMaxTicks; tick++)
        {
            if (iEngine.GameOver)
                return tick;
            iScript?.Invoke(tick, iEngine);
            if (tick % 2 == 0)
            {
                foreach (var ai in iAIs)
                    ai.ExecuteAI();
            }
            iEngine.AutoBattle();
            for (; seen < iEngine.Events.Count; seen++)
            {
                var e = iEngine.Events[seen];
                if (e.Type != BtlEvtType.AIGrowUp)
                    continue;
                foreach (var ai in iAIs.Where(a => ReferenceEquals(a.Self, e.Source)))
                    ai.IntPoint *= 2;
            }
        }
        return iMaxTicks;
    }
}
