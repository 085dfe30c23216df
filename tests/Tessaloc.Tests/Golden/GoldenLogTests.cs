using System.Runtime.CompilerServices;
using Tessaloc.Tests.Data;
using Tessaloc.Tests.Engine;

namespace Tessaloc.Tests.Golden;

[Collection(TablesCollection.Name)]
public class GoldenLogTests
{
    private const string LogName = "scripted-battle.log";

    public GoldenLogTests() => TestTables.LoadFixtures();

    private static string SourceDir([CallerFilePath] string iPath = "") => Path.GetDirectoryName(iPath)!;

    /// <summary>
    /// The scripted battle's whole event queue, one event a line, against the log kept beside this
    /// file. After a deliberate change of the rules, write the log anew with
    /// TESSALOC_WRITE_GOLDEN=1 and read the difference before committing it.
    /// </summary>
    [Fact]
    public void TheScriptedBattleQueuesTheKeptLog()
    {
        var e = ScriptedBattle.Run();
        var lines = new List<string>(e.Log) { $"end: tick {e.Tick}, over {e.GameOver}, blue {e.Blue.State} {e.Blue.HP} HP, red {e.Red.State} {e.Red.HP} HP, draws {e.BattleRandom.DrawCount}" };
        string path = Path.Combine(SourceDir(), LogName);
        if (Environment.GetEnvironmentVariable("TESSALOC_WRITE_GOLDEN") == "1")
            File.WriteAllLines(path, lines);
        var kept = File.ReadAllLines(path);
        for (int i = 0; i < Math.Min(kept.Length, lines.Count); i++)
            Assert.True(kept[i] == lines[i], $"line {i + 1} differs:\n kept: {kept[i]}\n  now: {lines[i]}");
        Assert.Equal(kept.Length, lines.Count);
    }

    [Fact]
    public void TheScriptedBattleShowsWhatItIsMeantTo()
    {
        var e = ScriptedBattle.Run();
        var log = e.Log;
        Assert.Contains("0021 MoveEffect red->- [2]", log);                       // broken charge
        Assert.Contains("0044 PlaySound -->- [Battle/HitBlock, 0, 2, 0.3]", log);  // block
        Assert.Contains(log, l => l.StartsWith("0044 HPChange red->blue"));        // strike-back
        Assert.Contains("0050 StopMove blue->- []", log);                          // withdraw in fatigue
        Assert.Contains("0073 PlayEffect blue->red [2001]", log);                  // counter
        Assert.Contains(log, l => l.EndsWith("AnimeAtk blue->- [3001]"));          // big move
        Assert.Contains(log, l => l.EndsWith("QuickRefresh red->- [True]"));       // quick after a dodge
        Assert.Contains("0116 (defence move of red is now 2002)", log);
        Assert.Contains("0210 StateRefresh blue->- [Dead, Atk]", log);            // death
        Assert.True(e.GameOver);
    }
}
