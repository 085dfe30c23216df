using Tessaloc.DevScenes;

namespace Tessaloc.EndToEnd;

/// <summary>
/// Canvas units to pixels for the 960 × 480 window the tests use: exactly half the 1920 × 960
/// reference canvas, y turned round.
/// </summary>
internal static class CanvasPixels
{
    public const int Width = 960;
    public const int Height = 480;
    public const float Scale = 0.5f;

    public static string SizeOption => $"{Width}x{Height}";

    public static int X(float canvasX) => (int)MathF.Round(canvasX * Scale);

    public static int Y(float canvasY) => (int)MathF.Round(Height - canvasY * Scale);

    /// <summary>The pixel box of a canvas rectangle: left, top, right, bottom (exclusive).</summary>
    public static (int X0, int Y0, int X1, int Y1) Box(DevRect r, float inset = 0f) =>
        (X(r.X + inset), Y(r.Top - inset), X(r.Right - inset), Y(r.Y + inset));

    public static (int R, int G, int B) Bytes(Tessaloc.Platform.Rgba c) =>
        ((int)MathF.Round(c.R * 255), (int)MathF.Round(c.G * 255), (int)MathF.Round(c.B * 255));
}
