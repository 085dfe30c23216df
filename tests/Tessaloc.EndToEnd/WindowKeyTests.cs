using System.Diagnostics;
using System.Globalization;
using Proto;
using Tessaloc.Journal;
using Tessaloc.DevScenes;

namespace Tessaloc.EndToEnd;

/// <summary>
/// The keys through the real window, typed with xdotool as a player types them: J, K, L and Space
/// command blue's moves in a battle, F11 switches between the window and full screen.
/// </summary>
public sealed class WindowKeyTests
{
    private const int Width = 1600, Height = 800;

    [SkippableFact]
    public void TheBattleKeysCommandBluesMoves()
    {
        Tools.Require("xdotool", "xwd");
        using var display = new XvfbDisplay(Width, Height);
        using var temp = new TempFolder();
        using var host = DesktopHostProcess.Start(display, temp.File("settings"), ["--scene", "Battle", "--size", $"{Width}x{Height}"]);
        string window = WindowCapture.FindWindow(display, host);
        WindowCapture.WaitFor(display, window, s => s.Width == Width, "the battle screen");
        // The keys do nothing while the opening lines play; L is pressed until the fight is on.
        PressUntil(display, window, "l", s => InfoBand(s) > 3000, "the refusal of the big move without special Qi (L)", 60);

        // Left alone, an attack holds blue for its charge and its fatigue, 2.4 s of game time;
        // Space withdraws it at once. What the window shows lags behind the game by a grab or two,
        // and on a loaded machine a grab takes a second, so the wall clock cannot tell a withdraw
        // from an attack run to its end. The battle's journal can: it holds every command with
        // the tick it came in. A withdraw button that is locked sends nothing, so a withdraw in
        // the journal is one the game took. Nor can the window tell J's lock from a hit's (red
        // may strike first, and a hurt fighter cannot withdraw), so we try three times, each
        // after the withdraw's cool-down, and the journal must show at least one.
        var tries = new List<double>();
        for (int i = 0; i < 3; i++)
        {
            WindowCapture.WaitFor(display, window, s => !AttackLocked(s), "blue free before its attack", 20);
            if (i > 0)
                Thread.Sleep(3500);
            PressUntil(display, window, "j", AttackLocked, "blue's buttons locked by its attack (J)", 20);
            var clock = Stopwatch.StartNew();
            Keys(display, window, "space");
            WindowCapture.WaitFor(display, window, s => !AttackLocked(s), "blue free again after withdrawing (Space)", 20);
            tries.Add(clock.Elapsed.TotalSeconds);
        }

        PressUntil(display, window, "k", AttackLocked, "blue's buttons locked by its defence (K)", 20);
        Assert.False(host.HasExited, host.Stderr);

        var journal = LeaveAndReadJournal(display, window, temp.File("settings"));
        var withdraws = BluesWithdraws(journal);
        Assert.True(withdraws.Count > 0, $"Space withdrew none of blue's attacks (the window showed blue free again after {string.Join(", ", tries.Select(t => t.ToString("0.00", CultureInfo.InvariantCulture)))} s; blue's commands: {BluesCommands(journal)})");
        Assert.All(withdraws, w => Assert.True(w < AttackSeconds, $"a withdraw {w:0.00} s of game time after its attack, when the attack alone lasts {AttackSeconds} s"));
    }

    // Charge and fatigue of blue's attack in this battle, in seconds of game time.
    private const double AttackSeconds = 2.4;

    // Leaves the battle through its exit mark and the exit box (Enter confirms), which writes the
    // battle's journal to the replays folder beside the settings.
    private static BattleJournal LeaveAndReadJournal(XvfbDisplay display, string window, string settingsDir)
    {
        string replays = Path.Combine(settingsDir, ReplayFolder.FolderName);
        for (int attempt = 0; attempt < 3; attempt++)
        {
            ProcessRun.Run("xdotool", ["mousemove", "--window", window, "916", "58", "click", "1"], display.Environment());
            Thread.Sleep(1000);
            Keys(display, window, "Return");
            var deadline = DateTime.UtcNow.AddSeconds(10);
            while (DateTime.UtcNow < deadline)
            {
                if (Directory.Exists(replays) && Directory.GetFiles(replays, "*" + JournalFile.Extension) is [var file, ..])
                {
                    // The file is renamed into place whole, so once it is there it reads.
                    return JournalFile.Read(file);
                }
                Thread.Sleep(200);
            }
        }
        Assert.Fail($"leaving the battle wrote no journal to {replays}");
        return null!;
    }

    // Blue's commands with their game time, for a failure's message.
    private static string BluesCommands(BattleJournal journal)
    {
        var said = new List<string>();
        long ticks = 0;
        foreach (var entry in journal.Entries)
        {
            if (entry.CallCase == JournalEntry.CallOneofCase.Ticks)
                ticks += entry.Ticks;
            else if (entry.CallCase == JournalEntry.CallOneofCase.Command && entry.Command.Blue)
                said.Add($"{(MoveType)entry.Command.Move} at tick {ticks}");
        }
        return said.Count == 0 ? "none" : string.Join(", ", said);
    }

    /// <summary>Seconds of game time from each of blue's attacks to the withdraw that followed it.</summary>
    private static List<double> BluesWithdraws(BattleJournal journal)
    {
        var found = new List<double>();
        long ticks = 0;
        double? attackAt = null;
        double Now() => ticks == 0 ? 0 : journal.TickTimes[(int)Math.Min(ticks, journal.TickTimes.Count) - 1];
        foreach (var entry in journal.Entries)
        {
            if (entry.CallCase == JournalEntry.CallOneofCase.Ticks)
                ticks += entry.Ticks;
            else if (entry.CallCase == JournalEntry.CallOneofCase.Command && entry.Command.Blue)
            {
                if (entry.Command.Move == (int)MoveType.Atk)
                    attackAt = Now();
                else if (entry.Command.Move == (int)MoveType.Stp && attackAt is { } at)
                {
                    found.Add(Now() - at);
                    attackAt = null;
                }
            }
        }
        return found;
    }

    [SkippableFact]
    public void F11SwitchesBetweenTheWindowAndFullScreen()
    {
        Tools.Require("xdotool", "xwd", "openbox");
        using var display = new XvfbDisplay(1920, 1080);
        // Full screen is a request to the window manager: on a bare X server nothing answers it, so
        // we run one, as every desktop does.
        using var temp = new TempFolder();
        // openbox runs its start-up command once it manages the screen; a window mapped before that
        // would stay unmanaged and full screen would never come.
        string ready = temp.File("wm-ready");
        using var manager = new ProcessRun("openbox", ["--sm-disable", "--startup", $"touch {ready}"], display.Environment(), captureLines: false);
        var deadline = DateTime.UtcNow.AddSeconds(20);
        while (!File.Exists(ready) && DateTime.UtcNow < deadline)
            Thread.Sleep(50);
        Assert.True(File.Exists(ready), "openbox did not start");
        using var host = DesktopHostProcess.Start(display, temp.File("settings"), ["--scene", ClickScene.Name, "--size", $"{Width}x{Height}"]);
        string window = WindowCapture.FindWindow(display, host);
        WaitForSize(display, window, $"{Width}x{Height}", "the window at its size");

        Keys(display, window, "F11");
        WaitForSize(display, window, "1920x1080", "the game over the whole screen");
        Keys(display, window, "F11");
        WaitForSize(display, window, $"{Width}x{Height}", "the window back at its size");
        Assert.False(host.HasExited, host.Stderr);
    }

    // The window's size as the X server has it: a grab taken while the window manager reframes
    // the window can come in another pixel format.
    private static void WaitForSize(XvfbDisplay display, string window, string size, string what)
    {
        var deadline = DateTime.UtcNow.AddSeconds(15);
        string seen = "";
        while (DateTime.UtcNow < deadline)
        {
            seen = ProcessRun.Run("xdotool", ["getwindowgeometry", window], display.Environment());
            if (seen.Contains($"Geometry: {size}", StringComparison.Ordinal))
                return;
            Thread.Sleep(100);
        }
        Assert.Fail($"the window never showed {what} within 15 s: {seen}");
    }

    /// <summary>Presses <paramref name="key"/> once a second until the window shows what it should.</summary>
    private static void PressUntil(XvfbDisplay display, string window, string key, Func<ScreenImage, bool> shows, string what, int seconds)
    {
        var deadline = DateTime.UtcNow.AddSeconds(seconds);
        while (DateTime.UtcNow < deadline)
        {
            Keys(display, window, key);
            var pressed = DateTime.UtcNow;
            while (DateTime.UtcNow - pressed < TimeSpan.FromSeconds(1))
            {
                if (shows(WindowCapture.Grab(display, window)))
                    return;
            }
        }
        Assert.Fail($"the window never showed {what} within {seconds} s");
    }

    private static void Keys(XvfbDisplay display, string window, string key) =>
        ProcessRun.Run("xdotool", ["windowfocus", "--sync", window, "key", key], display.Environment());

    // The padlock the attack button wears while a move of blue's runs, at its lower right.
    private static bool AttackLocked(ScreenImage s) => Count(s, 146, 634, 180, 661, (r, g, b) => r > 180 && g > 140 && b < 90) > 250;

    // The info message's ink band over the middle of the field.
    private static int InfoBand(ScreenImage s) => Count(s, 600, 180, 990, 300, (r, g, b) => r < 70 && g < 70 && b < 70);

    private static int Count(ScreenImage s, int x0, int y0, int x1, int y1, Func<int, int, int, bool> test)
    {
        int n = 0;
        for (int y = y0; y < y1; y++)
            for (int x = x0; x < x1; x++)
            {
                var (r, g, b) = s[x, y];
                if (test(r, g, b))
                    n++;
            }
        return n;
    }
}
