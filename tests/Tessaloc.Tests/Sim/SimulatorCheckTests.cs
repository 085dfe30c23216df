/*
 * Runs the built simulator as a separate process and judges it by its exit code and its two output
 * streams, as a shell script would. Tests of damaged tables change single cells and pass the
 * resulting root on the command line, and the replay test passes a corpus path instead. Table
 * violations must end with code 2, while an unusable journal or resource folder must end with code
 * 1 and a single line of error.
 */
using System.Diagnostics;
using Tessaloc.Tests.Content;

namespace Tessaloc.Tests.Sim;

/// <summary>The simulator checks its tables first: every violation a line, exit 2, and never a stack.</summary>
public sealed class SimulatorCheckTests
{
    private static (int Code, string Out, string Err) Sim(params string[] iArgs)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Tessaloc.Sim.dll"));
        foreach (var a in iArgs)
            start.ArgumentList.Add(a);
        using var p = Process.Start(start)!;
        // Standard error is drained in the background while standard output is read to its end.
        // Reading them one after the other could hang both processes once the unread pipe fills
        // up.
        var err = p.StandardError.ReadToEndAsync();
        var output = p.StandardOutput.ReadToEnd();
        // Standard output has already closed here, so the two minutes cover only the exit that
        // follows it.
        Assert.True(p.WaitForExit(120_000), "the simulator did not stop");
        return (p.ExitCode, output, err.Result);
    }

    [Fact]
    public void TheShippedTablesCheckClean()
    {
        var (code, output, _) = Sim("--check", "--resources", TestContent.GameRoot);
        Assert.Equal(0, code);
        Assert.Contains("tables: no violations", output, StringComparison.Ordinal);
    }

    [Fact]
    public void ACheckPrintsEveryViolationAndExits2()
    {
        // Each Set replaces one cell, found by table, row id and cell index. Two tables are
        // damaged at once, so a check that stopped at its first violation would fail this test.
        using var broken = new BrokenTables().Set("Chara", 5, 6, "1002/2000/3777").Set("Move", 1001, 6, "-1");
        var (code, output, err) = Sim("--check", "--resources", broken.Root);
        Assert.Equal(2, code);
        Assert.Contains("(character 5): move 3777", output, StringComparison.Ordinal);
        Assert.Contains("Move.csv line 2, cell 6 (move 1001): charge time (ticks) -1 is outside 0 to 600", output, StringComparison.Ordinal);
        // Lines of a .NET stack trace begin with this text, so finding it in either stream means
        // an exception was printed.
        Assert.DoesNotContain("   at ", output + err, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("Chara", 3, 6, "1999/2000/3888")]
    [InlineData("Stage", 2002, 1, "77")]
    public void ABattleOverAMissingReferenceIsRefusedInLinesWithoutAStack(string iTable, int id, int iCell, string iValue)
    {
        using var broken = new BrokenTables().Set(iTable, id, iCell, iValue);
        var (code, _, err) = Sim("--stage", "2002", "--resources", broken.Root);
        Assert.Equal(2, code);
        // A battle run reports the violations on standard error, whereas --check prints them on
        // standard output.
        Assert.Contains("violation", err, StringComparison.Ordinal);
        Assert.DoesNotContain("   at ", err, StringComparison.Ordinal);
        Assert.DoesNotContain("Unhandled", err, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("", "is a folder, not a battle journal")]
    [InlineData("journals/cut-short.journal", "is truncated: it holds 488 of the 977 bytes")]
    [InlineData("journals/bit-flip.journal", "its checksum does not match")]
    [InlineData("journals/ticks-4294967295.journal", "is out of bounds: entry")]
    public void AReplayOfAnythingButASoundJournalIsRefusedInOneLine(string iCorpusFile, string iSays)
    {
        var (code, output, err) = Sim("--replay", Tessaloc.Tests.Corpus.CorpusFile.PathOf(iCorpusFile));
        Assert.Equal(1, code);
        Assert.Contains(iSays, Assert.Single(err.Trim().Split('\n')), StringComparison.Ordinal);
        Assert.DoesNotContain("match", output, StringComparison.Ordinal);
    }

    [Fact]
    public void BadInputIsOneLine()
    {
        var (code, _, err) = Sim("--resources", "/nowhere/at/all");
        Assert.Equal(1, code);
        Assert.Single(err.Trim().Split('\n'));
    }
}
