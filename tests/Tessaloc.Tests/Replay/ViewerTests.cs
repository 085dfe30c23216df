/*
 * Checks the replay viewer on a headless scene: that recorded battles reach their recorded hash,
 * that pause, step and speed work, and that a journal which cannot be replayed is explained on
 * screen. Tests take a journal from WatchStage, alter a clone or an encoded copy where they need a
 * broken one, open a stage on it and run it frame by frame. RunToVerdict gives true for a match,
 * false for a mismatch and null when time runs out, so asserting true or false also rules out a
 * timeout.
 */
using Google.Protobuf;
using Tessaloc.Journal;
using Tessaloc.Tests.Data;

namespace Tessaloc.Tests.Replay;

[Collection(TablesCollection.Name)]
public sealed class ViewerTests
{
    /// <summary>
    /// The speed changes how many ticks fall in a stretch of real time, not the battle's events, so
    /// a stage must reach the same hash at 1 and at 8.
    /// </summary>
    [Theory]
    [InlineData(2000, 5u, 1f)]
    [InlineData(2000, 5u, 8f)]
    [InlineData(2002, 3u, 1f)]
    [InlineData(2002, 3u, 8f)]
    [InlineData(2004, 1u, 1f)]
    [InlineData(2004, 1u, 8f)]
    [InlineData(2006, 1u, 1f)]
    [InlineData(2006, 1u, 8f)]
    public void AJournalOfEachStageReplaysInTheViewerToItsRecordedHash(int iStage, uint iSeed, float iSpeed)
    {
        var s = new WatchStage(WatchStage.Record(iStage, iSeed), iSpeed: iSpeed);

        Assert.True(s.RunToVerdict(), string.Join("\n", s.Log.Lines));
        Assert.True(s.Screen.ResultShown);
        Assert.Equal(s.Journal!.EventHash, s.UI.EventHash);
        Assert.Equal(0, s.Host.Settings.GetInt(CmnFuncUI.CoinNow));
        Assert.StartsWith(BattleCtrler.WatchedInfo, s.Screen.BattleInfo!.Content, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(8f)]
    public void ATwoPlayerJournalReplaysItsOpeningChoiceOnThePanelAndMatches(float iSpeed)
    {
        var journal = WatchStage.RecordVersus(9);
        Assert.InRange(journal.Outcome, 1u, 2u);
        // Makes sure the recording holds a pick that was not taken, so the replay has to get
        // through that case too.
        Assert.Contains(journal.Entries, e => e.CallCase == JournalEntry.CallOneofCase.Pick && !e.Pick.Taken);
        var s = new WatchStage(journal, iSpeed: iSpeed);
        // Short enough that the opening choice is still on screen even at eight times the speed.
        s.For(1f);
        Assert.True(s.Screen.SecondPanel!.ActiveSelf, "the opening choice is not shown");

        Assert.True(s.RunToVerdict(), string.Join("\n", s.Log.Lines));
        Assert.False(s.Screen.SecondPanel.ActiveSelf);
        Assert.Equal(journal.EventHash, s.UI.EventHash);
    }

    [Fact]
    public void WhileWatchingTheBuffPanelTakesNoClicks()
    {
        var s = new WatchStage(WatchStage.Record(2002, 3));
        var panel = s.Screen.BuildingPanel!;
        // Waits up to 7200 frames, two minutes at normal speed, for the first recorded building to
        // open its panel.
        for (int i = 0; i < 60 * 120 && !panel.IsOpen; i++)
            s.Frames();
        Assert.True(panel.IsOpen);
        int entries = s.Cursor.Replayed.Journal.Entries.Count;

        // Goes through the pointer input, as a player's click would, and not straight to the
        // panel's handler.
        s.Headless.Click(panel.Cards.First().Element);
        s.Frames();

        Assert.Equal(entries, s.Cursor.Replayed.Journal.Entries.Count);
        Assert.True(s.RunToVerdict());
    }

    [Fact]
    public void PausedTheBattleStandsStillAndAStepMakesOneTickAndShowsIt()
    {
        var s = new WatchStage(WatchStage.Record(2002, 3), 200);
        // The stage opens playing, so one toggle pauses it.
        s.Viewer.TogglePlay();
        s.Frames(30);
        long at = s.Cursor.Ticks;
        Assert.True(s.Screen.WatchClock!.Frozen);
        Assert.Equal("播放", s.Viewer.PlayLabel!.Content);

        s.Viewer.StepTick();
        // Four seconds let the screen work through the events of that one tick. The battle staying
        // at one tick more also shows that the pause still holds.
        s.Frames(240);

        Assert.Equal(at + 1, s.Cursor.Ticks);
        Assert.True(s.Screen.WatchClock.Frozen);
        Assert.Empty(s.UI.Engine.Events);
    }

    [Fact]
    public void TheSpeedGoesFromAQuarterToEightTimes()
    {
        var s = new WatchStage(WatchStage.Record(2002, 3), 200);
        for (int i = 0; i < 8; i++)
            s.Viewer.Slower();
        Assert.Equal(0.25f, s.Screen.WatchClock!.Speed);
        long before = s.Cursor.Ticks;
        // Both measurements cover five seconds of host time, so their tick counts can be compared
        // directly.
        s.For(5f);
        long slow = s.Cursor.Ticks - before;
        for (int i = 0; i < 8; i++)
            s.Viewer.Faster();
        Assert.Equal(8f, s.Screen.WatchClock.Speed);
        Assert.Equal("8×", s.Viewer.SpeedLabel!.Content);
        before = s.Cursor.Ticks;
        s.For(5f);

        // The speeds differ 32 times, but just over 8 is asked for, which leaves room for time in
        // which the battle makes no ticks. With 10 slow ticks, more than 80 are needed.
        Assert.True(s.Cursor.Ticks - before > 8 * slow, $"{slow} ticks at a quarter, {s.Cursor.Ticks - before} at eight times");
    }

    [Fact]
    public void AJournalLeftThroughTheExitBoxEndsThereAndMatches()
    {
        // Record hands out a shared journal, so the cuts below are made on a clone.
        var journal = WatchStage.Record(2002, 3).Clone();
        // Cut after a third of its calls, as a player who left then would have left it.
        int keep = journal.Entries.Count / 3;
        while (journal.Entries.Count > keep)
            journal.Entries.RemoveAt(journal.Entries.Count - 1);
        // TickTimes has one entry per tick, so it is shortened to the ticks left after the cut:
        // entries of 5 and 2 ticks would keep 7 times.
        long ticks = journal.Entries.Where(e => e.CallCase == JournalEntry.CallOneofCase.Ticks).Sum(e => (long)e.Ticks);
        while (journal.TickTimes.Count > ticks)
            journal.TickTimes.RemoveAt(journal.TickTimes.Count - 1);
        journal.Left = true;
        journal.Outcome = 2;
        // The recorded hash covers the whole battle, so the cut journal needs its own. A headless
        // run plays the remaining calls, and its queued events are drained before the hash and the
        // two counts are read, as they would be missing otherwise.
        var headless = JournalReplayer.Start(journal, JournalReplayer.Check(journal, TableHash.Compute()), new BaseUIEngine());
        headless.RunToEnd();
        headless.UI.DrainEvents();
        journal.EventHash = headless.UI.EventHash;
        journal.EventCount = (ulong)(headless.UI.OrdinaryHash.Count + headless.UI.ImmediateHash.Count);

        var s = new WatchStage(journal, iSpeed: 8f);

        Assert.True(s.RunToVerdict());
        Assert.Equal(BattleCtrler.DefeatText, s.Screen.BattleResult!.Content);
    }

    [Fact]
    public void AJournalWhoseNextCallNeverComesDueIsCalledStuck()
    {
        var journal = WatchStage.Record(2002, 3).Clone();
        // An offer of the buff panel with no building before it: no panel will ever make it.
        journal.Entries.Insert(40, new JournalEntry { Offer = new Offer { Ids = { 101 } } });
        var s = new WatchStage(journal, iSpeed: 8f);

        // The verdict has to be false within 120 seconds; a viewer that waited forever would
        // return null and fail here.
        Assert.False(s.RunToVerdict(120f));
        Assert.Equal(ReplayCtrler.RefusedPrefix + "回放与录像不符", s.Viewer.Message!.Content);
        Assert.Contains("stands still before entry 41", s.Viewer.Detail!.Content, StringComparison.Ordinal);
    }

    /// <summary>
    /// Pairs a case name with the text expected on screen. The names must match the labels of the
    /// switch in the test below; one without a label would leave the journal unchanged and
    /// replayable.
    /// </summary>
    public static TheoryData<string, string> Refused => new()
    {
        { "other tables", "录像所用的数据表与本游戏不同" },
        { "other version", "录像来自另一个版本的游戏" },
        { "a move the tables lack", "录像中的对战无法在本游戏中开始" },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void AJournalThatCannotBeReplayedSaysWhyOnScreen(string iCase, string iShown)
    {
        var journal = WatchStage.Record(2002, 3).Clone();
        switch (iCase)
        {
            case "other tables":
                journal.TablesSha256 = ByteString.CopyFrom(new byte[32]);
                break;
            case "other version":
                journal.FormatVersion = 1;
                break;
            case "a move the tables lack":
                // The battle's input is stored in the journal as serialised bytes, so it is
                // parsed, changed and written back.
                var input = Proto.BattleInput.Parser.ParseFrom(journal.BattleInput);
                input.Blue.SAttack = 999999;
                journal.BattleInput = input.ToByteString();
                break;
        }

        var s = new WatchStage(journal);

        Assert.Equal(ReplayCtrler.RefusedPrefix + iShown, s.Viewer.Message!.Content);
        Assert.True(s.Viewer.Message.Element.ActiveInHierarchy);
        Assert.Contains("watched.journal", s.Viewer.Detail!.Content, StringComparison.Ordinal);
        // With nothing to play the controls are hidden, while the back button stays as the way
        // out.
        Assert.False(s.Viewer.Controls!.ActiveSelf);
        Assert.True(s.Viewer.BackButton!.ActiveSelf);
    }

    [Fact]
    public void ADamagedFileSaysSoOnScreen()
    {
        // A fresh GUID keeps test runs that share the temp folder from writing to the same file.
        var path = Path.Combine(Path.GetTempPath(), $"tessaloc-damaged-{Guid.NewGuid():N}.journal");
        var bytes = JournalFile.Encode(WatchStage.Record(2002, 3));
        // Flips a single bit in the middle and keeps the length, so the damage shows up as a
        // checksum mismatch and not as a short file.
        bytes[bytes.Length / 2] ^= 0x10;
        File.WriteAllBytes(path, bytes);
        try
        {
            // A damaged file does not throw here: the launch carries a Refusal, which the scene
            // opened on it then shows.
            var launch = ReplayLaunch.FromFile(path);
            Assert.NotNull(launch.Refusal);
            ReplayLaunch.Current = launch;
            var s = new WatchStage(launch);

            Assert.Equal(ReplayCtrler.RefusedPrefix + "录像文件已损坏", s.Viewer.Message!.Content);
            Assert.Contains("checksum does not match", s.Viewer.Detail!.Content, StringComparison.Ordinal);
        }
        finally
        {
            File.Delete(path);
        }
    }
}
