using System.Text.Json;
using Tessaloc.Platform;

/// <summary>
/// An animation stored as a folder of frames: "0.png" … "n-1.png" and an "anim.json" giving the
/// count, the rate and whether it loops. A missing or broken folder gives null, so the screen can
/// go on without the effect instead of failing a battle over a picture.
/// </summary>
public static class FrameSequence
{
    public static AnimationClip? Load(GameHost iHost, string iFolder)
    {
        try
        {
            if (!iHost.Resources.TryGetBytes(iFolder + "/anim", out var bytes))
                return null;
            using var doc = JsonDocument.Parse(bytes);
            var root = doc.RootElement;
            int frames = root.GetProperty("frames").GetInt32();
            float fps = root.GetProperty("fps").GetSingle();
            bool loop = root.TryGetProperty("loop", out var l) && l.GetBoolean();
            if (frames <= 0 || !(fps > 0f))
                return null;
            var pictures = new List<Picture>(frames);
            for (int i = 0; i < frames; i++)
                pictures.Add(iHost.Resources.GetPicture($"{iFolder}/{i}"));
            return AnimationClip.FromPictures(iFolder, loop, 1f / fps, pictures);
        }
        catch (Exception e) when (e is JsonException or KeyNotFoundException or InvalidOperationException or FormatException
                                      or IOException or InvalidDataException or ResourceNotFoundException)
        {
            iHost.Log.Error($"animation \"{iFolder}\" cannot be loaded: {e.Message}");
            return null;
        }
    }
}
