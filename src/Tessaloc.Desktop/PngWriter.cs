using Microsoft.Xna.Framework.Graphics;

namespace Tessaloc.Desktop;

/// <summary>PNG bytes through the graphics library's own encoder, for screenshots and the showcase.</summary>
internal static class PngWriter
{
    /// <summary>Encodes RGBA pixels (4 bytes each, rows top to bottom) as they stand.</summary>
    public static byte[] Encode(GraphicsDevice device, int width, int height, byte[] rgba)
    {
        using var texture = new Texture2D(device, width, height);
        texture.SetData(rgba);
        using var png = new MemoryStream();
        texture.SaveAsPng(png, width, height);
        return png.ToArray();
    }
}
