using System.Diagnostics;
using System.Globalization;

namespace Tessaloc.Desktop;

/// <summary>
/// CPU time of each frame's own work (input, behaviours, layout, building and submitting the
/// draw calls), from the start of the update to the end of drawing, without the wait for the
/// picture to be shown. Also the bytes allocated per frame on the main thread, and how many
/// pictures had to be decoded inside the measured frames (a screen should decode none while it runs).
/// </summary>
internal sealed class FrameBench(string scene, int frames)
{
    private readonly double[] milliseconds = new double[frames];
    private double updateMilliseconds;
    private long frameStart;
    private long allocatedAtStart;
    private long allocatedAtEnd;
    private int picturesAtStart;
    private int picturesAtEnd;

    public string Scene { get; } = scene;

    public int Recorded { get; private set; }

    public bool Done => Recorded == milliseconds.Length;

    public double Mean { get; private set; }

    public double P99 { get; private set; }

    public double BytesPerFrame => Recorded == 0 ? 0 : (allocatedAtEnd - allocatedAtStart) / (double)Recorded;

    /// <param name="picturesLoaded">Pictures decoded inside frames so far.</param>
    public void BeginFrame(int picturesLoaded)
    {
        if (Recorded == 0)
        {
            allocatedAtStart = GC.GetAllocatedBytesForCurrentThread();
            picturesAtStart = picturesLoaded;
        }
        frameStart = Stopwatch.GetTimestamp();
    }

    /// <summary>Marks the end of the engine layer's frame; what follows is drawing.</summary>
    public void EndUpdate() => updateMilliseconds += Stopwatch.GetElapsedTime(frameStart).TotalMilliseconds;

    public void EndFrame(int picturesLoaded)
    {
        picturesAtEnd = picturesLoaded;
        if (Done)
            return;
        milliseconds[Recorded++] = Stopwatch.GetElapsedTime(frameStart).TotalMilliseconds;
        if (!Done)
            return;
        allocatedAtEnd = GC.GetAllocatedBytesForCurrentThread();
        Mean = milliseconds.Average();
        var sorted = (double[])milliseconds.Clone();
        Array.Sort(sorted);
        P99 = sorted[Math.Clamp((int)Math.Ceiling(sorted.Length * 0.99) - 1, 0, sorted.Length - 1)];
    }

    public string Report(int drawCalls, int commands) => string.Create(CultureInfo.InvariantCulture,
        $"bench {Scene}: {Recorded} frames, mean {Mean:0.000} ms (of it {updateMilliseconds / Math.Max(1, Recorded):0.000} ms engine layer, the rest drawing), p99 {P99:0.000} ms, {BytesPerFrame:0} bytes allocated per frame, {picturesAtEnd - picturesAtStart} pictures decoded inside them, {commands} draw commands in {drawCalls} draw calls");

    /// <summary>
    /// Where the memory of the scene just measured sits: the picture textures (software GL keeps
    /// them in the process), the glyph atlases, the managed heap, and the process's peak so far.
    /// </summary>
    public static string MemoryReport(PictureAtlas atlas, GameFonts fonts)
    {
        const double MiB = 1024 * 1024;
        var (own, ownBytes) = atlas.OwnTextures;
        double pages = atlas.PageCount * (double)PictureAtlas.PageSize * PictureAtlas.PageSize * 4;
        using var process = Process.GetCurrentProcess();
        return string.Create(CultureInfo.InvariantCulture,
            $"bench memory: {atlas.PageCount} atlas pages {pages / MiB:0} MiB, {own} own textures {ownBytes / MiB:0.0} MiB, {fonts.AtlasCount} glyph atlases, managed heap {GC.GetGCMemoryInfo().HeapSizeBytes / MiB:0} MiB, peak RSS {process.PeakWorkingSet64 / MiB:0} MiB");
    }
}
