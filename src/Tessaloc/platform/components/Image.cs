using System.Numerics;

namespace Tessaloc.Platform;

/// <summary>Draws a picture (or, without one, a solid rectangle of its colour) over its element's rectangle.</summary>
public sealed class Image : Graphic
{
    private static readonly Vector2 Uv0 = new(0f, 1f), Uv1 = new(0f, 0f), Uv2 = new(1f, 0f), Uv3 = new(1f, 1f);

    public Picture? Picture { get; set; }

    /// <summary>Moves the corners after the normal geometry is built; null for none.</summary>
    public IVertexHook? VertexHook { get; set; }

    /// <summary>Draws the picture as nine slices with these fixed edges; null stretches it whole.</summary>
    public SliceBorder? Slice { get; set; }

    /// <summary>Canvas units per picture pixel for the fixed edges of a sliced picture.</summary>
    public float SliceScale { get; set; } = 1f;

    /// <summary>
    /// Shows the whole picture at its own proportions, as large as fits and centred in the rectangle,
    /// instead of stretching it (pictures the player supplies come in any shape).
    /// </summary>
    public bool PreserveAspect { get; set; }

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
        if (Slice is { } slice && Picture is { } picture)
        {
            EmitSliced(context, toPixels, color, picture, slice, min, max);
            return;
        }

        if (PreserveAspect && Picture is { } shown)
        {
            (min, max) = Fit(min, max, shown);
        }

        Span<Vector2> c = [min, new(min.X, max.Y), max, new(max.X, min.Y)];
        VertexHook?.ModifyVertices(c);
        var (u0, u1, u2, u3) = FlipX ? (Uv3, Uv2, Uv1, Uv0) : (Uv0, Uv1, Uv2, Uv3);
        context.List.AddQuad(Picture,
            Vector2.Transform(c[0], toPixels), Vector2.Transform(c[1], toPixels),
            Vector2.Transform(c[2], toPixels), Vector2.Transform(c[3], toPixels),
            u0, u1, u2, u3, color);
    }

    private static (Vector2 Min, Vector2 Max) Fit(Vector2 min, Vector2 max, Picture picture)
    {
        var size = max - min;
        var scale = MathF.Min(size.X / picture.Width, size.Y / picture.Height);
        var fitted = new Vector2(picture.Width, picture.Height) * scale;
        var centre = (min + max) / 2f;
        return (centre - fitted / 2f, centre + fitted / 2f);
    }

    /// <summary>
    /// Nine quads. Edges wider than the element together shrink in proportion, so a small button keeps its
    /// rounded corners instead of folding over. The vertex hook is for simple images and is not run here.
    /// </summary>
    private void EmitSliced(DrawContext context, in Matrix3x2 toPixels, Rgba color, Picture picture, SliceBorder b, Vector2 min, Vector2 max)
    {
        var size = max - min;
        var left = b.Left * SliceScale;
        var right = b.Right * SliceScale;
        var bottom = b.Bottom * SliceScale;
        var top = b.Top * SliceScale;
        if (FlipX)
        {
            (left, right) = (right, left);
        }

        if (left + right > size.X && left + right > 0f)
        {
            var k = size.X / (left + right);
            left *= k;
            right *= k;
        }

        if (bottom + top > size.Y && bottom + top > 0f)
        {
            var k = size.Y / (bottom + top);
            bottom *= k;
            top *= k;
        }

        Span<float> xs = [min.X, min.X + left, max.X - right, max.X];
        Span<float> ys = [min.Y, min.Y + bottom, max.Y - top, max.Y];
        Span<float> us = [0f, b.Left / picture.Width, 1f - b.Right / picture.Width, 1f];
        Span<float> vs = [1f, 1f - b.Bottom / picture.Height, b.Top / picture.Height, 0f];
        if (FlipX)
        {
            us.Reverse();
        }

        for (var row = 0; row < 3; row++)
        {
            for (var col = 0; col < 3; col++)
            {
                if (xs[col + 1] <= xs[col] || ys[row + 1] <= ys[row])
                {
                    continue;
                }

                context.List.AddQuad(picture,
                    Vector2.Transform(new Vector2(xs[col], ys[row]), toPixels),
                    Vector2.Transform(new Vector2(xs[col], ys[row + 1]), toPixels),
                    Vector2.Transform(new Vector2(xs[col + 1], ys[row + 1]), toPixels),
                    Vector2.Transform(new Vector2(xs[col + 1], ys[row]), toPixels),
                    new Vector2(us[col], vs[row]), new Vector2(us[col], vs[row + 1]),
                    new Vector2(us[col + 1], vs[row + 1]), new Vector2(us[col + 1], vs[row]), color);
            }
        }
    }
}
