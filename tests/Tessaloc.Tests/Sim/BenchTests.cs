/*
 * Checks the benchmark in two parts: its JSON report, measured over a few very short battles and
 * read back as a script would read it, and its dealing of battles to threads, counted by a
 * callback in place of real battles.
 */
using System.Text.Json;
using Tessaloc.Sim;
using Tessaloc.Tests.Data;
using Tessaloc.Tests.Progression;

namespace Tessaloc.Tests.Sim;

/// <summary>The benchmark's report, not its figures: those are the machine's.</summary>
[Collection(TablesCollection.Name)]
public class BenchTests
{
    [Fact]
    public void TheJsonReportIsOneObjectWithTheFiguresAScriptReads()
    {
        ProgressionTables.Load();
        // Short battles and no warm-up: only the report's shape is looked at here.
        var result = Bench.Measure(new BattleSettings(2002, [], 60, true, 20), 1, 2, 3, 0, iRounds: 2);
        var text = new StringWriter();

        Bench.Write(result, text, iJson: true);

        var lines = text.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        var root = JsonDocument.Parse(Assert.Single(lines)).RootElement;
        foreach (var key in new[] { "battlesPerSecond", "ticksPerSecond", "speedup" })
            Assert.True(root.GetProperty(key).GetDouble() > 0, key);
        Assert.True(root.GetProperty("bytesPerTick").GetDouble() >= 0);
        Assert.Equal(3, root.GetProperty("threads").GetInt32());
        Assert.Equal(2, root.GetProperty("battles").GetInt32());
        // The report gives ticks per battle as a whole number, so doubling it can miss the
        // two-battle total by the lost fraction: 2401 ticks reported as 1200 each come back as
        // 2400, which the tolerance of 1 allows.
        Assert.Equal(result.SingleTicks, 2 * root.GetProperty("ticksPerBattle").GetInt64(), 1.0);
        Assert.Equal(2, root.GetProperty("rounds").GetInt32());
        Assert.All(root.GetProperty("roundSpeedups").EnumerateArray().ToList(), x => Assert.True(x.GetDouble() > 0));
        Assert.Equal(2, root.GetProperty("roundSpeedups").GetArrayLength());
        Assert.True(root.GetProperty("threadsGcPauseMs").GetDouble() >= 0);
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(7, 3)]
    [InlineData(200, 8)]
    public void TheThreadsPlayEveryBattleOncePerThread(int iBattles, int iThreads)
    {
        var plays = new int[iBattles];

        // Several threads raise the same counter, so the callback must add atomically. With 7
        // battles and 3 threads, each of the 7 counters has to end at 3.
        Bench.Deal(iBattles, iThreads, i => Interlocked.Increment(ref plays[i]));

        Assert.All(plays, n => Assert.Equal(iThreads, n));
    }
}
