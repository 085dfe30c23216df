namespace Tessaloc.EndToEnd;

/// <summary>
/// The battle screen in the real window at 1600 × 800: the opening of a stage 2002 fight with
/// both sides in their colours, a fight that plays itself for a while without a fault, and the
/// result panel of a battle left through the exit box.
/// </summary>
public sealed class BattleScreenTests
{
    private const int Width = 1600, Height = 800;
    private const float Scale = Width / 1920f;

    [SkippableFact]
    public void TheOpeningShowsBlueOnTheLeftAndRedOnTheRight()
    {
        using var display = new XvfbDisplay(Width, Height);
        using var folder = new TempFolder();
        string shot = folder.File("opening.png");
        DesktopHostProcess.RunToEnd(display, folder.Path,
            ["--scene", "Battle", "--size", $"{Width}x{Height}", "--screenshot", shot, "--frames", "120"]);
        var image = ScreenImage.FromPng(shot);
        Assert.Equal((Width, Height), (image.Width, image.Height));

        // The information boxes: blue ink at the top left, red at the top right.
        Assert.True(Count(image, 40, 860, 560, 760, Bluish) > Area(40, 860, 560, 760) / 3, "the blue information box should stand at the top left");
        Assert.True(Count(image, 1360, 860, 1880, 760, Reddish) > Area(1360, 860, 1880, 760) / 3, "the red information box should stand at the top right");
        // The fighters' robes: the player in blue left of the middle, the boss in red right of it.
        Assert.True(Count(image, 380, 520, 620, 300, Bluish) > 2000, "the blue fighter should stand on the left");
        Assert.True(Count(image, 1260, 520, 1500, 300, Reddish) > 2000, "the red fighter should stand on the right");
        Assert.True(Count(image, 380, 520, 620, 300, Reddish) < Count(image, 380, 520, 620, 300, Bluish) / 4, "the left fighter reads blue, not red");
        // The opening line's paper bubble beside the blue fighter's head, opening outward (to the left).
        Assert.True(Count(image, 130, 760, 440, 620, (r, g, b) => r > 225 && g > 220 && b > 205) > 3000, "blue's opening line should show in its bubble");
        NoErrors(folder);
    }

    [SkippableFact]
    public void AFightThatPlaysItselfRunsWithoutAFault()
    {
        using var display = new XvfbDisplay(Width, Height);
        using var folder = new TempFolder();
        // Just after the opening, and well into the fight.
        string start = folder.File("start.png"), fight = folder.File("fight.png");
        DesktopHostProcess.RunToEnd(display, folder.Path,
            ["--scene", "BattleAuto", "--size", $"{Width}x{Height}", "--screenshot", start, "--frames", "420"], timeoutSeconds: 180);
        DesktopHostProcess.RunToEnd(display, folder.Path,
            ["--scene", "BattleAuto", "--size", $"{Width}x{Height}", "--screenshot", fight, "--frames", "1500"], timeoutSeconds: 180);
        var early = ScreenImage.FromPng(start);
        var image = ScreenImage.FromPng(fight);
        // Auto battle hides the player's buttons: the attack button's red ring is gone from the bottom left.
        Assert.True(Count(image, 50, 340, 230, 160, Reddish) < 300, "the move buttons should be hidden while the fight plays itself");
        // A fight that froze would still read as at its start: the count-down at 60 or 59, both
        // fighters at full HP.
        int clock = Changed(early, image, 912, 900, 1008, 846);
        Assert.True(clock > 150, $"the count-down should have run on ({clock} pixels of its digits changed)");
        int hp = Changed(early, image, 190, 880, 320, 850) + Changed(early, image, 1560, 880, 1720, 850);
        Assert.True(hp > 60, $"the fighters' HP figures should have changed ({hp} pixels changed)");
        NoErrors(folder);
    }

    /// <summary>Pixels that differ clearly between two shots in the canvas rectangle from (x0, y0) top-left to (x1, y1) bottom-right.</summary>
    private static int Changed(ScreenImage a, ScreenImage b, float x0, float y0, float x1, float y1)
    {
        int n = 0;
        for (int y = Py(y0); y < Py(y1); y++)
            for (int x = Px(x0); x < Px(x1); x++)
            {
                var (r1, g1, b1) = a[x, y];
                var (r2, g2, b2) = b[x, y];
                if (Math.Abs(r1 - r2) + Math.Abs(g1 - g2) + Math.Abs(b1 - b2) > 90)
                    n++;
            }
        return n;
    }

    [SkippableFact]
    public void LeavingShowsTheDefeatAtOnce()
    {
        using var display = new XvfbDisplay(Width, Height);
        using var folder = new TempFolder();
        string shot = folder.File("left.png");
        DesktopHostProcess.RunToEnd(display, folder.Path,
            ["--scene", "BattleLeft", "--size", $"{Width}x{Height}", "--screenshot", shot, "--frames", "150"]);
        var image = ScreenImage.FromPng(shot);
        // The paper of the result panel fills the middle of the screen.
        Assert.True(Count(image, 700, 500, 1200, 300, (r, g, b) => r > 200 && g > 190 && b > 160) > Area(700, 500, 1200, 300) * 2 / 3, "the result panel's paper should fill the middle");
        // Its red button at the bottom.
        Assert.True(Count(image, 840, 180, 1080, 100, (r, g, b) => r > 170 && g < 90 && b < 80) > 2000, "the result panel's button should be there");
        NoErrors(folder);
    }

    private static void NoErrors(TempFolder folder)
    {
        string log = Path.Combine(folder.Path, "error.log");
        var errors = File.Exists(log) ? File.ReadAllLines(log).Where(l => l.Contains(" error:", StringComparison.Ordinal)).ToList() : [];
        Assert.True(errors.Count == 0, "the battle screen logged errors:\n" + string.Join("\n", errors));
    }

    private static bool Bluish(int r, int g, int b) => b > r + 40 && b > 110;

    private static bool Reddish(int r, int g, int b) => r > b + 50 && r > g + 40 && r > 110;

    private static int Px(float canvasX) => (int)(canvasX * Scale);

    private static int Py(float canvasY) => (int)((960 - canvasY) * Scale);

    private static int Area(float x0, float y0, float x1, float y1) => (Px(x1) - Px(x0)) * (Py(y1) - Py(y0));

    /// <summary>Pixels passing <paramref name="test"/> in the canvas rectangle from (x0, y0) top-left to (x1, y1) bottom-right.</summary>
    private static int Count(ScreenImage image, float x0, float y0, float x1, float y1, Func<int, int, int, bool> test) =>
        image.Count(Px(x0), Py(y0), Px(x1), Py(y1), test);
}
