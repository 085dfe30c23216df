using StbImageSharp;

namespace Tessaloc.Desktop;

/// <summary>
/// PNG and JPEG bytes to premultiplied pixels, on any thread: it touches no texture. Pictures of
/// the fighters and their effects are mostly empty margin around the figure, so the transparent
/// border is marked off and only the rest is stored, one transparent row and column left around it
/// so that filtering at its edge fades out exactly as it did over the whole picture.
/// </summary>
internal static unsafe class PixelDecoder
{
    /// <summary>Cutting is worth the bookkeeping only when it saves at least this share of the pixels.</summary>
    private const float MinSaving = 0.2f;

    /// <remarks>
    /// We call the decoder's lower level rather than <see cref="ImageResult.FromMemory"/>: that one
    /// copies the decoded pixels into a new managed array, a large-object allocation the size of the
    /// picture which the collector keeps until a full collection (a battle's pictures left 40 to 70
    /// MiB of them at its peak). The lower level hands over the native block it decoded into; it
    /// comes from <see cref="System.Runtime.InteropServices.Marshal.AllocHGlobal(nint)"/>, which is
    /// what <see cref="DecodedPixels"/> frees with.
    /// </remarks>
    public static DecodedPixels Decode(ReadOnlySpan<byte> encoded, string name)
    {
        byte* decoded;
        int width, height, components;
        try
        {
            fixed (byte* bytes = encoded)
            {
                using var stream = new UnmanagedMemoryStream(bytes, encoded.Length);
                var context = new StbImage.stbi__context(stream);
                decoded = StbImage.stbi__load_and_postprocess_8bit(context, &width, &height, &components, StbImage.STBI_rgb_alpha);
            }
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            throw new InvalidDataException($"{name}: not a PNG or JPEG picture ({e.Message})", e);
        }
        if (decoded == null)
            throw new InvalidDataException($"{name}: not a PNG or JPEG picture ({StbImage.stbi__g_failure_reason})");
        var pixels = new DecodedPixels(width, height, decoded);
        Prepare(pixels);
        return pixels;
    }

    /// <summary>Straight RGBA pixels made at run time, prepared as a decoded file's are.</summary>
    public static DecodedPixels FromStraightRgba(int width, int height, ReadOnlySpan<byte> rgba)
    {
        var pixels = DecodedPixels.Copy(width, height, rgba);
        Prepare(pixels);
        return pixels;
    }

    /// <summary>Premultiplies the pixels in place and marks off their transparent border.</summary>
    private static void Prepare(DecodedPixels pixels)
    {
        var rgba = pixels.All;
        Premultiply(rgba);
        int width = pixels.Width, height = pixels.Height;
        var (x0, y0, x1, y1) = OpaqueBounds(width, height, rgba);
        if (x1 < x0)
        {
            pixels.Keep(0, 0, 1, 1);
            return;
        }
        x0 = Math.Max(0, x0 - 1);
        y0 = Math.Max(0, y0 - 1);
        x1 = Math.Min(width - 1, x1 + 1);
        y1 = Math.Min(height - 1, y1 + 1);
        int w = x1 - x0 + 1, h = y1 - y0 + 1;
        if (w * (long)h <= (1f - MinSaving) * width * height)
            pixels.Keep(x0, y0, w, h);
    }

    private static void Premultiply(Span<byte> rgba)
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
    private static (int X0, int Y0, int X1, int Y1) OpaqueBounds(int width, int height, ReadOnlySpan<byte> rgba)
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
