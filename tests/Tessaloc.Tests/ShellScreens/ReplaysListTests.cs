/*
 * Checks the menu's replay list against journal files on disk. Tests save their journals through
 * Folder first and then call Menu, which opens a stage on the same settings directory and clicks
 * the replays entry. List gives the panel, whose Shown lines are compared with what was saved.
 * MenuStage leaves a caller's directory alone, so Dispose removes it here and also clears the
 * static ReplayLaunch state.
 */
using Tessaloc.Platform;
using Tessaloc.Tests.Data;
using Tessaloc.Tests.Replay;

namespace Tessaloc.Tests.ShellScreens;

/// <summary>
/// xUnit runs the tests of one collection one after another, which these need because MenuStage and
/// ReplayLaunch work on static state.
/// </summary>
[Collection(TablesCollection.Name)]
public sealed class ReplaysListTests : IDisposable
{
    private readonly string settings = Directory.CreateTempSubdirectory("tessaloc-replays-menu-").FullName;

    /// <summary>
    /// OpenListOnReturn and Current outlive the stage, so they are cleared for the next test's
    /// menu.
    /// </summary>
    public void Dispose()
    {
        ReplayLaunch.OpenListOnReturn = false;
        ReplayLaunch.Current = null;
        Directory.Delete(settings, true);
    }

    private ReplayFolder Folder => new(Path.Combine(settings, ReplayFolder.FolderName));

    private MenuStage Menu()
    {
        var menu = new MenuStage(iSettingsDir: settings, iRealBattle: true);
        menu.Click(menu.Named("Buttons/BtnReplays"));
        return menu;
    }

    private static ReplaysCtrler List(MenuStage m) => m.Find<ReplaysCtrler>();

    [Fact]
    public void TheListShowsEveryJournalNewestFirstWithItsBattle()
    {
        var training = WatchStage.Record(2000, 5);
        training.EndedAtMs = new DateTimeOffset(2026, 3, 1, 8, 30, 0, TimeSpan.Zero).ToUnixTimeMilliseconds();
        var boss = WatchStage.Record(2002, 3).Clone();
        boss.EndedAtMs = new DateTimeOffset(2026, 3, 2, 21, 5, 0, TimeSpan.Zero).ToUnixTimeMilliseconds();
        Folder.Save(training, DateTimeOffset.FromUnixTimeMilliseconds(training.EndedAtMs));
        // The newer battle is saved last but expected first, so the list cannot simply follow the
        // order of saving.
        Folder.Save(boss, DateTimeOffset.FromUnixTimeMilliseconds(boss.EndedAtMs));

        var m = Menu();
        var lines = List(m).Shown;

        Assert.True(List(m).Element.ActiveSelf);
        Assert.Equal(2, lines.Count);
        var first = lines[0];
        Assert.Equal("2026-03-02 21:05", first.Date);
        Assert.Equal(StageConfigMgr.Instance.Get(2002)!.StgName, first.Stage);
        Assert.Equal(CharaConfigMgr.Instance.Get(StageConfigMgr.Instance.Get(2002)!.BossID)!.Name, first.Opponent);
        // Outcome 1 reads as a win, and this check takes any other value as a loss.
        Assert.Equal(boss.Outcome == 1 ? "胜利" : "失败", first.Result);
        Assert.Equal(ReplayCtrler.ClockText(boss.BattleSeconds), first.Length);
        Assert.Equal("2026-03-01 08:30", lines[1].Date);
        Assert.Contains(m.All(), e => e.Get<Text>()?.Content == first.Opponent && e.ActiveInHierarchy);
    }

    [Fact]
    public void ADesyncsTwoJournalsSayWhichIsTheOtherMachinesCopy()
    {
        var versus = WatchStage.RecordVersus(7);
        // Gives 2026-01-01 00:00 UTC. The four saves share it on purpose, so their names would
        // collide if only the time told them apart.
        var at = DateTimeOffset.UnixEpoch.AddYears(56);
        Folder.Save(versus, at, ReplayFolder.DesyncTag);
        // Both ends at the same moment: the second name takes a number, and keeps its tag.
        Folder.Save(versus, at, ReplayFolder.PeerCopyTag);
        Folder.Save(versus, at, ReplayFolder.PeerCopyTag);
        Folder.Save(versus, at);

        var m = Menu();
        var lines = List(m).Shown;

        // One line per save shows that no journal overwrote another.
        Assert.Equal(4, lines.Count);
        // A null tag marks the ordinary save, which supplies the plain stage text that the tagged
        // lines are compared with.
        var plain = lines.Single(l => ReplayFolder.TagOf(l.Path) == null);
        var copy = plain.Stage + ReplaySummary.PeerCopy;
        Assert.NotEqual(ReplaySummary.Desynced, plain.Result);
        Assert.Single(lines, l => l.Stage == plain.Stage && l.Result == ReplaySummary.Desynced);
        // Both peer copies are recognised, including the one whose name took a number, so the
        // number does not hide the tag.
        Assert.Equal(2, lines.Count(l => l.Stage == copy && l.Result == ReplaySummary.Desynced));
        Assert.Contains(m.All(), e => e.Get<Text>()?.Content == copy && e.ActiveInHierarchy);
        // The tag becomes part of the file name, so one that contains a path step is refused
        // before it can lead out of the folder.
        Assert.Throws<ArgumentException>(() => Folder.Save(versus, at, "../x"));
    }

    [Fact]
    public void AnEmptyFolderSaysHowReplaysComeAbout()
    {
        var m = Menu();

        Assert.Empty(List(m).Shown);
        Assert.True(List(m).EmptyText!.Element.ActiveInHierarchy);
        Assert.Equal(ReplaysCtrler.NothingYet, List(m).EmptyText!.Content);
    }

    [Fact]
    public void ADamagedJournalSaysSoInItsLine()
    {
        var path = Folder.Save(WatchStage.Record(2002, 3), DateTimeOffset.UnixEpoch.AddYears(56));
        var bytes = File.ReadAllBytes(path);
        // Keeps only the first half of the bytes, so the journal breaks off partway.
        File.WriteAllBytes(path, bytes[..(bytes.Length / 2)]);

        var m = Menu();

        // A journal that cannot be read still gets a line, with the reason in Refusal, instead of
        // being left out.
        var line = Assert.Single(List(m).Shown);
        Assert.Equal(JournalFault.Damaged, line.Refusal!.Fault);
        Assert.Contains(m.All(), e => e.Get<Text>()?.Content == ReplayCtrler.RefusedPrefix + "录像文件已损坏");
    }

    [Fact]
    public void WatchOpensTheViewerAndLeavingComesBackToTheList()
    {
        Folder.Save(WatchStage.Record(2004, 1), DateTimeOffset.UnixEpoch.AddYears(56));
        var m = Menu();

        // Replay0 is the first line of the list, here the one saved journal.
        m.Click(m.Named("ReplaysPanel/Panel/List/Content/Replay0/BtnWatch"));
        m.Frames(2);

        var viewer = m.Find<ReplayCtrler>();
        Assert.True(viewer.Screen!.Watching);
        viewer.Back();
        m.Frames(3);
        // The list is open again without another click on its menu entry.
        Assert.True(m.Find<ReplaysCtrler>().Element.ActiveSelf);
    }

    [Fact]
    public void DeleteAsksFirstThenRemovesTheFile()
    {
        var path = Folder.Save(WatchStage.Record(2004, 1), DateTimeOffset.UnixEpoch.AddYears(56));
        var m = Menu();

        m.Click(m.Named("ReplaysPanel/Panel/List/Content/Replay0/BtnDelete"));
        var box = m.Find<ConfirmBoxCtrler>();
        Assert.Equal(ReplaysCtrler.DeleteQuestion, box.Info!.Content);
        // While the question is on screen the file is still there; only the click on the confirm
        // button removes it.
        Assert.True(File.Exists(path));
        m.Click(box.BtnConfirm!.Element);
        m.Frames(2);

        Assert.False(File.Exists(path));
        // The open panel drops the line by itself, without being closed and opened again.
        Assert.Empty(List(m).Shown);
    }
}
