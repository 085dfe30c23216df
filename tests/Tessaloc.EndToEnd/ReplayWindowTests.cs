/*
 * Records a battle by running the simulator as a child process, then plays the journal in the
 * desktop host on a virtual display and checks the exit code and printed verdict. Each test makes
 * its own display and temporary folder, calls Record first and then Watch. One test plays the
 * journal untouched, one alters its hash and one cuts the file short. A mismatch and a refusal
 * both exit with 1, so the text on standard output tells them apart.
 */
using Tessaloc.Journal;

namespace Tessaloc.EndToEnd;

/// <summary>
/// <c>--replay FILE</c> in the real window: a journal the simulator recorded plays to its end at
/// eight times the speed and the exit code says whether the events shown match its hash.
/// </summary>
public sealed class ReplayWindowTests
{
    /// <summary>
    /// Stage and seed are part of the file name and are passed in invariant culture, so the
    /// arguments read the same under any locale. The simulator has 120 seconds; a non-zero exit
    /// fails the test with its error output.
    /// </summary>
    private static string Record(TempFolder iTemp, int iStage, uint iSeed)
    {
        string path = iTemp.File($"battle-{iStage}-{iSeed}.journal");
        string dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } p ? p : "dotnet";
        using var sim = new ProcessRun(dotnet, [RepoPaths.SimHost, "--stage", iStage.ToString(System.Globalization.CultureInfo.InvariantCulture),
            "--seed", iSeed.ToString(System.Globalization.CultureInfo.InvariantCulture), "--record", path]);
        Assert.True(sim.WaitForExit(TimeSpan.FromSeconds(120)) == 0, sim.Stderr);
        return path;
    }

    /// <summary>
    /// Hands back the run along with its code so the test can read the output; the caller disposes
    /// it. The screenshot goes to replay.png in the same temporary folder.
    /// </summary>
    private static (int Code, ProcessRun Run) Watch(XvfbDisplay iDisplay, TempFolder iTemp, string iJournal, int iFrames)
    {
        var run = DesktopHostProcess.Start(iDisplay, iTemp.File("settings"),
            ["--replay", iJournal, "--speed", "8", "--frames", iFrames.ToString(System.Globalization.CultureInfo.InvariantCulture), "--screenshot", iTemp.File("replay.png")]);
        return (run.WaitForExit(TimeSpan.FromSeconds(600)), run);
    }

    [SkippableFact]
    public void AJournalPlaysToItsEndInTheWindowAndMatches()
    {
        using var display = new XvfbDisplay();
        using var temp = new TempFolder();
        string journal = Record(temp, 2000, 1);

        var (code, run) = Watch(display, temp, journal, 1400);
        using (run)
        {
            Assert.True(code == 0, $"exit {code}\n{run.Stdout}\n{run.Stderr}");
            Assert.Contains("the events shown match the journal", run.Stdout);
            var shot = ScreenImage.FromPng(temp.File("replay.png"));
            Assert.True(shot.DistinctColours(0, 0, shot.Width, shot.Height) > 200, "the screenshot is (nearly) blank");
        }
    }

    [SkippableFact]
    public void AJournalWhoseHashIsWrongExitsWithAMismatch()
    {
        using var display = new XvfbDisplay();
        using var temp = new TempFolder();
        string journal = Record(temp, 2000, 1);
        var changed = JournalFile.Read(journal);
        // Flipping the lowest bit gives a different hash whatever the old value was, for example 6
        // becomes 7. Encoding the journal again keeps the file readable, so the host plays it and
        // reports a mismatch instead of refusing it.
        changed.EventHash ^= 1;
        File.WriteAllBytes(journal, JournalFile.Encode(changed));

        var (code, run) = Watch(display, temp, journal, 1400);
        using (run)
        {
            Assert.Equal(1, code);
            Assert.Contains("MISMATCH", run.Stdout);
        }
    }

    [SkippableFact]
    public void ADamagedJournalIsRefusedAndSaysWhy()
    {
        using var display = new XvfbDisplay();
        using var temp = new TempFolder();
        string journal = Record(temp, 2000, 1);
        var bytes = File.ReadAllBytes(journal);
        // Integer division keeps the first half, so 1001 bytes become 500.
        File.WriteAllBytes(journal, bytes[..(bytes.Length / 2)]);

        var (code, run) = Watch(display, temp, journal, 20);
        using (run)
        {
            Assert.Equal(1, code);
            Assert.Contains("refused (Damaged)", run.Stdout);
            Assert.Contains("is truncated", run.Stdout);
        }
    }
}
