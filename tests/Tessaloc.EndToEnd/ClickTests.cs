/*
 * Checks the way from pointer input to drawn frame: one grab proves the idle state, a single click
 * is sent, and a later grab must show the pressed state. Expected colours and places come from the
 * click scene and its palette, turned into pixels by CanvasPixels.
 */
using Tessaloc.DevScenes;
using static Tessaloc.EndToEnd.CanvasPixels;

namespace Tessaloc.EndToEnd;

/// <summary>A real click, sent by xdotool to the real window, changes what the next screenshot shows.</summary>
public sealed class ClickTests
{
    [SkippableFact]
    public void ClickingTheButtonChangesTheScreen()
    {
        Tools.Require("xdotool", "xwd");
        using var display = new XvfbDisplay();
        using var temp = new TempFolder();
        using var host = DesktopHostProcess.Start(display, temp.File("settings"), ["--scene", ClickScene.Name, "--size", SizeOption]);
        string window = WindowCapture.FindWindow(display, host);

        var button = ClickScene.ButtonRect;
        // Canvas y grows upwards, so this point lies 30 units, about 15 pixels, above the button's
        // lower edge; both waits read it.
        int bx = X(button.CentreX), by = Y(button.Y + 30);
        var idle = Bytes(DevPalette.ButtonIdle);
        // Waiting for the idle colour first keeps the click from being sent before the scene is
        // drawn.
        var before = WindowCapture.WaitFor(display, window, s => Near(s[bx, by], idle), "the idle button");
        Assert.True(Near(before[5, 5], Bytes(DevPalette.Night)), $"backdrop before the click: {before[5, 5]}");
        var status = ClickScene.StatusRect;

        ProcessRun.Run("xdotool", ["mousemove", "--window", window, $"{X(button.CentreX)}", $"{Y(button.CentreY)}", "click", "1"], display.Environment());

        var done = Bytes(DevPalette.ButtonDone);
        var after = WindowCapture.WaitFor(display, window, s => Near(s[bx, by], done), "the pressed button's new colour");
        // This reads the same grab that showed the pressed button, so button and backdrop must
        // change together.
        Assert.True(Near(after[5, 5], Bytes(DevPalette.Paper)), $"backdrop after the click: {after[5, 5]}");
        // The status line now reads "已点击 1 次": dark glyphs on the light backdrop.
        int ink = after.CountDiffering(X(status.X), Y(status.Top), X(status.Right), Y(status.Y), Bytes(DevPalette.Paper), 60);
        Assert.True(ink > 100, $"no status text after the click ({ink} pixels)");
        Assert.False(host.HasExited, "the host closed after the click");
    }

    /// <summary>
    /// Each channel may be off by up to 8: 100 matches 108 but not 109.
    /// </summary>
    private static bool Near((int R, int G, int B) a, (int R, int G, int B) b) =>
        Math.Abs(a.R - b.R) <= 8 && Math.Abs(a.G - b.G) <= 8 && Math.Abs(a.B - b.B) <= 8;
}
