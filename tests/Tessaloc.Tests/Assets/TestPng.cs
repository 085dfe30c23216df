using StbImageWriteSharp;

namespace Tessaloc.Tests.Assets;

/// <summary>PNG bytes for pictures the tests write as files or hand to the development scenes.</summary>
public static class TestPng
{
    /// <summary>Encodes RGBA pixels (4 bytes each, rows top to bottom).</summary>
    public static byte[] Encode(int width, int height, byte[] rgba)
    {
        using var png = new MemoryStream();
        new ImageWriter().WritePng(rgba, width, height, ColorComponents.RedGreenBlueAlpha, png);
        return png.ToArray();
    }

    /// <summary>A fully transparent picture of the given size.</summary>
    public static byte[] Blank(int width, int height) => Encode(width, height, new byte[width * height * 4]);
}
