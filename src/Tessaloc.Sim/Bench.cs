using System.Diagnostics;
using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Tessaloc.Sim;

/// <summary>
/// Battles and ticks per second on one thread and on several at once, and the bytes a battle
/// allocates per tick once its fight has started. Warm-up battles run first until the JIT has
/// finished optimising the loop (it does so in the background over the first seconds), so that
/// the figures are those of a long run. The machine bounds the threads' figure as much as the
/// code: other processes on it take cores too.
/// </summary>
internal static class Bench
{
    /// <summary>Threads of the many-thread run unless told otherwise.</summary>
    public const int DefaultThreads = 8;

    /// <summary>How many times the one-thread run and the many-thread run take turns.</summary>
    public const int DefaultRounds = 3;

    /// <summary>Plays the benchmark. <paramref name="iWarmUpSeconds"/> of battles (at least
    /// <paramref name="iBattles"/> of them) run first and are not measured; then the one-thread
    /// run and the many-thread run take turns <paramref name="iRounds"/> times.</summary>
    public static BenchResult Measure(BattleSettings iSettings, uint iFirstSeed, int iBattles, int iThreads, double iWarmUpSeconds,
        int iRounds = DefaultRounds)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(iBattles, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(iThreads, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(iRounds, 1);
        var watch = Stopwatch.StartNew();
        for (uint i = 0; i < iBattles || watch.Elapsed.TotalSeconds < iWarmUpSeconds; i++)
            BattleRunner.Run(iSettings, unchecked(iFirstSeed + i % (uint)iBattles));

        // The two runs take turns so that a stretch of time when the machine is busier (other
        // programs, a core's clock) falls on both of them rather than on one: a single pair of
        // runs on a shared machine gave ratios from 3.3 to 6.9 for the same build.
        double single = 0, many = 0;
        long ticks = 0, fightBytes = 0, all = 0;
        int singleGen0 = 0, manyGen0 = 0;
        var manyPause = TimeSpan.Zero;
        var speedups = new double[iRounds];
        for (int r = 0; r < iRounds; r++)
        {
            int gen0 = GC.CollectionCount(0);
            long before = GC.GetAllocatedBytesForCurrentThread();
            watch.Restart();
            var (roundTicks, roundBytes) = Play(iSettings, iFirstSeed, iBattles);
            double one = watch.Elapsed.TotalSeconds;
            all += GC.GetAllocatedBytesForCurrentThread() - before;
            singleGen0 += GC.CollectionCount(0) - gen0;
            ticks = roundTicks;
            fightBytes += roundBytes;

            gen0 = GC.CollectionCount(0);
            var pause = GC.GetTotalPauseDuration();
            watch.Restart();
            Deal(iBattles, iThreads, i => BattleRunner.Run(iSettings, unchecked(iFirstSeed + (uint)i)));
            double m = watch.Elapsed.TotalSeconds;
            manyGen0 += GC.CollectionCount(0) - gen0;
            manyPause += GC.GetTotalPauseDuration() - pause;

            single += one;
            many += m;
            speedups[r] = iThreads * one / m;
        }

        return new BenchResult(iSettings.Stage, iSettings.Fps, iSettings.Buy ? "buy-best" : "none", iBattles, iThreads, iRounds,
            single, ticks, many, fightBytes, ticks * iRounds, all, singleGen0, manyGen0, manyPause.TotalMilliseconds, speedups);
    }

    public static void Write(BenchResult r, TextWriter iOut, bool iJson)
    {
        var inv = CultureInfo.InvariantCulture;
        if (!iJson)
        {
            iOut.WriteLine(string.Create(inv, $"bench: stage {r.Stage}, {r.Fps} fps, policy {r.Policy}, {r.Battles} battles ({r.SingleTicks / r.Battles} ticks each)"));
            iOut.WriteLine(string.Create(inv, $"  1 thread : {r.SingleSeconds:F2} s in {r.Rounds} rounds: {r.BattlesPerSecond:F1} battles/s, {r.TicksPerSecond:F0} ticks/s, {r.SingleGen0} gen-0 collections"));
            iOut.WriteLine(string.Create(inv, $"  {r.Threads} threads: {r.ThreadsSeconds:F2} s in {r.Rounds} rounds: {r.ThreadsBattlesPerSecond:F1} battles/s ({r.Speedup:F2} x one thread), {r.ThreadsGen0} gen-0 collections pausing {r.ThreadsPauseMilliseconds:F0} ms"));
            iOut.WriteLine("  speed-up of each round: " + string.Join(", ", r.RoundSpeedups.Select(x => x.ToString("F2", inv))));
            iOut.WriteLine(string.Create(inv, $"  allocated: {r.BytesPerTick:F2} bytes per tick once the fight runs, {r.BytesPerBattle:F0} bytes per battle with its set-up"));
            return;
        }
        using var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer))
        {
            w.WriteStartObject();
            w.WriteNumber("stage", r.Stage);
            w.WriteNumber("fps", r.Fps);
            w.WriteString("policy", r.Policy);
            w.WriteNumber("battles", r.Battles);
            w.WriteNumber("rounds", r.Rounds);
            w.WriteNumber("ticksPerBattle", r.SingleTicks / r.Battles);
            w.WriteNumber("battlesPerSecond", Math.Round(r.BattlesPerSecond, 1));
            w.WriteNumber("ticksPerSecond", Math.Round(r.TicksPerSecond));
            w.WriteNumber("threads", r.Threads);
            w.WriteNumber("threadsBattlesPerSecond", Math.Round(r.ThreadsBattlesPerSecond, 1));
            w.WriteNumber("speedup", Math.Round(r.Speedup, 2));
            w.WriteStartArray("roundSpeedups");
            foreach (double x in r.RoundSpeedups)
                w.WriteNumberValue(Math.Round(x, 2));
            w.WriteEndArray();
            w.WriteNumber("bytesPerTick", Math.Round(r.BytesPerTick, 2));
            w.WriteNumber("bytesPerBattle", Math.Round(r.BytesPerBattle));
            w.WriteNumber("gen0Collections", r.SingleGen0);
            w.WriteNumber("threadsGen0Collections", r.ThreadsGen0);
            w.WriteNumber("threadsGcPauseMs", Math.Round(r.ThreadsPauseMilliseconds, 1));
            w.WriteEndObject();
        }
        iOut.WriteLine(Encoding.UTF8.GetString(buffer.ToArray()));
    }

    /// <summary>Plays battle <c>i</c> (0 to <paramref name="iBattles"/> - 1) once per thread, each
    /// play dealt out to whichever thread is free, so the threads together play the one-thread
    /// run's battles <paramref name="iThreads"/> times over. Battles differ in length and the
    /// machine's cores in speed (other programs share them): with a fixed share each, the run lasted
    /// as long as its slowest thread while the others sat idle (the last thread ended up to a third
    /// later than the first).</summary>
    internal static void Deal(int iBattles, int iThreads, Action<int> iPlay)
    {
        long plays = (long)iBattles * iThreads;
        long next = -1;
        var workers = new Thread[iThreads];
        for (int t = 0; t < iThreads; t++)
        {
            workers[t] = new Thread(() =>
            {
                for (long i; (i = Interlocked.Increment(ref next)) < plays;)
                    iPlay((int)(i % iBattles));
            }) { IsBackground = true };
        }
        foreach (var w in workers)
            w.Start();
        foreach (var w in workers)
            w.Join();
    }

    private static (long Ticks, long FightBytes) Play(BattleSettings iSettings, uint iFirstSeed, int iBattles)
    {
        long ticks = 0, bytes = 0;
        for (int i = 0; i < iBattles; i++)
        {
            ticks += BattleRunner.Run(iSettings, unchecked(iFirstSeed + (uint)i), null, out long fight).Ticks;
            bytes += fight;
        }
        return (ticks, bytes);
    }
}
