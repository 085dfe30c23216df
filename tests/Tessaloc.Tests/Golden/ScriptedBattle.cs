using Proto;
using Tessaloc.Tests.Engine;

namespace Tessaloc.Tests.Golden;

/// <summary>
/// A small battle with commands at fixed ticks, written so that it shows a broken charge, a block
/// with strike-back, a withdraw in fatigue, a counter, a big move against a weak enemy, a dodge
/// with a quick move and, in the brawl at the end, a death.
/// </summary>
internal static class ScriptedBattle
{
    /// <summary>The seed the golden log was written with.</summary>
    public const uint Seed = 18;

    /// <summary>From this tick on both sides command an attack before every tick.</summary>
    public const int BrawlFrom = 168;

    // Blue spends far more Qi than it regains, so by the big move its hits are down to 0.1 %
    // and it takes five times the damage: the brawl ends with its death.
    // Blue: character 1 (ATK 100, HP 1000; attack 1001, counter 2001, big move 3001).
    // Red: character 2 (ATK 80, HP 1500; attack 1000, block 2000, big move 3000), whose defence
    // move changes at tick 116 as a revived boss's does.
    private static readonly (int Tick, bool Blue, MoveType? Move)[] script =
    [
        (1, true, MoveType.Atk),     // charges 20 ticks
        (5, false, MoveType.Atk),    // broken at tick 21, 15 ticks in
        (24, true, MoveType.Atk),    // released at 44 into red's block
        (31, false, MoveType.Def),   // block from 36 to 56
        (50, true, MoveType.Stp),    // withdraws 25 ticks of fatigue for 5 Qi
        (65, false, MoveType.Atk),   // charging when blue's counter comes out
        (70, true, MoveType.Def),    // counter released at 73: red weak
        (94, true, MoveType.Big),    // against the weak red: charges 9 ticks less
        (116, false, null),          // red's defence move changes
        (116, true, MoveType.Stp),   // blue cuts its big move's fatigue short
        (117, true, MoveType.Atk),   // released at 137 into red's dodge
        (126, false, MoveType.Def),  // dodge from 131
        (158, false, MoveType.Atk),  // quick after the dodge: released at once
    ];

    public static FightEngine Run(uint iSeed = Seed, int iLimit = 600)
    {
        var e = FightEngine.Create(iSeed);
        for (int tick = 1; tick <= iLimit && !e.GameOver; tick++)
        {
            foreach (var step in script.Where(s => s.Tick == tick))
            {
                if (step.Move is { } move)
                    e.Command(move, step.Blue);
                else
                    ChangeDefence(e, step.Blue ? e.Blue : e.Red);
            }
            if (tick >= BrawlFrom)
            {
                e.Command(MoveType.Atk, true);
                e.Command(MoveType.Atk, false);
            }
            e.Run();
        }
        return e;
    }

    private static void ChangeDefence(FightEngine iEngine, BaseCharacter iFighter)
    {
        iFighter.ChangeMoveDef();
        iEngine.Flush(iEngine.Tick + 1);
        iEngine.Log.Add($"{iEngine.Tick + 1:D4} (defence move of {(iFighter == iEngine.Blue ? "blue" : "red")} is now {iFighter.MDef.Cfg.ID})");
    }
}
