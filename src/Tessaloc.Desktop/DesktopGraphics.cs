using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Tessaloc.Platform;

namespace Tessaloc.Desktop;

/// <summary>
/// Pictures as MonoGame textures. <see cref="Texture2D.FromStream(GraphicsDevice, Stream)"/>
/// hands back straight alpha while the glyph atlas is premultiplied, so every picture is
/// premultiplied as it loads and everything is drawn with one premultiplied blend. Small
/// pictures then move into the shared <see cref="PictureAtlas"/>.
/// </summary>
internal sealed class DesktopGraphics(GraphicsDevice device, PictureAtlas atlas) : IGraphicsBackend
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
        if (texture.Width > PictureAtlas.MaxPackedSide || texture.Height > PictureAtlas.MaxPackedSide)
            return new Picture(name, texture.Width, texture.Height, new AtlasRegion(texture, null, 0f, 0f, 1f, 1f));
        var pixels = new Color[texture.Width * texture.Height];
        texture.GetData(pixels);
        var region = atlas.Add(texture.Width, texture.Height, pixels, name);
        var picture = new Picture(name, texture.Width, texture.Height, region);
        texture.Dispose();
        return picture;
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
        return new Picture(name, width, height, atlas.Add(width, height, pixels, name));
    }

    public void Release(Picture picture)
    {
        if (picture.Native is AtlasRegion region)
            atlas.Release(region);
    }
}
