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
    [InlineData("TessalocSymbols-Regular.ttf", true)]
    [InlineData("TessalocKai-Regular.ttf", false)]
    public void ABrokenFontLeavesItsNoticeOnAMenuDrawnWithTheOtherFont(string iFont, bool iChineseShows)
    {
        Tools.Require("xdotool", "xwd");
        using var display = new XvfbDisplay();
        using var temp = new TempFolder();
        using var resources = new DamagedResources(RepoPaths.Resources);
        resources.Damage("Fonts/" + iFont, FileDamage.CutShort);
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
