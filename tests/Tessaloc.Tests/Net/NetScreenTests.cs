/*
 * Runs two complete battle screens against each other on one thread, the host's as blue and the
 * joiner's as red. The constructor brings both matches to the playing state, Screen attaches a
 * BattleStage to each, and ThroughTheOpening makes the opening picks. From there nothing polls the
 * matches but the screens' own frames, so each loop steps both screens in turn and has a limit on
 * its rounds, to fail rather than hang. The tests then compare what the two players see and which
 * journals are kept.
 */
using System.Net;
using Proto;
using Tessaloc.Net;
using Tessaloc.Tests.BattleScreen;
using Tessaloc.Tests.Content;
using Tessaloc.Tests.Data;

namespace Tessaloc.Tests.Net;

/// <summary>Two battle screens, each on a headless game of its own, playing one battle over loopback.</summary>
[Collection(TablesCollection.Name)]
public sealed class NetScreenTests : IDisposable
{
    private readonly NetMatch host;
    private readonly NetMatch join;
    private readonly LockedLog hostLog = new();
    private readonly LockedLog joinLog = new();

    public NetScreenTests()
    {
        TestContent.Load(TestContent.GameRoot);
        // Red picks first, so that the host's screen opens on the other side's turn.
        var options = new NetOptions { ListenAddress = IPAddress.Loopback, Seed = 31, BluePicksFirst = false };
        host = NetMatch.Host(0, options, new Fighter { Id = 1 }, TableHash.Compute(), hostLog);
        join = NetMatch.Join(new IPEndPoint(IPAddress.Loopback, host.LocalPort), options, NetFighter.Offered(2), TableHash.Compute(), joinLog);
        // The handshake needs answers from both ends, so they are polled alternately. If it has
        // not finished after 2000 rounds, the loop gives up.
        for (int i = 0; i < 2000 && (host.State != NetMatchState.Playing || join.State != NetMatchState.Playing); i++)
        {
            host.Poll();
            join.Poll();
            Thread.Sleep(1);
        }
        Assert.Equal(NetMatchState.Playing, join.State);
    }

    /// <summary>
    /// xUnit calls this after each test, also after a failed one, so the port is freed for certain.
    /// </summary>
    public void Dispose()
    {
        host.Dispose();
        join.Dispose();
    }

    private static BattleStage Screen(NetMatch iMatch, string? iSettingsDir = null)
    {
        // NetLaunch is static and is read while the stage is built, so it must be set right
        // before, and screens must be made one after the other. The check below confirms that this
        // stage took this match.
        BattleCtrler.NetLaunch = iMatch;
        var stage = new BattleStage(iType: EngineType.NetBattle, iSettingsDir: iSettingsDir);
        Assert.Same(iMatch, stage.Ctrler.Net);
        return stage;
    }

    // Both screens on, each picking the first effect it may take on its own turn, until the choice is over.
    private static void ThroughTheOpening(BattleStage a, BattleStage b)
    {
        for (int i = 0; i < 5000 && (a.UI.InOpeningChoice || b.UI.InOpeningChoice); i++)
        {
            foreach (var s in new[] { a, b })
            {
                var ui = s.UI;
                // Both screens know whose turn it is, but only the one that owns that side may
                // pick. The other learns of the pick over the link.
                if (ui.InOpeningChoice && ui.OpeningPickerIsBlue == s.Ctrler.OwnSideIsBlue)
                {
                    var pvp = (PVPEngine)ui.Engine;
                    // First throws if no effect can be taken, so a stuck choice shows up here and
                    // not as a timeout.
                    var id = pvp.SpBuffs.First(x => pvp.CanTake(x, ui.OpeningPickerIsBlue));
                    ui.TakeOpeningPick(id);
                }
                // Both screens get frames whether or not they picked, since frames carry the pick
                // across and bring it in.
                s.Frames(2);
            }
        }
        Assert.False(a.UI.InOpeningChoice || b.UI.InOpeningChoice, "the opening choice did not end");
    }

    [Fact]
    public void TwoScreensPlayOneBattleToOppositeResults()
    {
        var blue = Screen(host);
        var red = Screen(join);
        // Each screen shows only its own side's buttons, and the joiner's keys are red's.
        Assert.True(blue.Ctrler.BAtk!.Element.ActiveSelf);
        Assert.False(blue.Ctrler.RAtk!.Element.ActiveSelf);
        Assert.True(red.Ctrler.RAtk!.Element.ActiveSelf);
        Assert.False(red.Ctrler.BAtk!.Element.ActiveSelf);
        // The host waits here because the options let red pick first.
        Assert.EndsWith(BattleCtrler.TheirTurn, blue.Ctrler.Info!.Content, StringComparison.Ordinal);
        // The joiner's buttons are pressed with its own battle keys, and its tips say so.
        red.Ctrler.RAtk.ShowTips(true);
        Assert.EndsWith("按键：<color=#FFE05F>J / 1</color>", red.Ctrler.Tips!.tips!.Content!.Content);
        red.Ctrler.Tips.CloseTips();

        ThroughTheOpening(blue, red);
        // Both engines must hold the same effects before the battle starts, or they would part
        // from the first tick.
        Assert.Equal(((PVPEngine)blue.Engine).BlueBuffs, ((PVPEngine)red.Engine).BlueBuffs);
        blue.Ctrler.AutoBattle();
        red.Ctrler.AutoBattle();
        // Auto battle moves for both sides, so the loop only has to step frames until both results
        // show.
        for (int i = 0; i < 40_000 && !(blue.Ctrler.ResultShown && red.Ctrler.ResultShown); i++)
        {
            blue.Frames(3);
            red.Frames(3);
        }

        Assert.True(blue.Ctrler.ResultShown && red.Ctrler.ResultShown, "the battle did not reach its results on both screens");
        // Which side wins is left open; one screen must show victory and the other defeat.
        var results = new[] { blue.Ctrler.BattleResult!.Content, red.Ctrler.BattleResult!.Content };
        Assert.Contains(BattleCtrler.VictoryText, results);
        Assert.Contains(BattleCtrler.DefeatText, results);
        Assert.Equal(blue.Engine.Blue.HP, red.Engine.Blue.HP);
        Assert.Equal(blue.Engine.Red.HP, red.Engine.Red.HP);
        Assert.Equal(blue.UI.TickCount, red.UI.TickCount);
        // Each player's seal and fanfare are its own result's: one victory and one defeat.
        foreach (var s in new[] { blue, red })
        {
            bool won = s.Ctrler.BattleResult!.Content == BattleCtrler.VictoryText;
            Assert.True(s.Ctrler.ResultSeal!.Element.ActiveInHierarchy);
            // If the picture cannot be found, null is expected, so the seal must then have no
            // picture either.
            Assert.Equal(s.Host.Resources.TryGetPicture(won ? "UI/Battle/Victory" : "UI/Battle/Defeat", out var seal) ? seal : null, s.Ctrler.ResultSeal.Picture);
        }
        // Sorting makes the check independent of who won, and the exact list rules out a fanfare
        // played twice.
        Assert.Equal(["Defeat", "Victory"], Fanfares(blue, red).Order());
    }

    // The result sounds played on the screens, "Victory" or "Defeat". (The sounds of both games in
    // this process go to the one the shell last attached, so we count them on both together.)
    private static List<string> Fanfares(params BattleStage[] iScreens) =>
        [.. iScreens.SelectMany(s => Tessaloc.Tests.Widgets.WidgetStage.Collect(s.Host.Root))
            .Select(e => Path.GetFileNameWithoutExtension(e.Get<IndiePlayerCtrler>()?.Player?.Clip?.Name ?? ""))
            .Where(n => n is "Victory" or "Defeat")];

    [Fact]
    public void LeavingThroughTheExitBoxHandsTheOtherPlayerTheWin()
    {
        var blue = Screen(host);
        var red = Screen(join);
        ThroughTheOpening(blue, red);
        // Lets the battle get under way, so that red leaves a running fight and not its opening.
        for (int i = 0; i < 50; i++)
        {
            blue.Frames(3);
            red.Frames(3);
        }

        red.Ctrler.ExitGameConfirm();
        // Red goes on getting a frame each round, so that its leaving can still go out over the
        // link.
        for (int i = 0; i < 2000 && !blue.Ctrler.ResultShown; i++)
        {
            blue.Frames(3);
            red.Frames(1);
        }

        Assert.True(blue.Ctrler.ResultShown);
        Assert.Equal(BattleCtrler.VictoryText, blue.Ctrler.BattleResult!.Content);
        Assert.Equal(NetTexts.PeerLeft, blue.Ctrler.BattleInfo!.Content);
        // Only red is stepped now: its own defeat must show without anything more from blue.
        red.Frames(400);
        Assert.Equal(BattleCtrler.DefeatText, red.Ctrler.BattleResult!.Content);
    }

    [Fact]
    public void BattlesThatGoDifferentWaysStopBothScreensAndEachKeepsBothJournals()
    {
        var root = Path.Combine(Path.GetTempPath(), "tessaloc-net-desync-" + Guid.NewGuid().ToString("N"));
        // Separate folders let the files be counted for each machine, though both run in one
        // process.
        string blueDir = Path.Combine(root, "blue"), redDir = Path.Combine(root, "red");
        try
        {
            var blue = Screen(host, blueDir);
            var red = Screen(join, redDir);
            ThroughTheOpening(blue, red);
            blue.Ctrler.AutoBattle();
            red.Ctrler.AutoBattle();
            bool bent = false;
            for (int i = 0; i < 20_000 && !(blue.Ctrler.ResultShown && red.Ctrler.ResultShown); i++)
            {
                // The joiner's battle goes its own way: red loses a point of HP there and nowhere else.
                if (!bent && red.UI.TickCount >= 30)
                {
                    bent = true;
                    red.Engine.Red.HP -= 1;
                }
                blue.Frames(3);
                red.Frames(3);
            }
            // The loop also ends if both results show before tick 30, and then the checks below
            // would say nothing about a desync.
            Assert.True(bent, "the battle never reached the tick to bend");
            Assert.True(blue.Ctrler.ResultShown && red.Ctrler.ResultShown, "the desync did not stop both screens");

            string[] blueFiles = [], redFiles = [];
            // The other machine's journal arrives over the link after the result is shown, so the
            // screens run on until each folder holds two files.
            for (int i = 0; i < 2000 && (blueFiles.Length < 2 || redFiles.Length < 2); i++)
            {
                blue.Frames(2);
                red.Frames(2);
                blueFiles = Replays(blueDir);
                redFiles = Replays(redDir);
            }

            foreach (var s in new[] { blue, red })
            {
                Assert.Equal(BattleCtrler.StoppedText, s.Ctrler.BattleResult!.Content);
                // Written as a condition so that a failure prints the logs of both matches.
                Assert.True(NetTexts.Desync == s.Ctrler.BattleInfo!.Content, string.Join("\n", hostLog.Lines.Concat(joinLog.Lines)));
                Assert.True(s.Ctrler.BattleInfo.Element.ActiveInHierarchy);
                // Stopped is neither side's loss: no seal of defeat, no fanfare.
                Assert.False(s.Ctrler.ResultSeal!.Element.ActiveInHierarchy);
            }
            Assert.Empty(Fanfares(blue, red));
            // Each machine keeps its own journal and the other's, byte for byte as the other wrote it,
            // under names of its own making.
            Assert.Equal(2, blueFiles.Length);
            Assert.Equal(2, redFiles.Length);
            var blueOwn = File.ReadAllBytes(blue.Ctrler.SavedJournal!);
            var redOwn = File.ReadAllBytes(red.Ctrler.SavedJournal!);
            // Single also checks SavedJournal: if that path were not one of the two files, both
            // would match and it would throw.
            Assert.Equal(redOwn, File.ReadAllBytes(blueFiles.Single(f => f != blue.Ctrler.SavedJournal)));
            Assert.Equal(blueOwn, File.ReadAllBytes(redFiles.Single(f => f != red.Ctrler.SavedJournal)));
            // The pattern is anchored at both ends and allows only digits after the fixed start,
            // so a name with a -peer ending would fail.
            foreach (var f in blueFiles.Concat(redFiles))
                Assert.Matches(@"^battle-\d{8}-\d{6}-\d{3}(-\d+)?\.journal$", Path.GetFileName(f));
            // With the byte checks above, this also shows that each copy holds the opposite side's
            // record.
            Assert.True(JournalFile.Decode(blueOwn, "blue").LocalIsBlue);
            Assert.False(JournalFile.Decode(redOwn, "red").LocalIsBlue);
            Assert.DoesNotContain(blue.Log.Lines.Concat(red.Log.Lines), l => l.Contains("journal is not kept", StringComparison.Ordinal));
        }
        finally
        {
            if (Directory.Exists(root))
                Directory.Delete(root, true);
        }
    }

    /// <summary>
    /// The folder may not exist until something is saved, so a missing one counts as no files and
    /// the waiting loop can go on asking.
    /// </summary>
    private static string[] Replays(string iSettingsDir)
    {
        var folder = Path.Combine(iSettingsDir, ReplayFolder.FolderName);
        return Directory.Exists(folder) ? Directory.GetFiles(folder) : [];
    }
}
