using System.Numerics;
using Tessaloc.Platform;

namespace Tessaloc.Desktop;

/// <summary>
/// A quad of the draw list as a map from picture coordinates to window pixels: its corners carry
/// the corners of a rectangle of the picture, and a point of that rectangle lands where the
/// corners, blended by its place between them, put it.
/// </summary>
internal readonly struct QuadMap
{
    private readonly Vector2 p00, p10, p01, p11;

    public QuadMap(in DrawCommand c)
    {
        UMin = MathF.Min(MathF.Min(c.Uv0.X, c.Uv1.X), MathF.Min(c.Uv2.X, c.Uv3.X));
        UMax = MathF.Max(MathF.Max(c.Uv0.X, c.Uv1.X), MathF.Max(c.Uv2.X, c.Uv3.X));
        VMin = MathF.Min(MathF.Min(c.Uv0.Y, c.Uv1.Y), MathF.Min(c.Uv2.Y, c.Uv3.Y));
        VMax = MathF.Max(MathF.Max(c.Uv0.Y, c.Uv1.Y), MathF.Max(c.Uv2.Y, c.Uv3.Y));
        // Corners by their place in the rectangle: 0 left-top, 1 right-top, 2 left-bottom, 3 right-bottom.
        Span<Vector2> at = [c.P0, c.P0, c.P0, c.P0];
        at[Slot(c.Uv0)] = c.P0;
        at[Slot(c.Uv1)] = c.P1;
        at[Slot(c.Uv2)] = c.P2;
        at[Slot(c.Uv3)] = c.P3;
        (p00, p10, p01, p11) = (at[0], at[1], at[2], at[3]);
    }

    public float UMin { get; }

    public float UMax { get; }

    public float VMin { get; }

    public float VMax { get; }

    /// <summary>Where the picture point (u, v) of the rectangle lies.</summary>
    public Vector2 At(float u, float v)
    {
        float s = UMax > UMin ? (u - UMin) / (UMax - UMin) : 0f;
        float t = VMax > VMin ? (v - VMin) / (VMax - VMin) : 0f;
        return (1f - s) * (1f - t) * p00 + s * (1f - t) * p10 + (1f - s) * t * p01 + s * t * p11;
    }

    private int Slot(Vector2 uv) => (uv.X >= UMax ? 1 : 0) + (uv.Y >= VMax ? 2 : 0);
}
