using Tessaloc.Tests.Assets;
using static Tessaloc.EndToEnd.CanvasPixels;

namespace Tessaloc.EndToEnd;

/// <summary>
/// The real window over an install with damaged files: a broken table opens the data-error screen,
/// whose two choices answer the keys and the pointer; a broken font leaves its notice on a menu drawn
/// with the other font; a battle whose own files are broken plays with painted pictures and silence.
/// </summary>
public sealed class DamagedInstallTests
{
    // The data-error screen's title and its two buttons, in canvas units.
    private const float TitleX = 960f, TitleY = 830f;
    private const float QuitX = 780f, GoOnX = 1160f, ButtonsY = 155f;

    [SkippableTheory]
    [InlineData("keys", true)]
    [InlineData("keys", false)]
    [InlineData("pointer", true)]
    [InlineData("pointer", false)]
    public void ABrokenTableOpensTheDataErrorScreenWhoseChoicesAnswerKeysAndThePointer(string iInput, bool iQuit)
    {
        Tools.Require("xdotool", "xwd");
        using var display = new XvfbDisplay();
        using var temp = new TempFolder();
        using var resources = new DamagedResources(RepoPaths.Resources);
        resources.Write("CSV/Chara.csv", SetCell(File.ReadAllText(RepoPaths.Resources + "/CSV/Chara.csv"), "3", 4, "0"));
        string settings = temp.File("settings");
        using var host = DesktopHostProcess.Start(display, settings, ["--resources", resources.Root, "--size", SizeOption]);
        string window = WindowCapture.FindWindow(display, host);
        WindowCapture.WaitFor(display, window, ShowsDataError, "the data-error screen's red title");
        Assert.Contains("attack 0 is outside", File.ReadAllText(Path.Combine(settings, "error.log")));

        // The first arrow after the pointer only shows the focus (on 退出游戏); from 仍然进入 on the
        // right, a second one stays there. Enter presses the focused button at once.
        if (iInput == "keys")
            Keys(display, window, iQuit ? ["Return"] : ["Right", "Right", "Return"]);
        else
            ProcessRun.Run("xdotool", ["mousemove", "--window", window, $"{X(iQuit ? QuitX : GoOnX)}", $"{Y(ButtonsY)}", "click", "1"], display.Environment());

        if (iQuit)
        {
            Assert.Equal(0, host.WaitForExit(TimeSpan.FromSeconds(30)));
            return;
        }
        WindowCapture.WaitFor(display, window, s => IsRed(s[X(MainMenuTests.PlayX), Y(MainMenuTests.PlayY)]), "the menu after going on");
        // The game keeps running: the menu answers a key as usual.
        Keys(display, window, ["Return"]);
        WindowCapture.WaitFor(display, window, s => !IsRed(s[X(MainMenuTests.PlayX), Y(MainMenuTests.PlayY)]), "the stage list after Enter");
        Assert.False(host.HasExited, "the host closed after going on");
    }

    [SkippableTheory]
    [InlineData("TessalocSymbols-Regular.ttf", FileDamage.CutShort, true)]
    [InlineData("TessalocSymbols-Regular.ttf", FileDamage.Missing, true)]
    [InlineData("TessalocKai-Regular.ttf", FileDamage.CutShort, false)]
    [InlineData("TessalocKai-Regular.ttf", FileDamage.Empty, false)]
    public void ABrokenFontLeavesItsNoticeOnAMenuDrawnWithTheOtherFont(string iFont, FileDamage iDamage, bool iChineseShows)
    {
        Tools.Require("xdotool", "xwd");
        using var display = new XvfbDisplay();
        using var temp = new TempFolder();
        using var resources = new DamagedResources(RepoPaths.Resources);
        resources.Damage("Fonts/" + iFont, iDamage);
        string settings = temp.File("settings");
        using var host = DesktopHostProcess.Start(display, settings, ["--resources", resources.Root, "--size", SizeOption]);
        string window = WindowCapture.FindWindow(display, host);

        var menu = WindowCapture.WaitFor(display, window, s => IsRed(s[X(MainMenuTests.PlayX), Y(MainMenuTests.PlayY)]), "the red start button of the menu");
        // The notice: a red band across the top, with text in it (the English half at least).
        Assert.True(menu.Count(0, 1, Width, 4, (r, g, b) => r > 110 && g < 80 && b < 70) > Width * 3 * 9 / 10, "no notice band at the top of the menu");
        Assert.True(menu.Count(0, 4, Width, 28, (r, g, b) => r > 200 && g > 180) > 100, "the notice band holds no text");
        // The motto under the title, in ink on the mist, when the face left draws Chinese.
        int motto = menu.Count(X(400f), Y(460f), X(740f), Y(390f), (r, g, b) => r + g + b < 400);
        Assert.True(iChineseShows ? motto > 150 : motto < 20, $"{motto} dark pixels of the motto under the title");
        string log = File.ReadAllText(Path.Combine(settings, "error.log"));
        Assert.Single(log.Split('\n'), l => l.Contains(iFont, StringComparison.Ordinal) && l.Contains("cannot be used", StringComparison.Ordinal));

        Keys(display, window, ["Return"]);
        WindowCapture.WaitFor(display, window, s => !IsRed(s[X(MainMenuTests.PlayX), Y(MainMenuTests.PlayY)]), "the stage list after Enter");
        Assert.False(host.HasExited, "the host closed on the menu");
    }

    public static TheoryData<int, int> WindowSizes => new() { { 1600, 800 }, { 1024, 600 }, { 1920, 1080 } };

    [SkippableTheory]
    [MemberData(nameof(WindowSizes))]
    public void TheDataErrorScreenIsReadScrolledAndLeftWithKeysAtEverySize(int iWidth, int iHeight)
    {
        Tools.Require("xdotool", "xwd");
        using var display = new XvfbDisplay(iWidth, iHeight);
        using var temp = new TempFolder();
        using var resources = new DamagedResources(RepoPaths.Resources);
        // Every move's charge and tired times broken: more entries than the list shows at once.
        string moves = File.ReadAllText(RepoPaths.Resources + "/CSV/Move.csv");
        foreach (var id in moves.Split('\n').Where(l => l.Length > 0).Select(l => l.Split(',')[0]).ToList())
            moves = SetCell(SetCell(moves, id, 6, "-1"), id, 7, "-2");
        resources.Write("CSV/Move.csv", moves);
        var fit = new LayoutPixels(iWidth, iHeight);
        using var host = DesktopHostProcess.Start(display, temp.File("settings"), ["--resources", resources.Root, "--size", $"{iWidth}x{iHeight}"]);
        string window = WindowCapture.FindWindow(display, host);

        var shown = WindowCapture.WaitFor(display, window, s => s.Width == iWidth && ShowsDataError(s, fit), "the data-error screen's red title");
        // Never a black screen: the entries are ink on the light paper of the list.
        var (x0, y0, x1, y1) = fit.Box(260f, 660f, 1660f, 240f);
        int area = (x1 - x0) * (y1 - y0);
        Assert.True(shown.Count(x0, y0, x1, y1, (r, g, b) => r > 200 && g > 190 && b > 170) > area / 2, "the list should be light paper");
        int ink = shown.Count(x0, y0, x1, y1, (r, g, b) => r + g + b < 400);
        Assert.True(ink > area / 200, $"the list should hold its entries in ink ({ink} dark pixels)");

        // Down scrolls the list (the buttons stay where they are); Escape quits.
        Keys(display, window, [.. Enumerable.Repeat("Down", 8)]);
        WindowCapture.WaitFor(display, window, s => Changed(shown, s, x0, y0, x1, y1) > area / 50 && ShowsDataError(s, fit), "the list scrolled by Down");
        Keys(display, window, ["Escape"]);
        Assert.Equal(0, host.WaitForExit(TimeSpan.FromSeconds(30)));
    }

    [SkippableTheory]
    [InlineData(1600, 800, "TessalocSymbols-Regular.ttf", FileDamage.CutShort)]
    [InlineData(1024, 600, "TessalocSymbols-Regular.ttf", FileDamage.Garbage)]
    [InlineData(1920, 1080, "TessalocKai-Regular.ttf", FileDamage.Empty)]
    public void ABrokenFontsNoticeStaysOnTheMenuUnderItsPanelsAndTheKeysDismissItAtEverySize(int iWidth, int iHeight, string iFont, FileDamage iDamage)
    {
        Tools.Require("xdotool", "xwd");
        using var display = new XvfbDisplay(iWidth, iHeight);
        using var temp = new TempFolder();
        using var resources = new DamagedResources(RepoPaths.Resources);
        resources.Damage("Fonts/" + iFont, iDamage);
        var fit = new LayoutPixels(iWidth, iHeight);
        using var host = DesktopHostProcess.Start(display, temp.File("settings"), ["--resources", resources.Root, "--size", $"{iWidth}x{iHeight}"]);
        string window = WindowCapture.FindWindow(display, host);
        bool Menu(ScreenImage s) => s.Width == iWidth && IsRed(s[fit.X(MainMenuTests.PlayX), fit.Y(MainMenuTests.PlayY)]);
        // The band across the top of the layout, with its text (the English half at least).
        bool Band(ScreenImage s) => s.Count(0, fit.Y(950f), iWidth, fit.Y(940f), (r, g, b) => r > 110 && g < 80 && b < 70) > iWidth * (fit.Y(940f) - fit.Y(950f)) * 9 / 10;
        bool BandText(ScreenImage s) => s.Count(0, fit.Y(940f), iWidth, fit.Y(910f), (r, g, b) => r > 200 && g > 180) > 100;

        var menu = WindowCapture.WaitFor(display, window, Menu, "the red start button of the menu");
        Assert.True(Band(menu) && BandText(menu), "the notice band with its text at the top of the menu");

        // The stage list opens over the band: its title and 返回 are not covered.
        Keys(display, window, ["Return"]);
        WindowCapture.WaitFor(display, window, s => !Menu(s) && !Band(s), "the stage list over the band");
        Keys(display, window, ["Escape"]);
        WindowCapture.WaitFor(display, window, s => Menu(s) && Band(s), "the menu with its band again");
        // From 开始游戏 the focus goes up to the band; Enter dismisses it.
        Keys(display, window, ["Up", "Up", "Return"]);
        WindowCapture.WaitFor(display, window, s => Menu(s) && !Band(s), "the menu without the band");
        Assert.False(host.HasExited, "the host closed on the menu");
    }

    [SkippableFact]
    public void ABattleWhoseFilesAreBrokenPlaysWithPaintedPicturesAndSilence()
    {
        const int width = 1600, height = 800;
        using var display = new XvfbDisplay(width, height);
        using var temp = new TempFolder();
        using var resources = new DamagedResources(RepoPaths.Resources);
        string[] body = ["Attack", "Block", "Hurt", "Prepare", "Standby", "Tired"];
        foreach (var name in body)
            resources.Damage($"UI/Chara/Chara_1/{name}.png", FileDamage.Missing);
        resources.Damage("UI/BG/BG01.png", FileDamage.CutShort)
            .Damage("Sounds/BGM/BGM_Battle0.wav", FileDamage.Garbage)
            .Damage("Sounds/1/Attack.wav", FileDamage.Empty)
            .Damage("Sounds/3/BeenHit.wav", FileDamage.Garbage);
        // A fight of fifteen seconds, then a new run's opening to look at: in the fight the effects
        // glow over the fighters whenever they charge.
        string[] args = ["--resources", resources.Root, "--scene", "BattleAuto", "--size", $"{width}x{height}"];
        DesktopHostProcess.RunToEnd(display, temp.Path, [.. args, "--screenshot", temp.File("fight.png"), "--frames", "900"], timeoutSeconds: 180);
        var lines = File.ReadAllLines(temp.File("error.log"));
        Assert.DoesNotContain(lines, l => l.Contains(" error:", StringComparison.Ordinal));
        foreach (var file in body.Select(n => $"UI/Chara/Chara_1/{n}").Concat(["UI/BG/BG01", "Sounds/BGM/BGM_Battle0", "Sounds/1/Attack", "Sounds/3/BeenHit"]))
            Assert.Single(lines, l => l.Contains(file, StringComparison.Ordinal));
        string shot = temp.File("opening.png");
        DesktopHostProcess.RunToEnd(display, temp.Path, [.. args, "--screenshot", shot, "--frames", "240"]);

        var image = ScreenImage.FromPng(shot);
        float scale = width / 1920f;
        int Count(float x0, float y0, float x1, float y1, Func<int, int, int, bool> test) =>
            image.Count((int)(x0 * scale), (int)((960 - y0) * scale), (int)(x1 * scale), (int)((960 - y1) * scale), test);
        // Blue stands there painted in ink where its light robe would be; red has its own pictures.
        int trunk = Count(455, 540, 505, 400, (r, g, b) => r + g + b < 150);
        Assert.True(trunk > (int)(50 * scale) * (int)(140 * scale) * 2 / 3, $"the blue fighter should stand there painted in ink ({trunk} dark pixels)");
        Assert.True(Count(1220, 560, 1560, 300, (r, g, b) => r > b + 50 && r > g + 40 && r > 110) > 2000, "the red fighter should stand on the right");
        // The painted ground is dark where the shipped one is light paper.
        Assert.True(Count(700, 260, 1220, 120, (r, g, b) => r > 170 && g > 160) < 500, "the cut-off background should give way to the painted one");
    }

    private static bool ShowsDataError(ScreenImage s, LayoutPixels fit) =>
        s.Count(fit.X(TitleX - 200f), fit.Y(TitleY + 30f), fit.X(TitleX + 200f), fit.Y(TitleY - 30f), (r, g, b) => IsRed((r, g, b))) > 30
        && !IsRed(s[fit.X(MainMenuTests.PlayX), fit.Y(MainMenuTests.PlayY)]);

    // Pixels of the region that differ clearly between two grabs of the same window.
    private static int Changed(ScreenImage a, ScreenImage b, int x0, int y0, int x1, int y1)
    {
        int n = 0;
        for (int y = y0; y < y1; y++)
            for (int x = x0; x < x1; x++)
            {
                var (p, q) = (a[x, y], b[x, y]);
                if (Math.Abs(p.R - q.R) + Math.Abs(p.G - q.G) + Math.Abs(p.B - q.B) > 60)
                    n++;
            }
        return n;
    }

    private static bool ShowsDataError(ScreenImage s) =>
        s.Count(X(TitleX - 200f), Y(TitleY + 30f), X(TitleX + 200f), Y(TitleY - 30f), (r, g, b) => IsRed((r, g, b))) > 30
        && !IsRed(s[X(MainMenuTests.PlayX), Y(MainMenuTests.PlayY)]);

    private static void Keys(XvfbDisplay display, string window, string[] keys)
    {
        foreach (var key in keys)
        {
            ProcessRun.Run("xdotool", ["windowfocus", "--sync", window, "key", key], display.Environment());
            Thread.Sleep(150);
        }
    }

    // One cell of the row whose first cell is id, counting cells from 0; the rest as it stands.
    private static string SetCell(string iTable, string id, int iCell, string iValue)
    {
        var lines = iTable.Split('\n');
        int at = Array.FindIndex(lines, l => l.StartsWith(id + ",", StringComparison.Ordinal));
        Assert.True(at >= 0, $"no row {id} to break");
        var cells = lines[at].Split(',');
        cells[iCell] = iValue;
        lines[at] = string.Join(',', cells);
        return string.Join('\n', lines);
    }

    private static bool IsRed((int R, int G, int B) c) => c.R > 140 && c.R > c.G + 70 && c.R > c.B + 70;
}
