using System.Numerics;

namespace Tessaloc.Platform;

/// <summary>Draws a picture (or, without one, a solid rectangle of its colour) over its element's rectangle.</summary>
public sealed class Image : Graphic
{
    private static readonly Vector2 Uv0 = new(0f, 1f), Uv1 = new(0f, 0f), Uv2 = new(1f, 0f), Uv3 = new(1f, 1f);

    public Picture? Picture { get; set; }

    /// <summary>Moves the corners after the normal geometry is built; null for none.</summary>
    public IVertexHook? VertexHook { get; set; }

    /// <summary>Mirrors the picture left to right.</summary>
    public bool FlipX { get; set; }

    /// <summary>Sizes the element to the picture's pixel size (one pixel per canvas unit).</summary>
    public void SetNativeSize()
    {
        if (Picture is { } p)
        {
            Element.Size = new Vector2(p.Width, p.Height);
        }
    }

    internal override void Emit(DrawContext context, in Matrix3x2 toPixels, float alpha)
    {
        var color = Color.Fade(alpha);
        if (color.A <= 0f)
        {
            return;
        }

        var min = Element.RectMin;
        var max = min + Element.Size;
        Span<Vector2> c = [min, new(min.X, max.Y), max, new(max.X, min.Y)];
        VertexHook?.ModifyVertices(c);
        var (u0, u1, u2, u3) = FlipX ? (Uv3, Uv2, Uv1, Uv0) : (Uv0, Uv1, Uv2, Uv3);
        context.List.AddQuad(Picture,
            Vector2.Transform(c[0], toPixels), Vector2.Transform(c[1], toPixels),
            Vector2.Transform(c[2], toPixels), Vector2.Transform(c[3], toPixels),
            u0, u1, u2, u3, color);
    }
}
