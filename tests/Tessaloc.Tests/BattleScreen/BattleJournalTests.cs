/*
 * Plays battles on the screen with a temporary settings directory, then reads the journal written
 * there and replays it to see that it matches. One battle runs to its end and another is left
 * through the exit box; a third finds the folder blocked and must still show its results. The last
 * test does without the screen and saves one recorded journal many times to see which files the
 * folder keeps. Each test has its own directory, which Dispose deletes.
 */
using Tessaloc.Journal;
using Tessaloc.Tests.Data;

namespace Tessaloc.Tests.BattleScreen;

/// <summary>Every battle played on the screen leaves its journal in the replays folder.</summary>
[Collection(TablesCollection.Name)]
public sealed class BattleJournalTests : IDisposable
{
    private readonly string settings = Directory.CreateTempSubdirectory("tessaloc-replays-").FullName;

    public void Dispose() => Directory.Delete(settings, true);

    /// <summary>
    /// Only a path: nothing here creates the folder, which lets one test put a plain file in its
    /// place.
    /// </summary>
    private string Replays => Path.Combine(settings, ReplayFolder.FolderName);

    [Fact]
    public void ABattlePlayedToItsEndLeavesAJournalThatReplaysToWhatWasShown()
    {
        var s = new BattleStage(2004, 3, iSettingsDir: settings);
        s.Ctrler.AutoBattle();
        // At most 2000 simulated seconds, so a battle that never ends fails the assertion after
        // the loop and does not hang the run.
        for (int i = 0; i < 2000 && !s.Ctrler.ResultShown; i++)
        {
            s.For(1f);
            // The buff panel waits for the player: take the first card, then close it.
            if (s.Ctrler.BuildingPanel is { IsOpen: true } panel)
            {
                // With no cards this yields null and the panel is only closed; otherwise the pick
                // has to come before EndBuilding.
                if (panel.Cards.FirstOrDefault() is { } card)
                    panel.OnSelBuff(card, (BossEngine)s.Engine);
                panel.EndBuilding();
            }
        }
        Assert.True(s.Ctrler.ResultShown, "the battle did not end");

        var file = Assert.Single(Directory.GetFiles(Replays));
        Assert.Equal(file, s.Ctrler.SavedJournal);
        var journal = JournalFile.Read(file);
        // Outcome is 1 when blue wins and 2 when it does not; a battle that is left also counts as
        // 2.
        Assert.Equal(s.UI.Victory ? 1u : 2u, journal.Outcome);
        Assert.False(journal.Left);
        Assert.Contains(journal.Entries, e => e.CallCase == JournalEntry.CallOneofCase.BuildingEnd);
        Assert.Equal(s.UI.EventHash, journal.EventHash);
        Assert.Equal(s.UI.TimeCount, journal.BattleSeconds);
        // The end time may lie up to a minute before the host's present time, but not after it.
        Assert.InRange(s.Host.Time.GetUtcNow().ToUnixTimeMilliseconds() - journal.EndedAtMs, 0, 60_000);
        Assert.True(JournalReplayer.Replay(journal, TableHash.Compute()).Matches);
    }

    [Fact]
    public void ABattleLeftThroughTheExitBoxIsJournaledAsLeftAndReplays()
    {
        var s = new BattleStage(2002, 5, iSettingsDir: settings);
        s.Ctrler.AutoBattle();
        // Four seconds of fighting after the opening, so that there are ticks to record, as
        // asserted below.
        s.For(BaseUIEngine.OpeningTime + 4f);
        s.Ctrler.ExitGameConfirm();
        s.Frames(2);

        var journal = JournalFile.Read(Assert.Single(Directory.GetFiles(Replays)));
        Assert.True(journal.Left);
        Assert.Equal(2u, journal.Outcome);
        Assert.Contains(journal.Entries, e => e.CallCase == JournalEntry.CallOneofCase.Ticks);
        Assert.True(JournalReplayer.Replay(journal, TableHash.Compute()).Matches);
    }

    [Fact]
    public void AJournalThatCannotBeWrittenIsLoggedAndTheResultsStillCome()
    {
        // A file where the folder should be: nothing can be written into it.
        File.WriteAllText(Replays, "in the way");
        var s = new BattleStage(2002, 5, iSettingsDir: settings);
        s.For(BaseUIEngine.OpeningTime + 1f);
        // Read before the exit, so that the last assertion can tell that leaving cost no coins.
        int coins = s.Host.Settings.GetInt(CmnFuncUI.CoinNow);

        s.Ctrler.ExitGameConfirm();
        s.Frames(2);

        Assert.True(s.Ctrler.ResultShown);
        Assert.Null(s.Ctrler.SavedJournal);
        Assert.Contains(s.Log.Lines, l => l.Contains("journal could not be written", StringComparison.Ordinal));
        Assert.True(s.Host.Settings.GetInt(CmnFuncUI.CoinNow) >= coins);
    }

    [Fact]
    public void TheFolderKeepsTheNewestFifty()
    {
        var folder = new ReplayFolder(Replays);
        var journal = Tessaloc.Tests.Journal.JournalTests.Record(3, new Tessaloc.Sim.BattleSettings(2002, [], 60, true, 5)).Journal;
        var start = new DateTimeOffset(2026, 12, 1, 10, 0, 0, TimeSpan.Zero);

        // Three saves more than Keep, a minute apart: indexes 0 to 2 drop out, paths[3] is the
        // oldest kept, and Files lists the newest first.
        var paths = Enumerable.Range(0, ReplayFolder.Keep + 3).Select(i => folder.Save(journal, start.AddMinutes(i))).ToList();

        var kept = folder.Files();
        Assert.Equal(ReplayFolder.Keep, kept.Count);
        Assert.Equal(paths[^1], kept[0]);
        Assert.Equal(paths[3], kept[^1]);
        Assert.DoesNotContain(paths[2], kept);
        // Keep + 2 is the minute of the last save above, so a name made from the time alone would
        // collide; the second file needs a path of its own.
        Assert.NotEqual(folder.Save(journal, start.AddMinutes(ReplayFolder.Keep + 2)), paths[^1]);
    }
}
