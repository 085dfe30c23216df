namespace Tessaloc.EndToEnd;

/// <summary>
/// The real window driven as a player on a PC would: resized by its edge, switched to full screen
/// with F11 and back, started in full screen, and a battle key rebound in the settings pressing its
/// move. The display is 1920 × 1080, a common desktop.
/// </summary>
public sealed class WindowAndKeysTests
{
    private const int DesktopWidth = 1920, DesktopHeight = 1080;

    // The clear colour of the window: what shows where nothing is drawn.
    private static bool IsBackdrop((int R, int G, int B) c) => Math.Abs(c.R - 16) < 10 && Math.Abs(c.G - 18) < 10 && Math.Abs(c.B - 24) < 10;

    /// <summary>The menu's paper landscape reaches every edge: no pixel of the outer rows and columns is the bare window.</summary>
    private static bool FilledToTheEdges(ScreenImage s)
    {
        for (int x = 0; x < s.Width; x += 7)
        {
            if (IsBackdrop(s[x, 1]) || IsBackdrop(s[x, s.Height - 2]))
                return false;
        }
        for (int y = 0; y < s.Height; y += 7)
        {
            if (IsBackdrop(s[1, y]) || IsBackdrop(s[s.Width - 2, y]))
                return false;
        }
        return true;
    }

    /// <summary>The window's size and place on the desktop, as xdotool reads them ("Position: 0,0", "Geometry: 1920x1080").</summary>
    private static (int Width, int Height, int X, int Y) Geometry(XvfbDisplay display, string window)
    {
        using var info = new ProcessRun("xdotool", ["getwindowgeometry", window], display.Environment());
        info.WaitForExit(TimeSpan.FromSeconds(10));
        string Value(string label) => info.Stdout.Split('\n').First(l => l.Trim().StartsWith(label, StringComparison.Ordinal)).Split(':')[1].Trim();
        var size = Value("Geometry").Split('x');
        var at = Value("Position").Split(' ')[0].Split(',');
        int N(string t) => int.Parse(t, System.Globalization.CultureInfo.InvariantCulture);
        return (N(size[0]), N(size[1]), N(at[0]), N(at[1]));
    }

    private static void Key(XvfbDisplay display, string window, string key) =>
        ProcessRun.Run("xdotool", ["windowfocus", "--sync", window, "key", key], display.Environment());

    private static void WaitForGeometry(XvfbDisplay display, string window, int width, int height, string what)
    {
        var deadline = DateTime.UtcNow.AddSeconds(20);
        while (Geometry(display, window) is var g && (g.Width, g.Height) != (width, height))
        {
            Assert.True(DateTime.UtcNow < deadline, $"{what}: the window is {g.Width}×{g.Height}, not {width}×{height}");
            Thread.Sleep(100);
        }
    }

    [SkippableFact]
    public void ALiveResizeOfTheMenuLeavesNoBlackBand()
    {
        Tools.Require("xdotool", "xwd");
        using var display = new XvfbDisplay(DesktopWidth, DesktopHeight);
        using var temp = new TempFolder();
        using var host = DesktopHostProcess.Start(display, temp.File("settings"), ["--size", "1600x800"]);
        string window = WindowCapture.FindWindow(display, host);
        WindowCapture.WaitFor(display, window, s => s.Width == 1600 && FilledToTheEdges(s), "the menu over the whole 1600×800 window");

        // At the desktop's corner, so that every size tried lies wholly on the desktop.
        ProcessRun.Run("xdotool", ["windowmove", window, "0", "0"], display.Environment());
        foreach (var (w, h) in new[] { (1024, 600), (1920, 800), (1600, 800) })
        {
            ProcessRun.Run("xdotool", ["windowsize", window, $"{w}", $"{h}"], display.Environment());
            WindowCapture.WaitFor(display, window, s => s.Width == w && s.Height == h && FilledToTheEdges(s), $"the menu over the whole {w}×{h} window");
        }
        Assert.False(host.HasExited, "the host closed while resized");
    }

    [SkippableFact]
    public void F11GoesToFullScreenAtTheDesktopsResolutionAndBackToTheWindow()
    {
        Tools.Require("xdotool", "xwd");
        using var display = new XvfbDisplay(DesktopWidth, DesktopHeight);
        using var temp = new TempFolder();
        string settings = temp.File("settings");
        using var host = DesktopHostProcess.Start(display, settings, ["--size", "1280x720"]);
        string window = WindowCapture.FindWindow(display, host);
        WindowCapture.WaitFor(display, window, s => s.Width == 1280 && FilledToTheEdges(s), "the menu in its 1280×720 window");

        Key(display, window, "F11");
        WaitForGeometry(display, window, DesktopWidth, DesktopHeight, "after F11");
        Assert.Equal((0, 0), (Geometry(display, window).X, Geometry(display, window).Y));
        WindowCapture.WaitFor(display, window, FilledToTheEdges, "the menu over the whole desktop");

        Key(display, window, "F11");
        WaitForGeometry(display, window, 1280, 720, "after the second F11");
        WindowCapture.WaitFor(display, window, s => s.Width == 1280 && FilledToTheEdges(s), "the menu in its window again");
        Assert.Contains("\"Window_FullScreen\": 0", File.ReadAllText(Path.Combine(settings, "settings.json")));
    }

    [SkippableFact]
    public void StartingInFullScreenShowsTheWholeLayoutOverTheDesktop()
    {
        Tools.Require("xdotool", "xwd");
        using var display = new XvfbDisplay(DesktopWidth, DesktopHeight);
        using var temp = new TempFolder();
        using var host = DesktopHostProcess.Start(display, temp.File("settings"), ["--fullscreen"]);
        string window = WindowCapture.FindWindow(display, host);
        WaitForGeometry(display, window, DesktopWidth, DesktopHeight, "with --fullscreen");
        // The whole layout: the red start button (canvas 1640, 825 of the 1920 × 960 layout, which
        // sits in the middle of the 1080 rows) stands at the right, where the whole menu puts it.
        var menu = WindowCapture.WaitFor(display, window, s => FilledToTheEdges(s) && IsRed(s[1640, 1080 - 60 - 825]), "the whole menu over the desktop");
        Assert.Equal((DesktopWidth, DesktopHeight), (menu.Width, menu.Height));
    }

    [SkippableFact]
    public void ABattleKeyReboundInTheSettingsPressesItsMoveAndTheOldKeyNoLonger()
    {
        Tools.Require("xdotool", "xwd");
        using var display = new XvfbDisplay(1600, 800);
        using var temp = new TempFolder();
        string settings = temp.File("settings");
        Directory.CreateDirectory(settings);
        File.WriteAllText(Path.Combine(settings, "settings.json"), "{ \"Key_Attack\": \"F\" }");
        using var host = DesktopHostProcess.Start(display, settings, ["--scene", "BattleTraining", "--size", "1600x800"]);
        string window = WindowCapture.FindWindow(display, host);

        // The first lesson shows only the attack button; hitting the trainer opens lesson 2, which
        // adds the withdraw button at the bottom (canvas 735, 150).
        const float scale = 1600 / 1920f;
        int x0 = (int)(650 * scale), x1 = (int)(820 * scale), y0 = 800 - (int)(235 * scale), y1 = 800 - (int)(65 * scale);
        int Colours(ScreenImage s) => s.DistinctColours(x0, y0, x1, y1);
        // The opening lines take 6 s; the lesson card is up from the start.
        Thread.Sleep(7000);
        var before = WindowCapture.Grab(display, window);

        Key(display, window, "j");
        Thread.Sleep(3000);
        var afterJ = WindowCapture.Grab(display, window);
        Assert.True(Colours(afterJ) < Colours(before) + 40, "J is no longer the attack key: no withdraw button may have appeared");

        Key(display, window, "f");
        WindowCapture.WaitFor(display, window, s => Colours(s) > Colours(before) + 80, "the withdraw button of lesson 2 after the attack on F", seconds: 20);
        Assert.False(host.HasExited, "the host closed during the battle");
    }

    [SkippableFact]
    public void WithoutASoundCardTheConsoleHasOurOneLineAndNoNoiseOfTheSoundLibrary()
    {
        using var display = new XvfbDisplay(960, 480);
        using var temp = new TempFolder();
        // OpenAL on ALSA only: on a machine without a sound card that is where the noise came from.
        var run = DesktopHostProcess.RunToEnd(display, temp.File("settings"),
            ["--size", "960x480", "--screenshot", temp.File("shot.png"), "--frames", "5"], new Dictionary<string, string> { ["ALSOFT_DRIVERS"] = "alsa" });
        string all = run.Stdout + run.Stderr;
        Assert.DoesNotContain("ALSA lib", all);
        var lines = all.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
            .Where(l => !l.StartsWith("screenshot ", StringComparison.Ordinal)).ToList();
        Assert.True(lines.Count <= 1, "more than our one line:\n" + string.Join("\n", lines));
    }

    private static bool IsRed((int R, int G, int B) c) => c.R > 140 && c.R > c.G + 70 && c.R > c.B + 70;
}
