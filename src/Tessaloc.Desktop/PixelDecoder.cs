using StbImageSharp;

namespace Tessaloc.Desktop;

/// <summary>
/// PNG and JPEG bytes to premultiplied pixels, on any thread: it touches no texture. Pictures of
/// the fighters and their effects are mostly empty margin around the figure, so the transparent
/// border is cut off and only the rest is kept, one transparent row and column left around it
/// so that filtering at its edge fades out exactly as it did over the whole picture.
/// </summary>
internal static class PixelDecoder
{
    /// <summary>Cutting is worth the bookkeeping only when it saves at least this share of the pixels.</summary>
    private const float MinSaving = 0.2f;

    public static DecodedPixels Decode(byte[] encoded, string name)
    {
        ImageResult image;
        try
        {
            image = ImageResult.FromMemory(encoded, ColorComponents.RedGreenBlueAlpha);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            throw new InvalidDataException($"{name}: not a PNG or JPEG picture ({e.Message})", e);
        }
        return FromStraightRgba(image.Width, image.Height, image.Data);
    }

    /// <summary>Premultiplies <paramref name="rgba"/> in place and cuts off its transparent border.</summary>
    public static DecodedPixels FromStraightRgba(int width, int height, byte[] rgba)
    {
        Premultiply(rgba);
        var (x0, y0, x1, y1) = OpaqueBounds(width, height, rgba);
        if (x1 < x0)
            return new DecodedPixels(width, height, 0, 0, 1, 1, new byte[4]);
        x0 = Math.Max(0, x0 - 1);
        y0 = Math.Max(0, y0 - 1);
        x1 = Math.Min(width - 1, x1 + 1);
        y1 = Math.Min(height - 1, y1 + 1);
        int w = x1 - x0 + 1, h = y1 - y0 + 1;
        if (w * (long)h > (1f - MinSaving) * width * height)
            return new DecodedPixels(width, height, 0, 0, width, height, rgba);
        var cut = new byte[w * h * 4];
        for (int y = 0; y < h; y++)
            Buffer.BlockCopy(rgba, ((y0 + y) * width + x0) * 4, cut, y * w * 4, w * 4);
        return new DecodedPixels(width, height, x0, y0, w, h, cut);
    }

    private static void Premultiply(byte[] rgba)
    {
        for (int i = 0; i < rgba.Length; i += 4)
        {
            int a = rgba[i + 3];
            if (a == 255)
                continue;
            rgba[i] = (byte)(rgba[i] * a / 255);
            rgba[i + 1] = (byte)(rgba[i + 1] * a / 255);
            rgba[i + 2] = (byte)(rgba[i + 2] * a / 255);
        }
    }

    /// <returns>The inclusive bounds of the pixels with any alpha; x1 &lt; x0 when there are none.</returns>
    private static (int X0, int Y0, int X1, int Y1) OpaqueBounds(int width, int height, byte[] rgba)
    {
        int x0 = width, y0 = height, x1 = -1, y1 = -1;
        for (int y = 0; y < height; y++)
        {
            int row = y * width * 4;
            int first = -1, last = -1;
            for (int x = 0; x < width; x++)
            {
                if (rgba[row + x * 4 + 3] != 0)
                {
                    first = x;
                    break;
                }
            }
            if (first < 0)
                continue;
            for (int x = width - 1; x >= first; x--)
            {
                if (rgba[row + x * 4 + 3] != 0)
                {
                    last = x;
                    break;
                }
            }
            x0 = Math.Min(x0, first);
            x1 = Math.Max(x1, last);
            y0 = Math.Min(y0, y);
            y1 = y;
        }
        return (x0, y0, x1, y1);
    }
}
