namespace Tessaloc.Platform;

/// <summary>An axis-aligned rectangle in window pixels, y pointing down, (X, Y) the top-left corner.</summary>
public readonly record struct PixelRect(float X, float Y, float Width, float Height)
{
    public float Right => X + Width;

    public float Bottom => Y + Height;

    public PixelRect Intersect(PixelRect other)
    {
        var x = MathF.Max(X, other.X);
        var y = MathF.Max(Y, other.Y);
        var r = MathF.Min(Right, other.Right);
        var b = MathF.Min(Bottom, other.Bottom);
        return new PixelRect(x, y, MathF.Max(0f, r - x), MathF.Max(0f, b - y));
    }
}
