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

    // The menu always sends character 1 as the player.
    private const uint Player = 1;

    /// <summary>Move sets for the player, so that the effects that only work with one move get to run.</summary>
    private static readonly (uint Atk, uint Def, uint Big)[] MoveSets =
        [(1000, 2000, 3000), (1001, 2002, 3001), (1002, 2001, 3002)];

    /// <summary>
    /// Every stage of <paramref name="iTables"/>, and a two-player battle, fought a few times per
    /// move set; what went wrong, each with the stage (or two-player battle) and the move set.
    /// </summary>
    public static List<string> Fight(ContentTables iTables)
    {
        var found = new List<string>();
        uint seed = 1;
        foreach (var (atk, def, big) in MoveSets.SelectMany(m => Enumerable.Repeat(m, Seeds)))
        {
            var blue = new Fighter { Id = Player, SAttack = atk, SDefense = def, SBigMove = big };
            var moves = $"player moves {atk}/{def}/{big}";
            foreach (var stage in iTables.Stages)
            {
                var input = new BattleInput { RandSeed = seed++, StageId = (uint)stage.ID, Blue = blue, Red = new Fighter { Id = (uint)stage.BossID } };
                var at = $"{iTables.Row(ContentTables.Stage, stage.ID)}, {moves}";
                FightOne(at, input, i => new BossEngine(i), e => GainEverything(iTables, (BossEngine)e, at, found), found);
            }
            // The two-player effects: each side gains all of them, whatever the pool would allow.
            var twoPlayer = new BattleInput { RandSeed = seed++, Blue = blue, Red = new Fighter { Id = Player } };
            var where = $"two-player battle, {moves}";
            FightOne(where, twoPlayer, i => new PVPEngine(i), e => GainTwoPlayerEffects(iTables, (PVPEngine)e, where, found), found);
        }
        return found;
    }

    private static void FightOne(string iAt, BattleInput iInput, Func<BattleInput, BaseEngine> iCreate, Action<BaseEngine> iGain, List<string> oFound)
    {
        var again = $" (seed {iInput.RandSeed})";
        BaseEngine engine;
        try
        {
            engine = iCreate(iInput);
        }
        catch (Exception e)
        {
            oFound.Add($"{iAt}: the battle does not start: {Describe(e)}{again}");
            return;
        }
        iGain(engine);
        try
        {
            var ais = new[] { new BaseAI(engine, new EngineCommander(engine), engine.Blue, engine.Red, 100),
                new BaseAI(engine, new EngineCommander(engine), engine.Red, engine.Blue, 100) };
            Battles.Run(engine, ais, Ticks);
        }
        catch (Exception e)
        {
            // Any fault stops a real battle, so any is reported, with the stage to replay it.
            oFound.Add($"{iAt}: the battle stopped: {Describe(e)}{again}");
        }
    }

    private static void GainTwoPlayerEffects(ContentTables iTables, PVPEngine iEngine, string iAt, List<string> oFound)
    {
        var ids = BuffConfigMgr.Instance.GetPVPBuffs().Concat(BuffConfigMgr.Instance.GetSPBuffs());
        foreach (var id in ids)
        {
            foreach (var taker in new[] { iEngine.Blue, iEngine.Red })
            {
                try
                {
                    iEngine.CreateSkill(id, taker)?.Execute(iEngine.GetEnemy(taker));
                }
                catch (Exception e)
                {
                    oFound.Add($"{iAt}: {(taker == iEngine.Blue ? "blue" : "red")} gaining {iTables.Row(ContentTables.Buff, id)}: {Describe(e)}");
                }
            }
        }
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
                catch (Exception e)
                {
                    oFound.Add($"{iAt}: {(isBlue ? "the player" : "the boss")} gaining {iTables.Row(ContentTables.Buff, id)}: {Describe(e)}");
                }
            }
        }
    }

    // A data error names its class and row; anything else is a fault of the code, shown with where it arose.
    private static string Describe(Exception iFault) => iFault is InvalidDataException
        ? iFault.Message
        : $"{iFault.GetType().Name}: {iFault.Message} at {iFault.StackTrace?.Split('\n')[0].Trim()}";
}
