namespace Tessaloc.EndToEnd;

/// <summary>
/// The widget gallery in the real window: after two seconds the game's time stands still, a tip
/// sits flush with the right edge, the cards are drawn, and nothing went wrong on the way.
/// Canvas and window agree on the layout at 1600 × 800 (one canvas unit is 5/6 of a pixel).
/// </summary>
public sealed class GalleryScreenshotTest
{
    private const int Width = 1600, Height = 800;
    private const float Scale = Width / 1920f;

    [SkippableFact]
    public void TheGalleryShowsItsWidgetsWhileTheTimeStandsStill()
    {
        using var display = new XvfbDisplay(Width, Height);
        using var folder = new TempFolder();
        string shot = folder.File("gallery.png");
        DesktopHostProcess.RunToEnd(display, folder.Path,
            ["--scene", "Gallery", "--size", $"{Width}x{Height}", "--screenshot", shot, "--frames", "120"]);

        var image = ScreenImage.FromPng(shot);
        Assert.Equal((Width, Height), (image.Width, image.Height));

        // A corner of the first card, left empty: warm paper.
        var (r, g, b) = image[Px(450), Py(500)];
        Assert.True(r > 190 && g > 180 && b > 150 && r > b, $"paper expected at the first card's corner, found ({r}, {g}, {b})");

        // The header says the time stands still, in red.
        Assert.True(Count(image, Px(1180), Py(950), Px(1600), Py(880), (r, g, b) => r > 170 && g < 120 && b < 110) > 300,
            "the red time-scale label should show that the game's time is stopped");

        // The tip asked for at x 1880, 500 wide, is pushed left to end at the edge: its dark ink then
        // covers the paper of the tips card from x 1420 on, where it would not reach unpushed.
        int tipTop = Py(700), tipBottom = Py(480);
        Assert.True(Count(image, Px(1430), tipTop, Px(1500), tipBottom, Dark) > (Px(1500) - Px(1430)) * (tipBottom - tipTop) / 2,
            "the tip should be pushed inside the screen, ending at its right edge");

        // Enough different colours that this is a drawn screen, not a cleared one.
        var colours = new HashSet<int>();
        for (int y = 0; y < Height; y += 7)
            for (int x = 0; x < Width; x += 7)
            {
                var (cr, cg, cb) = image[x, y];
                colours.Add(cr << 16 | cg << 8 | cb);
            }
        Assert.True(colours.Count > 500, $"only {colours.Count} colours on screen");

        string log = Path.Combine(folder.Path, "error.log");
        var errors = File.Exists(log) ? File.ReadAllLines(log).Where(l => l.Contains(" error:", StringComparison.Ordinal)).ToList() : [];
        Assert.True(errors.Count == 0, "the gallery logged errors:\n" + string.Join("\n", errors));
    }

    private static bool Dark(int r, int g, int b) => r + g + b < 3 * 90;

    private static int Px(float canvasX) => (int)(canvasX * Scale);

    private static int Py(float canvasY) => (int)((960 - canvasY) * Scale);

    private static int Count(ScreenImage image, int x0, int y0, int x1, int y1, Func<int, int, int, bool> test) =>
        image.Count(x0, y0, x1, y1, test);
}
