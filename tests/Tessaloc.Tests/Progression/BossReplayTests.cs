/*
 * Plays a whole boss stage twice from one seed and requires identical event logs, then once from
 * another seed and requires a different hash. Play builds the engine and the boss's computer
 * opponent and hands Battles.Run a script, which runs before the opponent and the engine in each
 * tick. Nothing here may depend on time or on outside randomness, or the replays would part.
 */
using Proto;
using Tessaloc.Tests.Data;

namespace Tessaloc.Tests.Progression;

[Collection(TablesCollection.Name)]
public class BossReplayTests
{
    private const int BuildingTicks = 600;

    public BossReplayTests() => ProgressionTables.Load();

    /// <summary>
    /// One whole boss stage: the player's commands come from a fixed script, the boss from its
    /// computer opponent, and at every end of a building count-down the player buys the first
    /// card of each offer while it can pay. Returns every event, both queues, one per line.
    /// </summary>
    private static (List<string> Log, BossEngine Engine) Play(uint iSeed)
    {
        var engine = (BossEngine)BaseEngine.CreateEngine(Battles.Input(iSeed, 2002, 2, 101, 700, 100), EngineType.SingleBattle)!;
        var commander = new EngineCommander(engine);
        var boss = new BaseAI(engine, commander, engine.Boss, engine.Player, 10);
        var log = new List<string>();
        int imd = 0;
        void Script(int tick, BaseEngine e)
        {
            // Copies what was queued since the last call, so a line carries the tick at which it
            // was collected.
            for (; imd < engine.ImdEvents.Count; imd++)
                log.Add($"{tick} ! {engine.ImdEvents[imd].Describe(engine)}");
            // Tick 0 is also a multiple of 600 and has to be left out.
            if (tick > 0 && tick % BuildingTicks == 0)
            {
                engine.ExecuteBuilding();
                for (int bought = 0; bought < 8; bought++)
                {
                    var offer = engine.GetBuffs(true);
                    // ExecuteBuff returns false when the points run out, which ends the shopping
                    // before the cap of eight.
                    if (offer.Count == 0 || !engine.ExecuteBuff(offer[0], true))
                        break;
                }
            }
            var player = engine.Player;
            // The first matching arm wins: tick 126 is 3 modulo 41 and also a multiple of 6, and
            // it defends.
            MoveType? move = (tick % 41) switch
            {
                0 when player.SpQi >= 3 => MoveType.Big,
                3 => MoveType.Def,
                _ when tick % 6 == 0 => MoveType.Atk,
                _ when tick % 29 == 0 && player.State == CharaState.Tired && player.Qi > 5 => MoveType.Stp,
                _ => null,
            };
            if (move != null)
                commander.MakeMove(move.Value, true);
        }
        int ticks = Battles.Run(engine, [boss], 60_000, Script);
        log.AddRange(engine.Events.Select(e => e.Describe(engine)));
        log.Add($"ticks {ticks}");
        return (log, engine);
    }

    [Fact]
    public void ABossStageReplaysToTheSameEventLog()
    {
        var (first, engine) = Play(20261223);
        var (second, again) = Play(20261223);
        Assert.True(engine.GameOver, "the stage did not end");
        Assert.Single(engine.Events, e => e.Type == BtlEvtType.GameOver);
        Assert.Contains(engine.Events, e => e.Type == BtlEvtType.SelectBuff);
        Assert.NotEmpty(engine.BlueBuffs);
        Assert.Equal(first, second);
        Assert.Equal(Hash(engine), Hash(again));

        // Guards against a hash that would be equal for any battle.
        var (_, other) = Play(7);
        Assert.NotEqual(Hash(engine), Hash(other));
    }

    private static ulong Hash(BaseEngine iEngine)
    {
        var hash = new EventStreamHash();
        hash.AddAll(iEngine, iEngine.Events);
        return hash.Value;
    }
}
