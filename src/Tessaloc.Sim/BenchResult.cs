namespace Tessaloc.Sim;

/// <summary>What the benchmark measured: the same battles on one thread and on
/// <see cref="Threads"/> threads at once (each battle played once per thread), the two runs
/// taking turns <see cref="Rounds"/> times, and what one thread allocated. Seconds, bytes and
/// collections are totals over the rounds; <see cref="SingleTicks"/> is one round's.</summary>
internal sealed record BenchResult(
    int Stage,
    int Fps,
    string Policy,
    int Battles,
    int Threads,
    int Rounds,
    double SingleSeconds,
    long SingleTicks,
    double ThreadsSeconds,
    long FightBytes,
    long FightTicks,
    long AllBytes,
    int SingleGen0,
    int ThreadsGen0,
    double ThreadsPauseMilliseconds,
    IReadOnlyList<double> RoundSpeedups)
{
    /// <summary>Battles a second on one thread.</summary>
    public double BattlesPerSecond => (double)Battles * Rounds / SingleSeconds;

    /// <summary>Engine ticks a second through the loop on one thread.</summary>
    public double TicksPerSecond => (double)SingleTicks * Rounds / SingleSeconds;

    /// <summary>Battles a second on all the threads together.</summary>
    public double ThreadsBattlesPerSecond => (double)Battles * Threads * Rounds / ThreadsSeconds;

    /// <summary>How many times one thread's battles per second the threads together play.</summary>
    public double Speedup => ThreadsBattlesPerSecond / BattlesPerSecond;

    /// <summary>Bytes allocated per tick from the start of each fight to its end (set-up left out).</summary>
    public double BytesPerTick => FightTicks == 0 ? 0 : (double)FightBytes / FightTicks;

    /// <summary>Bytes allocated per battle, set-up included.</summary>
    public double BytesPerBattle => (double)AllBytes / ((long)Battles * Rounds);
}
