using Tessaloc.Platform;

namespace Tessaloc.Desktop;

/// <summary>
/// Pictures as MonoGame textures. Files decode to straight alpha while the glyph atlas is
/// premultiplied, so every picture is premultiplied as it loads and everything is drawn with one
/// premultiplied blend. Decoding touches no texture and may run on any thread; the upload into
/// the shared <see cref="PictureAtlas"/> (or a texture of its own) happens on the main thread.
/// </summary>
internal sealed class DesktopGraphics(PictureAtlas atlas) : IGraphicsBackend
{
    public Picture DecodePicture(ReadOnlySpan<byte> encoded, string name)
    {
        using var pixels = PixelDecoder.Decode(encoded, name);
        return new Picture(name, pixels.Width, pixels.Height, atlas.Add(pixels, name));
    }

    public Picture CreatePicture(int width, int height, ReadOnlySpan<byte> rgba, string name)
    {
        if ((long)width * height * 4 != rgba.Length)
            throw new ArgumentException($"{name}: {rgba.Length} bytes for a {width}×{height} picture", nameof(rgba));
        using var pixels = PixelDecoder.FromStraightRgba(width, height, rgba);
        return new Picture(name, width, height, atlas.Add(pixels, name));
    }

    public object? DecodeOffThread(byte[] encoded, string name) => PixelDecoder.Decode(encoded, name);

    public object? Upload(object? decoded, string name)
    {
        if (decoded is not DecodedPixels pixels)
            return null;
        using (pixels)
            return atlas.Add(pixels, name);
    }

    public void Release(Picture picture)
    {
        if (picture.Native is AtlasRegion region)
            atlas.Release(region);
    }
}
