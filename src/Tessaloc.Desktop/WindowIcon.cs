using StbImageSharp;
using Tessaloc.Platform;

namespace Tessaloc.Desktop;

/// <summary>Puts the game's seal "UI/Icon/Icon" on the window; a missing or broken icon leaves the default one and one log line.</summary>
internal static class WindowIcon
{
    public const string Path = "UI/Icon/Icon";

    public static void Apply(IntPtr window, string resourceRoot, ErrorLog log)
    {
        string file = System.IO.Path.Combine(resourceRoot, Path + ".png");
        try
        {
            var image = ImageResult.FromMemory(File.ReadAllBytes(file), ColorComponents.RedGreenBlueAlpha);
            if (!SdlNative.SetWindowIcon(window, image.Data, image.Width, image.Height))
                log.Once("no-window-icon", "the window keeps its default icon: SDL could not take ours");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException or ArgumentException)
        {
            log.Once("no-window-icon", $"the window keeps its default icon: {file} cannot be used ({e.Message})");
        }
    }
}
