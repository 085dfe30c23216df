using System.Net;
using Proto;
using Tessaloc.Journal;
using Tessaloc.Net;
using Tessaloc.Tests.BattleScreen;
using Tessaloc.Tests.Content;
using Tessaloc.Tests.Data;
using Tessaloc.Tests.Net;

namespace Tessaloc.Tests.Replay;

/// <summary>
/// Every kind of battle the battle screen journals, played by hand or with auto battle, replays to
/// its recorded hash: headless, and in the viewer. A network battle is played by two screens over
/// loopback in this process, and each machine's journal is checked.
/// </summary>
[Collection(TablesCollection.Name)]
public sealed class WindowJournalTests : IDisposable
{
    private readonly string root = Directory.CreateTempSubdirectory("tessaloc-window-journals-").FullName;

    public void Dispose() => Directory.Delete(root, true);

    private string Settings(string iName) => Path.Combine(root, iName);

    // A player's hand on one side's buttons: attack, defence, big move and withdraw in turn, one a
    // little under a second apart (a locked button sends nothing, as in the window).
    private static void Hand(BattleStage s, bool iBlue, int iFrame)
    {
        if (iFrame % 50 != 0)
            return;
        var c = s.Ctrler;
        var button = ((iFrame / 50) % 4) switch
        {
            0 => iBlue ? c.BAtk : c.RAtk,
            1 => iBlue ? c.BDef : c.RDef,
            2 => iBlue ? c.BBig : c.RBig,
            _ => iBlue ? c.BStop : c.RStop,
        };
        s.UI.MakeMove(button!);
    }

    // The opening choice of two players on one machine: each side first tries a super effect,
    // which is refused until its parts are taken, then takes the first effect it may.
    private static void Opening(params BattleStage[] iScreens)
    {
        for (int i = 0; i < 5000 && iScreens.Any(s => s.UI.InOpeningChoice); i++)
        {
            foreach (var s in iScreens)
            {
                var ui = s.UI;
                if (ui.InOpeningChoice && (s.Ctrler.Net == null || ui.OpeningPickerIsBlue == s.Ctrler.OwnSideIsBlue))
                {
                    var pvp = (PVPEngine)ui.Engine;
                    if (ui.TakeOpeningPick(pvp.SpBuffs[0]) == OpeningStep.Refused)
                        ui.TakeOpeningPick(pvp.SpBuffs.First(x => pvp.CanTake(x, ui.OpeningPickerIsBlue)));
                }
                s.Frames(2);
            }
        }
        Assert.DoesNotContain(iScreens, s => s.UI.InOpeningChoice);
    }

    private static void Replays(string iFile)
    {
        var journal = JournalFile.Read(iFile);
        var headless = JournalReplayer.Replay(journal, TableHash.Compute());
        Assert.True(headless.Matches, $"{iFile}: {headless}");
        var viewer = new WatchStage(journal, -1, 8f);
        Assert.True(viewer.RunToVerdict(), $"{iFile}: the viewer says {viewer.Viewer.Refusal?.Message ?? viewer.Viewer.Message?.Content}");
    }

    [Theory]
    [InlineData(EngineType.SingleBattle, true)]
    [InlineData(EngineType.SingleBattle, false)]
    [InlineData(EngineType.DoubleBattle, true)]
    [InlineData(EngineType.DoubleBattle, false)]
    public void ABattleOnOneMachineReplaysToItsHash(EngineType iKind, bool iAuto)
    {
        var s = new BattleStage(2002, 7, iKind, iSettingsDir: Settings("one"));
        if (iAuto)
            s.Ctrler.AutoBattle();
        if (iKind == EngineType.DoubleBattle)
            Opening(s);
        // Through the first building and its buff panel, then out through the exit box.
        for (int f = 0; f < 60 * 200 && !s.Ctrler.ResultPending && s.UI.TimeCount < 75f; f++)
        {
            if (!iAuto)
            {
                Hand(s, true, f);
                if (iKind == EngineType.DoubleBattle)
                    Hand(s, false, f + 25);
            }
            if (s.Ctrler.BuildingPanel is { IsOpen: true } panel)
            {
                if (panel.Cards.FirstOrDefault() is { } card)
                    panel.OnSelBuff(card, (BossEngine)s.Engine);
                panel.EndBuilding();
            }
            s.Frames();
        }
        Assert.True(s.UI.TimeCount >= 20f, "the battle did not get going");
        if (!s.Ctrler.ResultPending)
            s.Ctrler.ExitGameConfirm();
        for (int f = 0; f < 600 && !s.Ctrler.ResultShown; f++)
            s.Frames();

        Replays(s.Ctrler.SavedJournal!);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, true)]
    public void AnOnlineBattleReplaysToItsHashFromEitherMachine(bool iBlueAuto, bool iRedAuto)
    {
        // The tables first: the match checks both fighters and both machines' table hashes against them.
        TestContent.Load(TestContent.GameRoot);
        var options = new NetOptions { ListenAddress = IPAddress.Loopback, Seed = 41, BluePicksFirst = true };
        using var host = NetMatch.Host(0, options, NetFighter.Offered(1), TableHash.Compute(), new LockedLog());
        using var join = NetMatch.Join(new IPEndPoint(IPAddress.Loopback, host.LocalPort), options, NetFighter.Offered(2), TableHash.Compute(), new LockedLog());
        for (int i = 0; i < 2000 && (host.State != NetMatchState.Playing || join.State != NetMatchState.Playing); i++)
        {
            host.Poll();
            join.Poll();
            Thread.Sleep(1);
        }
        Assert.Equal(NetMatchState.Playing, host.State);
        Assert.Equal(NetMatchState.Playing, join.State);
        BattleCtrler.NetLaunch = host;
        var blue = new BattleStage(iType: EngineType.NetBattle, iSettingsDir: Settings("blue"));
        BattleCtrler.NetLaunch = join;
        var red = new BattleStage(iType: EngineType.NetBattle, iSettingsDir: Settings("red"));
        Opening(blue, red);
        // Each machine's auto battle commands only its own side, drawing from its own generator.
        if (iBlueAuto)
            blue.Ctrler.AutoBattle();
        if (iRedAuto)
            red.Ctrler.AutoBattle();
        // The budget counts frames in which the battle went on: a frame that waits for the other
        // machine's commands (the transport delivers on threads of its own, late under load) holds
        // the battle, so it waits a moment for the network instead of spending the budget.
        var patience = System.Diagnostics.Stopwatch.StartNew();
        int handAt = -1;
        for (int f = 0; f < 60 * 600 && !(blue.Ctrler.ResultShown && red.Ctrler.ResultShown) && patience.Elapsed < TimeSpan.FromMinutes(3);)
        {
            if (handAt < f)
            {
                if (!iBlueAuto)
                    Hand(blue, true, f);
                if (!iRedAuto)
                    Hand(red, false, f);
                handAt = f;
            }
            long stalled = blue.UI.StalledFrames + red.UI.StalledFrames;
            blue.Frames();
            red.Frames();
            if (blue.UI.StalledFrames + red.UI.StalledFrames > stalled)
                Thread.Sleep(1);
            else
                f++;
        }
        Assert.True(blue.Ctrler.ResultShown && red.Ctrler.ResultShown, "the battle did not reach its results on both machines");
        Assert.Equal(blue.UI.EventHash, red.UI.EventHash);

        Replays(blue.Ctrler.SavedJournal!);
        Replays(red.Ctrler.SavedJournal!);
    }

    [Fact]
    public void TakingOverTheJournalOfTheMachineThatPlayedRedGivesBluesButtonsToBlue()
    {
        // A battle of two written from red's side, as the joiner of a network battle writes it.
        var recorded = WatchStage.RecordVersus(5);
        var journal = recorded.Clone();
        journal.LocalIsBlue = false;
        var s = new WatchStage(journal, new JournalTimeline(journal).Enterable(new JournalTimeline(journal).Ticks / 3));
        s.Viewer.TakeOver();
        int at = s.Cursor.Replayed.Journal.Entries.Count;

        for (int f = 0; f < 60 * 20; f++)
        {
            if (f % 30 == 0)
                s.UI.MakeMove(s.Screen.BAtk!);
            s.Frames();
        }

        var commands = s.Cursor.Replayed.Journal.Entries.Skip(at).Where(e => e.CallCase == JournalEntry.CallOneofCase.Command).ToList();
        Assert.NotEmpty(commands);
        Assert.All(commands, c => Assert.True(c.Command.Blue));
    }
}
