using System.Text.Json;
using Tessaloc.Platform;

/// <summary>
/// An animation stored as a folder of frames: "0.png" … "n-1.png" and an "anim.json" giving the
/// count, the rate and whether it loops. A missing or broken folder gives null (logged once per
/// file), so the screen can go on without the effect instead of failing a battle over a picture.
/// </summary>
public static class FrameSequence
{
    private const string Fallback = "the effect is left out";

    // Far more than any effect needs; a description cannot make the screen load thousands of files.
    private const int MaxFrames = 256;

    public static AnimationClip? Load(GameHost iHost, string iFolder)
    {
        string description = iFolder + "/anim";
        if (!iHost.Resources.TryGetBytes(description, out var bytes))
            return null;
        int frames;
        float fps;
        bool loop;
        try
        {
            using var doc = JsonDocument.Parse(bytes);
            var root = doc.RootElement;
            frames = root.GetProperty("frames").GetInt32();
            fps = root.GetProperty("fps").GetSingle();
            loop = root.TryGetProperty("loop", out var l) && l.GetBoolean();
        }
        catch (Exception e) when (e is JsonException or KeyNotFoundException or InvalidOperationException or FormatException)
        {
            iHost.Resources.ReportUnusable(description, $"not a frame description ({e.Message})", Fallback);
            return null;
        }
        if (frames is <= 0 or > MaxFrames || !(fps > 0f))
        {
            iHost.Resources.ReportUnusable(description, $"{frames} frames at {fps} per second", Fallback);
            return null;
        }
        var pictures = new List<Picture>(frames);
        for (int i = 0; i < frames; i++)
        {
            // A missing or broken frame is logged by the resources.
            if (!iHost.Resources.TryGetPicture($"{iFolder}/{i}", out var frame))
                return null;
            pictures.Add(frame);
        }
        return AnimationClip.FromPictures(iFolder, loop, 1f / fps, pictures);
    }
}
