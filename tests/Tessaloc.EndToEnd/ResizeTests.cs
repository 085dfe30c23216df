using Tessaloc.DevScenes;
using static Tessaloc.EndToEnd.CanvasPixels;

namespace Tessaloc.EndToEnd;

/// <summary>The window can be resized; the canvas is refitted and the scene drawn over the whole new size.</summary>
public sealed class ResizeTests
{
    [SkippableTheory]
    [InlineData(1200, 480)] // wider than 2 : 1: the canvas keeps its height and grows sideways
    [InlineData(800, 600)] // narrower: it keeps its width and grows upwards
    public void AResizedWindowIsDrawnEdgeToEdge(int width, int height)
    {
        Tools.Require("xdotool", "xwd");
        using var display = new XvfbDisplay();
        using var temp = new TempFolder();
        using var host = DesktopHostProcess.Start(display, temp.File("settings"), ["--scene", ClickScene.Name, "--size", SizeOption]);
        string window = WindowCapture.FindWindow(display, host);
        var night = Bytes(DevPalette.Night);
        WindowCapture.WaitFor(display, window, s => Near(s[2, 2], night), "the first frame");

        ProcessRun.Run("xdotool", ["windowsize", window, $"{width}", $"{height}"], display.Environment());

        // The button keeps its size in canvas units, so its pixel size follows the new scale; the
        // 1920 × 960 layout sits in the middle of a taller canvas.
        float scale = (float)width / height > 2f ? height / 960f : width / 1920f;
        float below = (height / scale - 960f) / 2f;
        int expected = (int)MathF.Round(ClickScene.ButtonRect.Width * scale);
        int y = height - (int)MathF.Round((ClickScene.ButtonRect.Y + 30 + below) * scale); // below the label
        // The button is part of what we wait for: on a loaded machine a grab can catch a frame
        // drawn at the new size before the layout has followed, and one such frame is not the
        // window's state. If the button never takes its new size, the wait fails and says so.
        WindowCapture.WaitFor(display, window,
            s => s.Width == width && s.Height == height && Near(s[width - 3, 2], night) && Near(s[2, height - 3], night) && Near(s[width - 3, height - 3], night)
                && Math.Abs(ButtonPixels(s, y) - expected) <= 4,
            $"the backdrop over all of {width}×{height} and the button {expected} px wide", 60);
    }

    private static int ButtonPixels(ScreenImage s, int y)
    {
        int seen = 0;
        for (int x = 0; x < s.Width; x++)
            if (Near(s[x, y], Bytes(DevPalette.ButtonIdle)))
                seen++;
        return seen;
    }

    private static bool Near((int R, int G, int B) a, (int R, int G, int B) b) =>
        Math.Abs(a.R - b.R) <= 8 && Math.Abs(a.G - b.G) <= 8 && Math.Abs(a.B - b.B) <= 8;
}
