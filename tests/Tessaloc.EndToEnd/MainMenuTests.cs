using static Tessaloc.EndToEnd.CanvasPixels;

namespace Tessaloc.EndToEnd;

/// <summary>The game opens on its main menu, and a real click on "开始游戏" opens the stage list.</summary>
public sealed class MainMenuTests
{
    // The centre of the start button, and a point on the title's ink, in canvas units.
    internal const float PlayX = 1640f;
    internal const float PlayY = 825f;
    private const float InkX = 140f;
    private const float InkY = 680f;

    [SkippableFact]
    public void TheGameOpensOnTheMenuAndItsStartButtonOpensTheStageList()
    {
        Tools.Require("xdotool", "xwd");
        using var display = new XvfbDisplay();
        using var temp = new TempFolder();
        string settings = temp.File("settings");
        using var host = DesktopHostProcess.Start(display, settings, ["--size", SizeOption]);
        string window = WindowCapture.FindWindow(display, host);

        var menu = WindowCapture.WaitFor(display, window, s => IsRed(s[X(PlayX), Y(PlayY)]), "the red start button of the menu");
        Assert.True(menu.DistinctColours(0, 0, Width, Height) > 500, "the menu is (nearly) blank");
        Assert.True(IsDark(menu[X(InkX), Y(InkY)]), $"no title ink at the title: {menu[X(InkX), Y(InkY)]}");

        ProcessRun.Run("xdotool", ["mousemove", "--window", window, $"{X(PlayX)}", $"{Y(PlayY)}", "click", "1"], display.Environment());

        // The stage list covers the menu: the start button and the title's ink are gone, and the
        // first card's standing picture shows in their place.
        var stages = WindowCapture.WaitFor(display, window, s => !IsRed(s[X(PlayX), Y(PlayY)]) && !IsDark(s[X(InkX), Y(InkY)]), "the stage list");
        Assert.True(stages.DistinctColours(X(130f), Y(800f), X(500f), Y(300f)) > 150, "no standing picture on the first card");
        Assert.False(host.HasExited, "the host closed after the click");
        string log = Path.Combine(settings, "error.log");
        string errors = File.Exists(log) ? string.Join('\n', File.ReadAllLines(log).Where(l => l.Contains(" error:", StringComparison.Ordinal))) : "";
        Assert.True(errors.Length == 0, $"the error log has errors:\n{errors}");
    }

    [SkippableFact]
    public void EnterOnTheMenuPressesItsFocusedStartButtonAndEscapeGoesBack()
    {
        Tools.Require("xdotool", "xwd");
        using var display = new XvfbDisplay();
        using var temp = new TempFolder();
        using var host = DesktopHostProcess.Start(display, temp.File("settings"), ["--size", SizeOption]);
        string window = WindowCapture.FindWindow(display, host);
        WindowCapture.WaitFor(display, window, s => IsRed(s[X(PlayX), Y(PlayY)]), "the red start button of the menu");

        // Keys only: the start button has the focus when the menu opens.
        ProcessRun.Run("xdotool", ["windowfocus", "--sync", window, "key", "Return"], display.Environment());
        WindowCapture.WaitFor(display, window, s => !IsRed(s[X(PlayX), Y(PlayY)]) && !IsDark(s[X(InkX), Y(InkY)]), "the stage list after Enter");

        ProcessRun.Run("xdotool", ["windowfocus", "--sync", window, "key", "Escape"], display.Environment());
        WindowCapture.WaitFor(display, window, s => IsRed(s[X(PlayX), Y(PlayY)]) && IsDark(s[X(InkX), Y(InkY)]), "the menu again after Escape");
        Assert.False(host.HasExited, "the host closed after the keys");
    }

    private static bool IsRed((int R, int G, int B) c) => c.R > 140 && c.R > c.G + 70 && c.R > c.B + 70;

    private static bool IsDark((int R, int G, int B) c) => c.R + c.G + c.B < 200;
}
