using BenchmarkDotNet.Attributes;
using Tessaloc.Sim;

namespace Tessaloc.Benchmarks;

/// <summary>
/// Whole battles of stage 2002 through the real loop at 60 frames a second, as the simulator
/// plays them: the opening, every frame's event analysis, ticks, computer decisions and the
/// buildings with blue's buying policy. One operation is one battle (seed 1 lasts about 4,000
/// ticks; the per-tick figures are in the simulator's --bench).
/// </summary>
[MemoryDiagnoser]
public class LoopBenchmark
{
    [Params(1u, 2u, 3u)]
    public uint Seed { get; set; }

    [GlobalSetup]
    public void Setup() => BattleTables.Load();

    [Benchmark]
    public long Battle() => BattleRunner.Run(BattleTables.Settings, Seed).Ticks;
}
