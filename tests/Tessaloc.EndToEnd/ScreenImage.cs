/*
 * Holds a picture as packed RGB bytes and answers questions about regions of it, so tests can
 * judge what was drawn. FromPng and FromXwd bring their formats to the same layout, and the
 * measuring methods read it through the indexer. Regions run from x0, y0 up to but not including
 * x1, y1, with y growing downwards. Only Count clips its region to the picture; the others need
 * one that lies inside it.
 */
using System.Buffers.Binary;
using StbImageSharp;

namespace Tessaloc.EndToEnd;

/// <summary>An RGB picture of the screen, from the host's PNG or from an xwd window dump.</summary>
internal sealed class ScreenImage
{
    /// <summary>
    /// Three bytes per pixel in the order red, green, blue, rows from the top without padding; the
    /// length is Width * Height * 3.
    /// </summary>
    private readonly byte[] rgb;

    private ScreenImage(int width, int height, byte[] rgb)
    {
        Width = width;
        Height = height;
        this.rgb = rgb;
    }

    public int Width { get; }

    public int Height { get; }

    public (int R, int G, int B) this[int x, int y]
    {
        get
        {
            // In a picture 10 wide, (2, 1) is pixel 12 and starts at byte 36. Keep x below Width:
            // x = Width would land on the first pixel of the next row.
            int i = 3 * (y * Width + x);
            return (rgb[i], rgb[i + 1], rgb[i + 2]);
        }
    }

    public static ScreenImage FromPng(string file)
    {
        // Asking for three components makes the decoder drop any alpha, which the packed layout
        // has no room for.
        var image = ImageResult.FromMemory(File.ReadAllBytes(file), ColorComponents.RedGreenBlue);
        return new ScreenImage(image.Width, image.Height, image.Data);
    }

    /// <summary>Reads the ZPixmap TrueColor dumps xwd writes of a 24-bit Xvfb screen.</summary>
    public static ScreenImage FromXwd(byte[] file)
    {
        // The xwd header is a run of big-endian 32-bit words, and H reads one by its index. The
        // pixels have a byte order of their own, given by word 7.
        uint H(int field) => BinaryPrimitives.ReadUInt32BigEndian(file.AsSpan(field * 4, 4));
        int headerSize = (int)H(0);
        int width = (int)H(4), height = (int)H(5);
        bool msbFirst = H(7) == 1;
        int bitsPerPixel = (int)H(11), bytesPerLine = (int)H(12);
        uint redMask = H(14), greenMask = H(15), blueMask = H(16);
        int colours = (int)H(19);
        Assert.True(H(2) == 2 && bitsPerPixel == 32, $"xwd dump is not a 32-bit ZPixmap (format {H(2)}, {bitsPerPixel} bits)");
        // The header size includes the window name after the fixed words, and each colour map
        // entry takes 12 bytes. A header of 107 bytes with 256 colours puts the first pixel at 107
        // + 3072 = 3179.
        int data = headerSize + colours * 12;
        var rgb = new byte[width * height * 3];
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++)
            {
                // Rows are stepped by bytesPerLine, not width * 4, because a dump may pad its
                // lines.
                var span = file.AsSpan(data + y * bytesPerLine + x * 4, 4);
                uint p = msbFirst ? BinaryPrimitives.ReadUInt32BigEndian(span) : BinaryPrimitives.ReadUInt32LittleEndian(span);
                int i = 3 * (y * width + x);
                rgb[i] = Channel(p, redMask);
                rgb[i + 1] = Channel(p, greenMask);
                rgb[i + 2] = Channel(p, blueMask);
            }
        }
        return new ScreenImage(width, height, rgb);
    }

    /// <summary>
    /// Shifts the masked bits down to bit 0: pixel 0xC86432 with mask 0xFF0000 is shifted by 16 and
    /// gives 0xC8, or 200. The cast keeps eight bits, so a mask may be no wider.
    /// </summary>
    private static byte Channel(uint pixel, uint mask) =>
        mask == 0 ? (byte)0 : (byte)((pixel & mask) >> System.Numerics.BitOperations.TrailingZeroCount(mask));

    /// <summary>How many different colours the region holds (a blank screen has one).</summary>
    public int DistinctColours(int x0, int y0, int x1, int y1)
    {
        var seen = new HashSet<int>();
        for (int y = y0; y < y1; y++)
            for (int x = x0; x < x1; x++)
            {
                var (r, g, b) = this[x, y];
                // Eight bits per channel fit side by side in one int, so two colours share a key
                // only when they are equal.
                seen.Add((r << 16) | (g << 8) | b);
            }
        return seen.Count;
    }

    /// <summary>Pixels of the region that differ from <paramref name="colour"/> by more than <paramref name="tolerance"/> in some channel.</summary>
    public int CountDiffering(int x0, int y0, int x1, int y1, (int R, int G, int B) colour, int tolerance = 24)
    {
        int n = 0;
        for (int y = y0; y < y1; y++)
            for (int x = x0; x < x1; x++)
            {
                var (r, g, b) = this[x, y];
                // With the default tolerance a channel off by 24 still matches and one off by 25
                // counts; a pixel counts once however many channels differ.
                if (Math.Abs(r - colour.R) > tolerance || Math.Abs(g - colour.G) > tolerance || Math.Abs(b - colour.B) > tolerance)
                    n++;
            }
        return n;
    }

    /// <summary>Pixels passing <paramref name="test"/> (red, green, blue) in the region, clipped to the picture; y down.</summary>
    public int Count(int x0, int y0, int x1, int y1, Func<int, int, int, bool> test)
    {
        int n = 0;
        // A region starting at -5 is read from 0, and one wholly outside the picture gives 0.
        for (int y = Math.Max(0, y0); y < Math.Min(Height, y1); y++)
            for (int x = Math.Max(0, x0); x < Math.Min(Width, x1); x++)
            {
                var (r, g, b) = this[x, y];
                if (test(r, g, b))
                    n++;
            }
        return n;
    }

    /// <summary>The mean colour of a region.</summary>
    public (double R, double G, double B) Mean(int x0, int y0, int x1, int y1)
    {
        double r = 0, g = 0, b = 0;
        int n = 0;
        for (int y = y0; y < y1; y++)
            for (int x = x0; x < x1; x++)
            {
                var p = this[x, y];
                r += p.R;
                g += p.G;
                b += p.B;
                n++;
            }
        // The sums are doubles, so an empty region yields NaN instead of an exception.
        return (r / n, g / n, b / n);
    }
}
