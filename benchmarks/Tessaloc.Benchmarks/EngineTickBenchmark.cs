using BenchmarkDotNet.Attributes;

namespace Tessaloc.Benchmarks;

/// <summary>
/// The engine alone, per tick: both fighters' moves, combat, buffs and the events queued, with
/// both computer opponents deciding every second tick as the loop has them do. Events are taken
/// off the queue each tick as the presentation would. A battle that ends is replaced by the next
/// seed's, so the figure includes the set-up of a battle now and then.
/// </summary>
[MemoryDiagnoser]
public class EngineTickBenchmark
{
    private const int Ticks = 10_000;

    private BaseEngine engine = null!;
    private BaseAI blueAI = null!;
    private BaseAI redAI = null!;
    private uint seed;

    [GlobalSetup]
    public void Setup()
    {
        BattleTables.Load();
        NewBattle();
    }

    [Benchmark(OperationsPerInvoke = Ticks)]
    public int Tick()
    {
        int events = 0;
        for (int i = 0; i < Ticks; i++)
        {
            if (engine.GameOver)
                NewBattle();
            engine.AutoBattle();
            if ((i & 1) == 0)
            {
                redAI.ExecuteAI();
                blueAI.ExecuteAI();
            }
            events += engine.Events.Count + engine.ImdEvents.Count;
            engine.Events.Clear();
            engine.ImdEvents.Clear();
        }
        return events;
    }

    private void NewBattle()
    {
        engine = BaseEngine.CreateEngine(BattleTables.Input(++seed), EngineType.SingleBattle)!;
        var commander = new EngineCommander(engine);
        blueAI = new BaseAI(engine, commander, engine.Blue, engine.Red, 100);
        redAI = new BaseAI(engine, commander, engine.Red, engine.Blue, 10);
    }
}
