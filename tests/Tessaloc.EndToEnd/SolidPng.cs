using StbImageWriteSharp;

namespace Tessaloc.EndToEnd;

/// <summary>A one-colour PNG made in code, so a test can hand the game a picture of its own that is easy to find on screen.</summary>
internal static class SolidPng
{
    // Encoded by the same PNG writer the headless tests use, rather than one of our own.
    public static byte[] Make(int w, int h, (byte R, byte G, byte B) iColour)
    {
        var rgb = new byte[w * h * 3];
        for (int i = 0; i < rgb.Length; i += 3)
            (rgb[i], rgb[i + 1], rgb[i + 2]) = iColour;
        using var png = new MemoryStream();
        new ImageWriter().WritePng(rgb, w, h, ColorComponents.RedGreenBlue, png);
        return png.ToArray();
    }
}
