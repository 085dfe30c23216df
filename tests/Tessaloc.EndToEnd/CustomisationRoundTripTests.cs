using System.Text.Json;
using static Tessaloc.EndToEnd.CanvasPixels;

namespace Tessaloc.EndToEnd;

/// <summary>
/// A player's own battle background, tried as a new player would in the window: from the menu
/// into the customisation panel, through the file browser to a picture, previewed, then filling a
/// battle; a text file named .png refused with its reason; the built-in picture restored.
/// </summary>
public sealed class CustomisationRoundTripTests
{
    private static readonly (byte R, byte G, byte B) Magenta = (230, 20, 200);

    // Canvas points of the menu, the panel and the browser.
    private const float DiyX = 1640f, DiyY = 489f;
    private const float PlayX = 1640f, PlayY = 825f;
    private const float BgTabX = 930f, BgTabY = 848f;
    private const float ChooseBgX = 810f, ChooseBgY = 162f;
    private const float RestoreBgX = 1130f, RestoreBgY = 162f;
    private const float ConfirmX = 810f, ConfirmY = 368f;
    private const float PreviewX = 760f, PreviewY = 510f;
    private const float TrainingCardX = 336f, TrainingCardY = 480f;
    private const float TrainingStartX = 454f, TrainingStartY = 84f;
    private const float BrowserConfirmX = 1360f, BrowserConfirmY = 132f;
    private const float StageListBandX = 200f, StageListBandY = 940f;

    [SkippableFact]
    public void APictureChosenInTheBrowserIsPreviewedFillsTheBattleAndRestoringBringsTheBuiltInOneBack()
    {
        Tools.Require("xdotool", "xwd");
        using var temp = new TempFolder();
        string home = temp.File("home");
        string pictures = Path.Combine(home, "Pictures");
        Directory.CreateDirectory(pictures);
        Directory.CreateDirectory(Path.Combine(home, ".config"));
        File.WriteAllText(Path.Combine(home, ".config", "user-dirs.dirs"), "XDG_PICTURES_DIR=\"$HOME/Pictures\"\n");
        string mine = Path.Combine(pictures, "Holiday", "mine.png");
        Directory.CreateDirectory(Path.GetDirectoryName(mine)!);
        File.WriteAllBytes(mine, SolidPng.Make(320, 160, Magenta));
        File.WriteAllText(Path.Combine(pictures, "words.png"), "a letter, not a picture");
        string settings = temp.File("settings");
        var env = new Dictionary<string, string> { ["HOME"] = home, ["XDG_CONFIG_HOME"] = Path.Combine(home, ".config") };

        using (var display = new XvfbDisplay())
        using (var host = DesktopHostProcess.Start(display, settings, ["--size", SizeOption], env))
        {
            string window = WindowCapture.FindWindow(display, host);
            WindowCapture.WaitFor(display, window, s => IsRed(s[X(PlayX), Y(PlayY)]), "the menu");
            Click(display, window, DiyX, DiyY, s => IsDark(s[X(BgTabX), Y(BgTabY)]), "the customisation panel's tabs");
            Click(display, window, BgTabX, BgTabY, s => !IsMagenta(s[X(PreviewX), Y(PreviewY)]) && s.DistinctColours(X(PreviewX - 200), Y(PreviewY + 100), X(PreviewX + 200), Y(PreviewY - 100)) > 50, "the built-in background in the preview");

            // The browser opens in the pictures folder on the folder Holiday, words.png after it.
            Click(display, window, ChooseBgX, ChooseBgY, s => IsRed(s[X(BrowserConfirmX), Y(BrowserConfirmY)]), "the file browser");
            Keys(display, window, "Down", "Return");
            WindowCapture.WaitFor(display, window, s => InkBandNear(s, 960f, 480f), "the refusal message over the browser", 5);
            Assert.True(StoredBackground(settings) is null or "", "a refused file was stored");
            Assert.Contains("words.png", ReadLog(settings), StringComparison.Ordinal);

            // Up to the folder, into it with the right arrow, and choose the one picture there.
            Keys(display, window, "Up", "Right", "Return");
            WindowCapture.WaitFor(display, window, s => IsMagenta(s[X(PreviewX), Y(PreviewY)]), "the chosen picture in the preview");
            Assert.Equal(mine, StoredBackground(settings));

            Keys(display, window, "Escape");
            WindowCapture.WaitFor(display, window, s => IsRed(s[X(PlayX), Y(PlayY)]), "the menu after the panel closed");
            Click(display, window, PlayX, PlayY, s => IsDark(s[X(StageListBandX), Y(StageListBandY)]), "the stage list");
            Click(display, window, TrainingCardX, TrainingCardY, s => !IsDark(s[X(TrainingStartX), Y(TrainingStartY)]), "the training card opened");
            Click(display, window, TrainingStartX, TrainingStartY, s => CountMagenta(s) > Width * Height / 5, "the battle over the chosen background", 60);
        }

        // A second start on a display of its own, so the first window cannot be taken for it.
        using (var display = new XvfbDisplay())
        using (var host = DesktopHostProcess.Start(display, settings, ["--size", SizeOption], env))
        {
            string window = WindowCapture.FindWindow(display, host);
            WindowCapture.WaitFor(display, window, s => IsRed(s[X(PlayX), Y(PlayY)]), "the menu");
            Click(display, window, DiyX, DiyY, s => IsDark(s[X(BgTabX), Y(BgTabY)]), "the customisation panel's tabs");
            Click(display, window, BgTabX, BgTabY, s => IsMagenta(s[X(PreviewX), Y(PreviewY)]), "the stored picture in the preview");
            // The question comes first: nothing is restored while it is asked.
            Click(display, window, RestoreBgX, RestoreBgY, s => IsRed(s[X(ConfirmX), Y(ConfirmY)]), "the question before restoring");
            Assert.Equal(mine, StoredBackground(settings));
            Click(display, window, ConfirmX, ConfirmY, s => !IsMagenta(s[X(PreviewX), Y(PreviewY)]), "the built-in background back in the preview");
            Assert.Equal("", StoredBackground(settings));
        }
    }

    // Each click waits for what it opens before the next one: a fixed pause was too short on a
    // loaded machine, where the next click then landed on the screen before and the test waited
    // in vain for a panel that was never asked for.
    private static void Click(XvfbDisplay iDisplay, string iWindow, float x, float y, Func<ScreenImage, bool> iShows, string iWhat, int iSeconds = 30)
    {
        ProcessRun.Run("xdotool", ["mousemove", "--window", iWindow, $"{X(x)}", $"{Y(y)}", "click", "1"], iDisplay.Environment());
        WindowCapture.WaitFor(iDisplay, iWindow, iShows, iWhat, iSeconds);
    }

    private static void Keys(XvfbDisplay iDisplay, string iWindow, params string[] iKeys)
    {
        foreach (var key in iKeys)
        {
            ProcessRun.Run("xdotool", ["key", "--window", iWindow, key], iDisplay.Environment());
            Thread.Sleep(300);
        }
    }

    private static string? StoredBackground(string iSettings)
    {
        var file = Path.Combine(iSettings, "settings.json");
        if (!File.Exists(file))
            return null;
        using var doc = JsonDocument.Parse(File.ReadAllBytes(file));
        return doc.RootElement.TryGetProperty("BattleBG", out var v) ? v.GetString() : null;
    }

    private static string ReadLog(string iSettings)
    {
        var file = Path.Combine(iSettings, "error.log");
        return File.Exists(file) ? File.ReadAllText(file) : "";
    }

    // The info message is a band of ink that rises from the middle of the browser.
    private static bool InkBandNear(ScreenImage s, float cx, float cy)
    {
        int dark = 0;
        for (float y = cy - 20f; y <= cy + 200f; y += 8f)
        {
            for (float x = cx - 100f; x <= cx + 100f; x += 20f)
            {
                var c = s[X(x), Y(y)];
                if (c.R + c.G + c.B < 150)
                    dark++;
            }
        }
        return dark > 20;
    }

    private static int CountMagenta(ScreenImage s)
    {
        int n = 0;
        for (int y = 0; y < s.Height; y += 4)
        {
            for (int x = 0; x < s.Width; x += 4)
            {
                if (IsMagenta(s[x, y]))
                    n += 16;
            }
        }
        return n;
    }

    private static bool IsMagenta((int R, int G, int B) c) => Math.Abs(c.R - Magenta.R) < 40 && c.G < 70 && Math.Abs(c.B - Magenta.B) < 40;

    private static bool IsDark((int R, int G, int B) c) => c.R + c.G + c.B < 350;

    private static bool IsRed((int R, int G, int B) c) => c.R > 140 && c.R > c.G + 70 && c.R > c.B + 70;
}
