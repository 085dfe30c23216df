using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Tessaloc.Platform;

namespace Tessaloc.Desktop;

/// <summary>Saves what a render target holds as an opaque PNG.</summary>
internal static class ScreenshotWriter
{
    public static void Save(GraphicsDevice device, RenderTarget2D target, string file)
    {
        var pixels = new Color[target.Width * target.Height];
        target.GetData(pixels);
        // The back buffer's alpha is whatever blending left there; a screenshot is opaque.
        for (int i = 0; i < pixels.Length; i++)
            pixels[i].A = 255;
        using var opaque = new Texture2D(device, target.Width, target.Height);
        opaque.SetData(pixels);
        string? dir = Path.GetDirectoryName(Path.GetFullPath(file));
        if (!string.IsNullOrEmpty(dir))
            Directory.CreateDirectory(dir);
        AtomicFile.Write(file, stream => opaque.SaveAsPng(stream, target.Width, target.Height));
    }
}
