using BenchmarkDotNet.Attributes;
using Proto;

namespace Tessaloc.Benchmarks;

/// <summary>
/// One event's way from the engine to the screen, per event: made by its factory, queued, taken
/// from the front, looked at and hashed into the event stream. The mix is that of a fight: most
/// events are state counters, then refreshes, hits and pauses.
/// </summary>
[MemoryDiagnoser]
public class EventPathBenchmark
{
    private const int Events = 1_000;

    private BaseEngine engine = null!;
    private BattleEventQueue queue = null!;
    private EventStreamHash hash = null!;

    [GlobalSetup]
    public void Setup()
    {
        BattleTables.Load();
        engine = BaseEngine.CreateEngine(BattleTables.Input(1), EngineType.SingleBattle)!;
        queue = new BattleEventQueue(16);
        hash = new EventStreamHash();
    }

    [Benchmark(OperationsPerInvoke = Events)]
    public int QueueTakeHash()
    {
        var blue = engine.Blue;
        var red = engine.Red;
        int seen = 0;
        for (int i = 0; i < Events; i++)
        {
            // A few events queue at once, then the presentation takes them one by one.
            switch (i % 10)
            {
                case 0:
                    queue.Add(BattleEvent.HPChange(blue, red, -i, (i & 1) == 0, true));
                    break;
                case 1:
                    queue.Add(BattleEvent.QiRefresh(blue, i, -1));
                    break;
                case 2:
                    queue.Add(BattleEvent.StateRefresh(red, CharaState.Prepare, MoveType.Atk));
                    break;
                case 3:
                    queue.Add(BattleEvent.BattlePause(0.3f));
                    break;
                default:
                    queue.Add(BattleEvent.MoveCount(blue, i, 20, true, false));
                    break;
            }
            if (queue.Count < 4)
                continue;
            while (queue.TryTake(out var ev))
            {
                seen += (int)ev.Type;
                hash.Add(engine, ev);
            }
        }
        return seen;
    }
}
