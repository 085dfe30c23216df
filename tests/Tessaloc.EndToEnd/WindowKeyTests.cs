using System.Diagnostics;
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
        // Space withdraws it at once. A loaded machine can stall one try, so we give it three.
        var tries = new List<double>();
        for (int i = 0; i < 3 && (tries.Count == 0 || tries[^1] >= 1.6); i++)
        {
            WindowCapture.WaitFor(display, window, s => !AttackLocked(s), "blue free before its attack", 10);
            PressUntil(display, window, "j", AttackLocked, "blue's buttons locked by its attack (J)", 15);
            var clock = Stopwatch.StartNew();
            Keys(display, window, "space");
            WindowCapture.WaitFor(display, window, s => !AttackLocked(s), "blue free again after withdrawing (Space)", 10);
            tries.Add(clock.Elapsed.TotalSeconds);
        }
        Assert.True(tries[^1] < 1.6, $"Space should have withdrawn the attack at once; blue stayed busy for {string.Join(", ", tries.Select(t => t.ToString("0.00")))} s");

        PressUntil(display, window, "k", AttackLocked, "blue's buttons locked by its defence (K)", 15);
        Assert.False(host.HasExited, host.Stderr);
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
