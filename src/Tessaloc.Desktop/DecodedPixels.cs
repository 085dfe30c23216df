using System.Runtime.InteropServices;

namespace Tessaloc.Desktop;

/// <summary>
/// A picture decoded and premultiplied, in native memory, with the part that is not fully
/// transparent marked out. <see cref="Width"/> × <see cref="Height"/> is the picture as decoded;
/// the pixels worth storing cover <see cref="ContentX"/>, <see cref="ContentY"/>,
/// <see cref="ContentWidth"/> × <see cref="ContentHeight"/> of it. The memory is the decoder's
/// own, handed over to the atlas row by row and freed on <see cref="Dispose"/>, so a picture
/// leaves no garbage behind on the managed heap.
/// </summary>
internal sealed unsafe class DecodedPixels : IDisposable
{
    private byte* pixels;

    /// <param name="pixels">Width × height RGBA, allocated with <see cref="Marshal.AllocHGlobal(nint)"/>; owned from here on.</param>
    public DecodedPixels(int width, int height, byte* pixels)
    {
        Width = width;
        Height = height;
        this.pixels = pixels;
        ContentWidth = width;
        ContentHeight = height;
    }

    public int Width { get; }

    public int Height { get; }

    public int ContentX { get; private set; }

    public int ContentY { get; private set; }

    public int ContentWidth { get; private set; }

    public int ContentHeight { get; private set; }

    public bool IsTrimmed => ContentWidth != Width || ContentHeight != Height;

    /// <summary>Straight RGBA bytes copied into native memory, for pictures made at run time.</summary>
    public static DecodedPixels Copy(int width, int height, ReadOnlySpan<byte> rgba)
    {
        var memory = (byte*)Marshal.AllocHGlobal(rgba.Length);
        rgba.CopyTo(new Span<byte>(memory, rgba.Length));
        return new DecodedPixels(width, height, memory);
    }

    /// <summary>All the pixels, rows top to bottom.</summary>
    public Span<byte> All => new(Live(), Width * Height * 4);

    /// <summary>Row <paramref name="y"/> of the content, <see cref="ContentWidth"/> pixels.</summary>
    public ReadOnlySpan<byte> ContentRow(int y) =>
        new(Live() + ((long)(ContentY + y) * Width + ContentX) * 4, ContentWidth * 4);

    /// <summary>Marks out the part worth storing (at least one pixel).</summary>
    public void Keep(int x, int y, int width, int height)
    {
        (ContentX, ContentY, ContentWidth, ContentHeight) = (x, y, width, height);
    }

    private byte* Live() => pixels != null ? pixels : throw new ObjectDisposedException(nameof(DecodedPixels));

    public void Dispose()
    {
        if (pixels == null)
            return;
        Marshal.FreeHGlobal((nint)pixels);
        pixels = null;
    }
}
