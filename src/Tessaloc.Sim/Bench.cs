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

    /// <summary>Plays the benchmark. <paramref name="iWarmUpSeconds"/> of battles (at least
    /// <paramref name="iBattles"/> of them) run first and are not measured.</summary>
    public static BenchResult Measure(BattleSettings iSettings, uint iFirstSeed, int iBattles, int iThreads, double iWarmUpSeconds)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(iBattles, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(iThreads, 1);
        var watch = Stopwatch.StartNew();
        for (uint i = 0; i < iBattles || watch.Elapsed.TotalSeconds < iWarmUpSeconds; i++)
            BattleRunner.Run(iSettings, unchecked(iFirstSeed + i % (uint)iBattles));

        int gen0 = GC.CollectionCount(0);
        long before = GC.GetAllocatedBytesForCurrentThread();
        watch.Restart();
        var (ticks, fightBytes) = Play(iSettings, iFirstSeed, iBattles);
        double single = watch.Elapsed.TotalSeconds;
        long all = GC.GetAllocatedBytesForCurrentThread() - before;
        int singleGen0 = GC.CollectionCount(0) - gen0;

        // Every thread plays the very battles of the one-thread run, so the two runs do the same
        // work per thread and their ratio is the scaling alone.
        var workers = new Thread[iThreads];
        for (int t = 0; t < iThreads; t++)
            workers[t] = new Thread(() => Play(iSettings, iFirstSeed, iBattles)) { IsBackground = true };
        gen0 = GC.CollectionCount(0);
        watch.Restart();
        foreach (var w in workers)
            w.Start();
        foreach (var w in workers)
            w.Join();
        double many = watch.Elapsed.TotalSeconds;
        int manyGen0 = GC.CollectionCount(0) - gen0;

        return new BenchResult(iSettings.Stage, iSettings.Fps, iSettings.Buy ? "buy-best" : "none", iBattles, iThreads,
            single, ticks, many, fightBytes, ticks, all, singleGen0, manyGen0);
    }

    public static void Write(BenchResult r, TextWriter iOut, bool iJson)
    {
        var inv = CultureInfo.InvariantCulture;
        if (!iJson)
        {
            iOut.WriteLine(string.Create(inv, $"bench: stage {r.Stage}, {r.Fps} fps, policy {r.Policy}, {r.Battles} battles ({r.SingleTicks / r.Battles} ticks each)"));
            iOut.WriteLine(string.Create(inv, $"  1 thread : {r.SingleSeconds:F2} s: {r.BattlesPerSecond:F1} battles/s, {r.TicksPerSecond:F0} ticks/s, {r.SingleGen0} gen-0 collections"));
            iOut.WriteLine(string.Create(inv, $"  {r.Threads} threads: {r.ThreadsSeconds:F2} s: {r.ThreadsBattlesPerSecond:F1} battles/s ({r.Speedup:F2} x one thread), {r.ThreadsGen0} gen-0 collections"));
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
            w.WriteNumber("ticksPerBattle", r.SingleTicks / r.Battles);
            w.WriteNumber("battlesPerSecond", Math.Round(r.BattlesPerSecond, 1));
            w.WriteNumber("ticksPerSecond", Math.Round(r.TicksPerSecond));
            w.WriteNumber("threads", r.Threads);
            w.WriteNumber("threadsBattlesPerSecond", Math.Round(r.ThreadsBattlesPerSecond, 1));
            w.WriteNumber("speedup", Math.Round(r.Speedup, 2));
            w.WriteNumber("bytesPerTick", Math.Round(r.BytesPerTick, 2));
            w.WriteNumber("bytesPerBattle", Math.Round(r.BytesPerBattle));
            w.WriteNumber("gen0Collections", r.SingleGen0);
            w.WriteNumber("threadsGen0Collections", r.ThreadsGen0);
            w.WriteEndObject();
        }
        iOut.WriteLine(Encoding.UTF8.GetString(buffer.ToArray()));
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
