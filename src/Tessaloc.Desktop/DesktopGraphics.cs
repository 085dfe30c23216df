using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Tessaloc.Platform;

namespace Tessaloc.Desktop;

/// <summary>
/// Pictures as MonoGame textures. <see cref="Texture2D.FromStream(GraphicsDevice, Stream)"/>
/// hands back straight alpha while the glyph atlas is premultiplied, so every picture is
/// premultiplied as it loads and everything is drawn with one premultiplied blend.
/// </summary>
internal sealed class DesktopGraphics(GraphicsDevice device) : IGraphicsBackend
{
    public Picture DecodePicture(ReadOnlySpan<byte> encoded, string name)
    {
        Texture2D texture;
        try
        {
            using var stream = new MemoryStream(encoded.ToArray(), writable: false);
            texture = Texture2D.FromStream(device, stream, DefaultColorProcessors.PremultiplyAlpha);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            throw new InvalidDataException($"{name}: not a PNG or JPEG picture ({e.Message})", e);
        }
        texture.Name = name;
        return new Picture(name, texture.Width, texture.Height, texture);
    }

    public Picture CreatePicture(int width, int height, ReadOnlySpan<byte> rgba, string name)
    {
        if ((long)width * height * 4 != rgba.Length)
            throw new ArgumentException($"{name}: {rgba.Length} bytes for a {width}×{height} picture", nameof(rgba));
        var pixels = new Color[width * height];
        for (int i = 0; i < pixels.Length; i++)
        {
            int a = rgba[4 * i + 3];
            pixels[i] = new Color(rgba[4 * i] * a / 255, rgba[4 * i + 1] * a / 255, rgba[4 * i + 2] * a / 255, a);
        }
        var texture = new Texture2D(device, width, height) { Name = name };
        texture.SetData(pixels);
        return new Picture(name, width, height, texture);
    }

    public void Release(Picture picture)
    {
        if (picture.Native is Texture2D texture)
            texture.Dispose();
    }
}
