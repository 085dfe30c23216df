/*
 * Records battles played by BattleRunner, replays them with JournalReplayer and checks that the
 * replay agrees, or that a journal changed in one place is refused or diverges. Record is the
 * usual start: it loads the tables, hashes them into a JournalRecorder and runs the battle with
 * it. The tables are shared state that TableHash.Compute reads, so they must be loaded before
 * recording and stay the same until the replay. Two tests fill a recorder by hand instead, because
 * they need a battle of two players.
 */
using Proto;
using Tessaloc.Journal;
using Tessaloc.Sim;
using Tessaloc.Tests.Data;
using Tessaloc.Tests.Progression;

namespace Tessaloc.Tests.Journal;

[Collection(TablesCollection.Name)]
public class JournalTests
{
    private static readonly BattleSettings Stage2002 = new(2002, [], 60, true, 3600);

    internal static (BattleJournal Journal, BattleOutcome Outcome) Record(uint iSeed = 3, BattleSettings? iSettings = null)
    {
        // Loading comes first because the table hash below is taken from whatever is loaded. It
        // also undoes the changed row that another test may have left.
        ProgressionTables.Load();
        var settings = iSettings ?? Stage2002;
        // The recorder and the runner must get the same settings and seed, or the journal would
        // describe another battle than the one played.
        var recorder = new JournalRecorder(settings.Input(iSeed), TableHash.Compute(), EngineType.SingleBattle, "buy-best", settings.Fps);
        var outcome = BattleRunner.Run(settings, iSeed, recorder);
        return (recorder.Journal, outcome);
    }

    [Fact]
    public void AJournalSurvivesTheFileUnchanged()
    {
        var (journal, _) = Record();
        var path = Path.Combine(Path.GetTempPath(), $"tessaloc-journal-{Guid.NewGuid():N}.bin");
        try
        {
            JournalFile.Write(path, journal);
            var back = JournalFile.Read(path);

            Assert.Equal(journal, back);
            Assert.Equal(JournalRecorder.FormatVersion, back.FormatVersion);
            // These three make sure that the recorded battle holds such calls at all, so that the
            // comparison above covers them.
            Assert.Contains(back.Entries, e => e.CallCase == JournalEntry.CallOneofCase.Take);
            Assert.Contains(back.Entries, e => e.CallCase == JournalEntry.CallOneofCase.Building);
            Assert.Contains(back.Entries, e => e.CallCase == JournalEntry.CallOneofCase.BuildingEnd);
            // Each tick has one clock time, however the ticks are grouped: runs of 3 and 5 ticks
            // need 8 times.
            Assert.Equal(back.Entries.Where(e => e.CallCase == JournalEntry.CallOneofCase.Ticks).Sum(e => (long)e.Ticks), back.TickTimes.Count);
        }
        finally
        {
            File.Delete(path);
        }
    }

    [Theory]
    [InlineData(2002u, 3u)]
    [InlineData(2002u, 11u)]
    [InlineData(2000u, 5u)]
    public void AReplayShowsTheSameEvents(uint iStage, uint iSeed)
    {
        var (journal, outcome) = Record(iSeed, Stage2002 with { Stage = (int)iStage });

        var result = JournalReplayer.Replay(journal, TableHash.Compute());

        Assert.True(result.Matches);
        Assert.Equal(outcome.EventHash, result.ReplayedHash);
        Assert.Equal(outcome.Events, result.ReplayedEvents);
        // The journal keeps the winner as a number: 1 for blue, 2 for red, 0 for anything else.
        Assert.Equal(outcome.Winner switch { Winner.Blue => 1u, Winner.Red => 2u, _ => 0u }, journal.Outcome);
        Assert.Equal(outcome.GameSeconds, journal.BattleSeconds);
    }

    [Fact]
    public void AReplayStoppedAtATickHasTheRecordedBattleClock()
    {
        var (journal, _) = Record();
        long at = journal.TickTimes.Count / 2;

        var cursor = JournalReplayer.ReplayTo(journal, TableHash.Compute(), at);

        Assert.Equal(at, cursor.Ticks);
        // The time of tick n stands at index n - 1, so after 100 ticks the replay's last time must
        // equal the recorded one at index 99.
        Assert.Equal(journal.TickTimes[(int)at - 1], cursor.Replayed.Journal.TickTimes[^1]);
    }

    [Fact]
    public void AJournalOfOtherTablesIsRefusedWithTheReason()
    {
        var (journal, _) = Record();
        // Loaded after the recording, so the journal keeps the old hash while Compute now gives
        // that of the changed tables.
        ProgressionTables.Load(iBuff: ProgressionTables.Row(101, 50));

        var e = Assert.Throws<JournalException>(() => JournalReplayer.Replay(journal, TableHash.Compute()));

        Assert.Contains("recorded with other tables", e.Message);
        Assert.Contains("Replay refused", e.Message);
    }

    [Theory]
    [InlineData(2u)]   // the version before the event hash mixed whole values
    [InlineData(3u)]   // battles of two drew a pool of 19
    [InlineData(4u)]   // the pool's set-up drew once more, shifting every later draw
    [InlineData(99u)]
    public void AnotherFormatVersionIsRefused(uint iVersion)
    {
        var (journal, _) = Record();
        // Only the version is changed and the tables stay as recorded, so nothing else can cause
        // the refusal.
        journal.FormatVersion = iVersion;

        var e = Assert.Throws<JournalException>(() => JournalReplayer.Replay(journal, TableHash.Compute()));

        Assert.Contains($"format version {iVersion}", e.Message);
    }

    [Fact]
    public void ABattleOfTwoRecordedBeforeThePoolFilledToTwentyIsRefusedByItsVersion()
    {
        // Its pool was drawn with fewer draws, so it would replay another battle: the version says so first.
        var journal = TwoPlayerJournal();
        journal.FormatVersion = 3;

        var e = Assert.Throws<JournalException>(() => JournalReplayer.Check(journal, TableHash.Compute()));

        Assert.Equal(JournalFault.OtherVersion, e.Fault);
        Assert.Equal("录像来自另一个版本的游戏", e.PlayerText);
        Assert.Contains("format version 3", e.Message);
        // With the version put back the same journal passes, which proves that the version alone
        // was refused.
        journal.FormatVersion = JournalRecorder.FormatVersion;
        JournalReplayer.Check(journal, TableHash.Compute());
    }

    /// <summary>
    /// Records a single tick without commands. The engine given to Finish is set up but never
    /// ticked, so this journal is used for Check and not for comparing events.
    /// </summary>
    private static BattleJournal TwoPlayerJournal()
    {
        ProgressionTables.Load();
        var input = Stage2002.Input(3);
        var recorder = new JournalRecorder(input, TableHash.Compute(), EngineType.DoubleBattle, "test", 60);
        recorder.Tick(0.1f);
        var played = new BaseUIEngine();
        played.Setup(input, EngineType.DoubleBattle, true);
        recorder.Finish(played);
        return recorder.Journal;
    }

    [Fact]
    public void AChangedDecisionStopsTheReplayAtThatEntry()
    {
        var (journal, _) = Record();
        // Takes the first decision that led to a command and swaps its move: 1 becomes 2, and
        // anything else becomes 1. The replay decides anew and must notice the difference there.
        int at = journal.Entries.ToList().FindIndex(x => x.CallCase == JournalEntry.CallOneofCase.Decision && x.Decision.Commanded);
        journal.Entries[at].Decision.Move = journal.Entries[at].Decision.Move == 1 ? 2 : 1;

        var e = Assert.Throws<JournalException>(() => JournalReplayer.Replay(journal, TableHash.Compute()));

        // The message counts entries from 1 while the index counts from 0, so index 4 is reported
        // as entry 5.
        Assert.Contains($"went another way at entry {at + 1} of", e.Message);
    }

    [Fact]
    public void ABuyThatWasNotMadeSendsTheBattleAnotherWay()
    {
        var (journal, _) = Record();
        // Only a take that succeeded will do, since removing a failed one might change nothing.
        int take = journal.Entries.ToList().FindIndex(x => x.CallCase == JournalEntry.CallOneofCase.Take && x.Take.Taken);
        journal.Entries.RemoveAt(take);

        bool diverged;
        try
        {
            // Without the buy the replay may either stop at an entry that no longer fits or run to
            // the end with another result. Both count as going another way.
            diverged = !JournalReplayer.Replay(journal, TableHash.Compute()).Matches;
        }
        catch (JournalException)
        {
            diverged = true;
        }

        Assert.True(diverged);
    }

    [Fact]
    public void AWrongRecordedHashIsAMismatch()
    {
        var (journal, _) = Record();
        // Flipping the lowest bit always gives a different hash, whatever was recorded.
        journal.EventHash ^= 1;

        Assert.False(JournalReplayer.Replay(journal, TableHash.Compute()).Matches);
    }

    [Fact]
    public void ARecordedCommandMovesTheFighterItNamesWhicheverSideWasLocal()
    {
        ProgressionTables.Load();
        var input = Stage2002.Input(3);
        // Two players, the journal of the machine that played red: its command records are red's.
        var recorder = new JournalRecorder(input, TableHash.Compute(), EngineType.DoubleBattle, "test", 60, iLocalIsBlue: false);
        // The command names blue although the local side is red, so the two can be told apart in
        // the replay.
        recorder.Command(MoveType.Atk, true, false);
        recorder.Tick(0.1f);
        var played = new BaseUIEngine();
        played.Setup(input, EngineType.DoubleBattle, false);
        recorder.Finish(played);

        // Start needs what Check returns, so the journal has to pass the check before a cursor
        // exists.
        var cursor = JournalReplayer.Start(recorder.Journal, JournalReplayer.Check(recorder.Journal, TableHash.Compute()), new BaseUIEngine());
        cursor.RunToEnd();

        // Blue has begun its attack and red has not moved. A replay that gave the command to the
        // local side would show the two states swapped.
        Assert.Equal(CharaState.Prepare, cursor.UI.Engine.Blue.State);
        Assert.Equal(CharaState.Standby, cursor.UI.Engine.Red.State);
    }
}
