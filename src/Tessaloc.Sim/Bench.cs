using System.Diagnostics;

namespace Tessaloc.Sim;

/// <summary>
/// Battles and engine ticks per second on one thread and on every core, and the bytes allocated
/// per tick (whole battles: loop, engine, AIs and buying included). Warm-up battles run first so
/// that the JIT's start-up work stays out of the figures. The all-core figure is bounded by the
/// machine as much as by the code: separate single-threaded processes scale no better here.
/// </summary>
internal static class Bench
{
    public static void Run(BattleSettings iSettings, uint iFirstSeed, int iBattles, TextWriter iOut)
    {
        BattleBatch.Run(iSettings, iFirstSeed, Math.Min(iBattles, 100), 1);

        long before = GC.GetAllocatedBytesForCurrentThread();
        var watch = Stopwatch.StartNew();
        var single = BattleBatch.Run(iSettings, iFirstSeed, iBattles, 1);
        double singleSeconds = watch.Elapsed.TotalSeconds;
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        long singleTicks = single.Sum(o => o.Ticks);

        int cores = Environment.ProcessorCount;
        int many = iBattles * cores;
        watch.Restart();
        var all = BattleBatch.Run(iSettings, iFirstSeed, many, cores);
        double allSeconds = watch.Elapsed.TotalSeconds;
        long allTicks = all.Sum(o => o.Ticks);

        double b1 = iBattles / singleSeconds, t1 = singleTicks / singleSeconds;
        double bn = many / allSeconds, tn = allTicks / allSeconds;
        iOut.WriteLine(FormattableString.Invariant($"bench: stage {iSettings.Stage}, {iSettings.Fps} fps, policy {(iSettings.Buy ? "buy-best" : "none")}"));
        iOut.WriteLine(FormattableString.Invariant($"  1 thread : {iBattles} battles in {singleSeconds:F2} s: {b1:F1} battles/s, {t1:F0} ticks/s"));
        iOut.WriteLine(FormattableString.Invariant($"  {cores} threads: {many} battles in {allSeconds:F2} s: {bn:F1} battles/s, {tn:F0} ticks/s ({bn / b1:F1} x one thread)"));
        iOut.WriteLine(FormattableString.Invariant($"  allocated: {(double)allocated / singleTicks:F0} bytes per tick ({allocated / Math.Max(1, iBattles)} bytes per battle, {singleTicks / Math.Max(1, iBattles)} ticks per battle)"));
    }
}
