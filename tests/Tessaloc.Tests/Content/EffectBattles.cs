using Proto;
using Tessaloc.Tests.Progression;

namespace Tessaloc.Tests.Content;

/// <summary>
/// Whether the effects' rows give their classes what they read is only seen when the classes
/// run: each stage is fought with everything both sides can gain there taken at the start,
/// by two computer opponents, and whatever stops the battle is reported with the stage.
/// </summary>
internal static class EffectBattles
{
    // Ten minutes of game time at most; with everything gained most battles end far sooner,
    // so each stage and move set is fought a few times.
    private const int Ticks = 6000;
    private const int Seeds = 3;
    private const int Plenty = 1_000_000;

    /// <summary>Move sets for the player, so that the effects that only work with one move get to run.</summary>
    private static readonly (uint Atk, uint Def, uint Big)[] MoveSets =
        [(1000, 2000, 3000), (1001, 2002, 3001), (1002, 2001, 3002)];

    /// <summary>Every stage of <paramref name="iTables"/>, fought once per move set; what went wrong, per stage.</summary>
    public static List<string> Fight(ContentTables iTables)
    {
        var found = new List<string>();
        uint seed = 1;
        foreach (var stage in iTables.Stages)
        {
            foreach (var (atk, def, big) in MoveSets.SelectMany(m => Enumerable.Repeat(m, Seeds)))
            {
                var at = $"{iTables.Row(ContentTables.Stage, stage.ID)}, player moves {atk}/{def}/{big}";
                var again = $" (seed {seed})";
                var input = new BattleInput
                {
                    RandSeed = seed++,
                    StageId = (uint)stage.ID,
                    Blue = new Fighter { Id = (uint)iTables.Ids(ContentTables.Chara)[0], SAttack = atk, SDefense = def, SBigMove = big },
                    Red = new Fighter { Id = (uint)stage.BossID },
                };
                BossEngine engine;
                try
                {
                    engine = new BossEngine(input);
                }
                catch (Exception e) when (e is BattleInputException or InvalidDataException or InvalidOperationException)
                {
                    found.Add($"{at}: the battle does not start: {e.Message}{again}");
                    continue;
                }
                GainEverything(iTables, engine, at, found);
                try
                {
                    var ais = new[] { new BaseAI(engine, new EngineCommander(engine), engine.Player, engine.Boss, 100),
                        new BaseAI(engine, new EngineCommander(engine), engine.Boss, engine.Player, 100) };
                    Battles.Run(engine, ais, Ticks);
                }
                catch (Exception e) when (e is InvalidDataException or InvalidOperationException or ArgumentException)
                {
                    found.Add($"{at}: the battle stopped: {e.Message}{again}");
                }
            }
        }
        return found;
    }

    private static void GainEverything(ContentTables iTables, BossEngine iEngine, string iAt, List<string> oFound)
    {
        var stage = StageConfigMgr.Instance.Get(iEngine.StageID)!;
        var items = ItemConfing.Instance.AllItems.Where(i => i is not (BossEngine.GamblerItem or BossEngine.PointsItem));
        var forPlayer = iEngine.BlueBuffPool.Concat(stage.HiddenBuffs).Concat(items).Distinct().ToList();
        var forBoss = iEngine.RedBuffPool.Distinct().ToList();
        foreach (var (ids, isBlue) in new[] { (forPlayer, true), (forBoss, false) })
        {
            foreach (var id in ids.Where(id => BuffConfigMgr.Instance.Get(id) != null))
            {
                var taker = isBlue ? iEngine.Player : iEngine.Boss;
                taker.BattlePoint = Plenty;
                try
                {
                    iEngine.ExecuteBuff(id, isBlue);
                }
                catch (Exception e) when (e is InvalidDataException or InvalidOperationException or ArgumentException)
                {
                    oFound.Add($"{iAt}: {(isBlue ? "the player" : "the boss")} gaining {iTables.Row(ContentTables.Buff, id)}: {e.Message}");
                }
            }
        }
    }
}
