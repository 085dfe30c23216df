/*
 * Runs the built desktop host as a separate process on a virtual display, makes something go
 * wrong, and judges the outcome by exit code, screenshot and the error.log in the settings folder.
 * Faults the game survives go through RunToEnd, which itself demands exit code 0. Fatal ones use
 * Start, because there the expected code is 1. Each test has its own temporary folder, so a log
 * holds the lines of one run only.
 */
using Tessaloc.Desktop;
using Tessaloc.DevScenes;

namespace Tessaloc.EndToEnd;

/// <summary>Errors end up in the log beside the settings, with their stack; the game goes on where it can.</summary>
public sealed class ErrorHandlingTests
{
    [SkippableFact]
    public void AnExceptionInGameCodeIsLoggedWithItsStackAndTheGameGoesOn()
    {
        using var display = new XvfbDisplay();
        using var temp = new TempFolder();
        string png = temp.File("faulty.png");
        // The empty body disposes the finished run before its files are read. The screenshot
        // doubles as proof that the game kept running, since the log alone would also exist after
        // a crash.
        using (DesktopHostProcess.RunToEnd(display, temp.File("settings"),
            ["--scene", FaultyScene.Name, "--size", CanvasPixels.SizeOption, "--screenshot", png, "--frames", "20"])) { }
        Assert.True(File.Exists(png), "no screenshot: the game did not go on after the fault");
        string log = File.ReadAllText(Path.Combine(temp.File("settings"), "error.log"));
        Assert.Contains(FaultyScene.FaultMessage, log);
        // The stack line is matched by its full name, so renaming or moving that method breaks
        // this test.
        Assert.Contains("at Tessaloc.DevScenes.FaultyBehaviour.Update()", log);
    }

    [SkippableFact]
    public void AScreenWhoseBuildFailsIsReplacedByOneThatSaysSo()
    {
        using var display = new XvfbDisplay();
        using var temp = new TempFolder();
        string png = temp.File("broken-build.png");
        using (DesktopHostProcess.RunToEnd(display, temp.File("settings"),
            ["--scene", BrokenBuildScene.Name, "--size", "1024x600", "--screenshot", png, "--frames", "20"])) { }
        Assert.True(File.Exists(png), "no screenshot: the game did not go on after the failed build");
        string log = File.ReadAllText(Path.Combine(temp.File("settings"), "error.log"));
        Assert.Contains(BrokenBuildScene.FaultMessage, log);
        // The stand-in's paper panel fills the middle of the window, where the half-built scene
        // left only its dark backdrop.
        var shot = ScreenImage.FromPng(png);
        // The mean is taken over 400 by 120 pixels around the centre, x 312 to 712 and y 240 to
        // 360 in this window. A sum above 360 means the channels average more than 120.
        var (r, g, b) = shot.Mean(shot.Width / 2 - 200, shot.Height / 2 - 60, shot.Width / 2 + 200, shot.Height / 2 + 60);
        Assert.True(r + g + b > 360, $"the middle of the window is dark ({r:F0}, {g:F0}, {b:F0}): no stand-in screen");
    }

    [SkippableFact]
    public void AFatalErrorIsLoggedWithItsStackAndEndsTheRunWithAFailure()
    {
        using var display = new XvfbDisplay();
        using var temp = new TempFolder();
        string noFonts = temp.File("resources");
        Directory.CreateDirectory(noFonts);
        // The resources folder exists but is empty, so loading the fonts fails at startup. This
        // run must end by itself, with no key pressed.
        using var run = DesktopHostProcess.Start(display, temp.File("settings"),
            ["--resources", noFonts, "--screenshot", temp.File("x.png"), "--frames", "5"]);
        Assert.Equal(1, run.WaitForExit(TimeSpan.FromSeconds(60)));
        string log = File.ReadAllText(Path.Combine(temp.File("settings"), "error.log"));
        Assert.Contains("unexpected error", log);
        Assert.Contains("TessalocKai-Regular.ttf", log);
        Assert.Contains("at Tessaloc.Desktop.GameFonts", log);
    }

    [SkippableFact]
    public void AFatalErrorInAWindowIsShownToThePlayerAsAMessage()
    {
        Tools.Require("xdotool", "xwd");
        using var display = new XvfbDisplay();
        using var temp = new TempFolder();
        string noFonts = temp.File("resources");
        Directory.CreateDirectory(noFonts);
        using var run = DesktopHostProcess.Start(display, temp.File("settings"), ["--resources", noFonts]);
        // The game's own window is still there, empty, behind the small box with the message.
        string box = WindowCapture.FindWindow(display, run,
            accept: s => s.Width < 1000 && s.Height < 400 && s.DistinctColours(0, 0, s.Width, s.Height) >= 3);
        Assert.False(run.HasExited, "the host closed without waiting for the player");
        // Drawn by us on Linux: its first line, in cinnabar, is the Chinese one.
        var shown = WindowCapture.Grab(display, box);
        // The colour check applies only to a box as wide as our own window; another kind of
        // message box is accepted without it. The searched strip allows 32 pixels a character from
        // x 20, so a title of four characters would end at 148.
        if (shown.Width == FatalMessageWindow.Width)
            Assert.True(shown.Count(20, 28, 20 + FatalTexts.Title.Length * 32, 60, (r, g, b) => r > 140 && g < 90 && b < 80) > 300, "the Chinese line should lead the message");

        // The key goes to whichever window has the focus, so the box is focused first and --sync
        // waits until that has happened. Only then may the host end, still with the failure code.
        ProcessRun.Run("xdotool", ["windowfocus", "--sync", box, "key", "Return"], display.Environment());
        Assert.Equal(1, run.WaitForExit(TimeSpan.FromSeconds(30)));
        Assert.Contains("font missing", File.ReadAllText(Path.Combine(temp.File("settings"), "error.log")));
    }

    [SkippableFact]
    public void WithoutASoundDeviceTheGameRunsSilentAndSaysSoOnce()
    {
        // Start sets the null driver by default but copies the caller's variables last, so the
        // driver name given here wins.
        using var display = new XvfbDisplay();
        using var temp = new TempFolder();
        string png = temp.File("silent.png");
        // A driver list naming no real driver: OpenAL Soft opens no device, as on a machine without sound.
        using (DesktopHostProcess.RunToEnd(display, temp.File("settings"),
            ["--scene", SoundScene.Name, "--size", CanvasPixels.SizeOption, "--screenshot", png, "--frames", "20"],
            new Dictionary<string, string> { ["ALSOFT_DRIVERS"] = "no-such-driver" })) { }
        Assert.True(File.Exists(png));
        var lines = File.ReadAllLines(Path.Combine(temp.File("settings"), "error.log"));
        // Assert.Single fails on no matching line as well as on a second one, so a warning
        // repeated for each sound would be caught.
        Assert.Single(lines, l => l.Contains("no sound device, the game runs silent", StringComparison.Ordinal));
    }
}
