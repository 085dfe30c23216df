namespace Tessaloc.Sim;

/// <summary>What the benchmark measured: the same battles on one thread and on
/// <see cref="Threads"/> threads at once (each thread playing all of them), and what one thread
/// allocated.</summary>
internal sealed record BenchResult(
    int Stage,
    int Fps,
    string Policy,
    int Battles,
    int Threads,
    double SingleSeconds,
    long SingleTicks,
    double ThreadsSeconds,
    long FightBytes,
    long FightTicks,
    long AllBytes,
    int SingleGen0,
    int ThreadsGen0)
{
    /// <summary>Battles a second on one thread.</summary>
    public double BattlesPerSecond => Battles / SingleSeconds;

    /// <summary>Engine ticks a second through the loop on one thread.</summary>
    public double TicksPerSecond => SingleTicks / SingleSeconds;

    /// <summary>Battles a second on all the threads together.</summary>
    public double ThreadsBattlesPerSecond => (double)Battles * Threads / ThreadsSeconds;

    /// <summary>How many times one thread's battles per second the threads together play.</summary>
    public double Speedup => ThreadsBattlesPerSecond / BattlesPerSecond;

    /// <summary>Bytes allocated per tick from the start of each fight to its end (set-up left out).</summary>
    public double BytesPerTick => FightTicks == 0 ? 0 : (double)FightBytes / FightTicks;

    /// <summary>Bytes allocated per battle, set-up included.</summary>
    public double BytesPerBattle => (double)AllBytes / Battles;
}
