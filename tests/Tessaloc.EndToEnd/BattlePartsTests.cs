namespace Tessaloc.EndToEnd;

/// <summary>
/// The battle parts in the real window, against a real boss engine on the shipped tables: the
/// move buttons and information boxes of the fight, the effect panel with its five cards, and the
/// stats panel with a move tip. At 1920 × 960 a canvas unit is a pixel.
/// </summary>
public sealed class BattlePartsTests
{
    private const int Width = 1920, Height = 960;

    private static ScreenImage Shot(string iScene, int iFrames, out string oLog)
    {
        using var display = new XvfbDisplay(Width, Height);
        using var folder = new TempFolder();
        string shot = folder.File(iScene + ".png");
        DesktopHostProcess.RunToEnd(display, folder.Path,
            ["--scene", iScene, "--size", $"{Width}x{Height}", "--screenshot", shot, "--frames", iFrames.ToString(System.Globalization.CultureInfo.InvariantCulture)]);
        var image = ScreenImage.FromPng(shot);
        Assert.Equal((Width, Height), (image.Width, image.Height));
        string log = Path.Combine(folder.Path, "error.log");
        oLog = File.Exists(log) ? string.Join("\n", File.ReadAllLines(log).Where(l => l.Contains(" error:", StringComparison.Ordinal))) : "";
        return image;
    }

    [SkippableFact]
    public void TheFightShowsBothSidesButtonsAndInformationBoxes()
    {
        var image = Shot("DevBattleParts", 90, out var errors);
        Assert.True(errors.Length == 0, "the scene logged errors:\n" + errors);

        // Blue's box at the top left is blue, red's at the top right is red.
        Assert.True(Count(image, 60, 150, 600, 200, (r, g, b) => b > r + 40) > 5000, "blue's information box");
        Assert.True(Count(image, 1320, 150, 1860, 200, (r, g, b) => r > b + 40) > 5000, "red's information box");
        // The locked big move of blue wears its golden padlock.
        Assert.True(Count(image, 600, 830, 660, 890, (r, g, b) => r > 200 && g > 150 && b < 90) > 100, "the padlock of the locked big move");
        Assert.True(Colours(image) > 800, "a drawn screen");
    }

    [SkippableFact]
    public void TheEffectPanelOpensWithFiveCardsAndThePrices()
    {
        var image = Shot("DevBattlePartsPanel", 40, out var errors);
        Assert.True(errors.Length == 0, "the scene logged errors:\n" + errors);

        // Five cards of light paper side by side, the rest of the board dark ink.
        for (int i = 0; i < 5; i++)
        {
            int x = 960 + (i - 2) * 318;
            Assert.True(Count(image, x - 100, 420, x + 100, 500, (r, g, b) => r + g + b > 3 * 170) > 8000, $"card {i + 1} is drawn");
        }
        Assert.True(Count(image, 960 - 30, 40, 960 + 30, 100, (r, g, b) => r > 170 && g < 120 && b < 110) > 150, "the red heading");
        // The points strip at the bottom is paper, the end button cinnabar.
        Assert.True(Count(image, 200, 845, 900, 880, (r, g, b) => r + g + b > 3 * 180) > 10000, "the points strip");
        Assert.True(Count(image, 1560, 840, 1760, 880, (r, g, b) => r > 150 && g < 80 && b < 80) > 2000, "the end button");
    }

    [SkippableFact]
    public void TheStatsPanelShowsWithAMoveTip()
    {
        var image = Shot("DevBattlePartsStats", 40, out var errors);
        Assert.True(errors.Length == 0, "the scene logged errors:\n" + errors);

        // The paper sheet over a dimmed fight, the ink tip beside the blue defence move.
        Assert.True(Count(image, 620, 200, 900, 260, (r, g, b) => r + g + b > 3 * 180) > 10000, "the stats sheet");
        Assert.True(Count(image, 900, 640, 1200, 700, (r, g, b) => r + g + b < 3 * 80) > 10000, "the move tip");
    }

    private static int Colours(ScreenImage image)
    {
        var colours = new HashSet<int>();
        for (int y = 0; y < Height; y += 7)
            for (int x = 0; x < Width; x += 7)
            {
                var (r, g, b) = image[x, y];
                colours.Add(r << 16 | g << 8 | b);
            }
        return colours.Count;
    }

    // Screen pixels, y down.
    private static int Count(ScreenImage image, int x0, int y0, int x1, int y1, Func<int, int, int, bool> test) =>
        image.Count(x0, y0, x1, y1, test);
}
