namespace Tessaloc.EndToEnd;

/// <summary>
/// The frame bench runs its scenes one after another and reports each and their ratio; the start-up
/// bench's probe shows the start scene once and says when its first frame was on screen. Both
/// scenes change nothing but rotations from frame to frame, so the whole desktop frame (input,
/// the engine layer, drawing) must allocate nothing in them.
/// </summary>
public sealed class BenchTests
{
    [SkippableFact]
    public void BenchReportsEachSceneAndTheRatio()
    {
        using var display = new XvfbDisplay();
        using var temp = new TempFolder();
        using var run = DesktopHostProcess.RunToEnd(display, temp.File("settings"),
            ["--scene", "DevBusy,DevEmpty", "--size", CanvasPixels.SizeOption, "--bench-frames", "20"]);
        Assert.Matches(@"bench DevBusy: 20 frames, mean [0-9.]+ ms .*p99 [0-9.]+ ms, 0 bytes allocated per frame", run.Stdout);
        Assert.Matches(@"bench DevEmpty: 20 frames, mean [0-9.]+ ms .*, 0 bytes allocated per frame", run.Stdout);
        Assert.Matches(@"bench ratio DevBusy/DevEmpty: mean [0-9.]+x, p99 [0-9.]+x", run.Stdout);
        Assert.Matches(@"bench memory: [0-9]+ atlas pages [0-9]+ MiB, [0-9]+ own textures [0-9.]+ MiB, [0-9]+ glyph atlases, managed heap [0-9]+ MiB, peak RSS [0-9]+ MiB", run.Stdout);
    }

    [SkippableFact]
    public void FirstFrameReportsTheStartAndCloses()
    {
        using var display = new XvfbDisplay();
        using var temp = new TempFolder();
        using var run = DesktopHostProcess.RunToEnd(display, temp.File("settings"), ["--size", CanvasPixels.SizeOption, "--first-frame"]);
        Assert.Matches(@"first frame [0-9]+ ms after the process started", run.Stdout);
        Assert.Matches(@"start-up phases: main [0-9]+ ms, window [0-9]+ ms, content [0-9]+ ms, first frame built [0-9]+ ms, drawn [0-9]+ ms", run.Stdout);
    }
}
