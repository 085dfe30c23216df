/*
 * Draws the round and the long buttons, and the symbols that can go on the round ones. Round and
 * Symbol lay down a disc and ring scaled from the size; Round then writes a character, while
 * Symbol hands its canvas, centre, radius and rng to a drawing callback. Bars, Play, Cross and
 * Cycle fit that callback as they are, and Arrow needs a lambda that fixes its direction. Plain
 * stands apart as a wide stroke with fixed measures. The returned bitmaps are the caller's to
 * dispose.
 */
using SkiaSharp;
using Tessaloc.AssetGen.Core;

namespace Tessaloc.AssetGen.Ui;

/// <summary>Round move and control buttons: a paper disc, a brush ring in the button's colour and one large character.</summary>
public sealed class ButtonArt(Fonts fonts)
{
    /// <summary>
    /// Default edge length for Round, in pixels. BattleUiArt.LockMask sizes itself from it, so a
    /// new value carries over to the mask.
    /// </summary>
    public const int Size = 220;

    /// <summary>
    /// These colours also mark the move kinds on the guidance pages, so a change here recolours
    /// those diagrams.
    /// </summary>
    public static readonly SKColor AttackRed = new(0xD2, 0x3A, 0x26);
    public static readonly SKColor BlockJade = new(0x2F, 0x8C, 0x74);
    public static readonly SKColor CounterGold = new(0xD0, 0x8A, 0x16);
    public static readonly SKColor DodgeCyan = new(0x2A, 0x8E, 0xC0);
    public static readonly SKColor BigViolet = new(0x8A, 0x3A, 0xC0);
    public static readonly SKColor Neutral = new(0x55, 0x50, 0x4A);

    /// <summary>
    /// Each measure is a fraction of size, so the proportions hold at other sizes: 220 gives a disc
    /// radius of 92.4, a ring 16.5 thick and a character of about 101. The order of drawing
    /// matters, since the ring has to lie over the disc's edge and the character over the wash.
    /// </summary>
    public SKBitmap Round(string glyph, SKColor color, string seed, int size = Size)
    {
        using var surface = new Surface(size, size);
        var c = surface.Canvas;
        var rng = Rng.For(seed);
        var centre = new SKPoint(size / 2f, size / 2f);
        var radius = size * 0.42f;
        UiKit.Disc(c, centre, radius, Palette.Mix(Palette.Paper, color, 0.12f), seed.Length);
        using (var wash = new SKPaint { IsAntialias = true, Color = color.WithAlpha(0.16f), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, size * 0.05f) })
        {
            // Shifted down a little but kept inside the disc: at 220 it ends about 75 below the
            // centre before blurring, against a disc radius of 92.
            c.DrawCircle(centre.X, centre.Y + size * 0.04f, radius * 0.72f, wash);
        }
        UiKit.Ring(c, centre, radius, size * 0.075f, color, rng);
        UiKit.Glyph(c, fonts, glyph, centre, size * 0.46f, Palette.Ink, Palette.Paper.WithAlpha(0.8f));
        // A small dab of the colour under the glyph, like a brush rested on the paper.
        InkBrush.Stroke(c, [new SKPoint(centre.X - size * 0.12f, centre.Y + size * 0.27f), new SKPoint(centre.X + size * 0.14f, centre.Y + size * 0.25f)], size * 0.035f, color, rng, 0.6f, 0.2f, 0.5f, 0.1f);
        return surface.Take();
    }

    /// <summary>A round button with a drawn symbol instead of a character (pause, play, arrows).</summary>
    public SKBitmap Symbol(Action<SKCanvas, SKPoint, float, Rng> symbol, SKColor color, string seed, int size = 160)
    {
        using var surface = new Surface(size, size);
        var c = surface.Canvas;
        var rng = Rng.For(seed);
        var centre = new SKPoint(size / 2f, size / 2f);
        var radius = size * 0.42f;
        UiKit.Disc(c, centre, radius, Palette.Mix(Palette.Paper, color, 0.1f), seed.Length);
        UiKit.Ring(c, centre, radius, size * 0.07f, color, rng);
        // Runs last, so the symbol lies on top of disc and ring. It receives the disc's radius,
        // 67.2 for a size of 160, and the same rng the ring has already been given.
        symbol(c, centre, radius, rng);
        return surface.Take();
    }

    /// <summary>A long brush-stroke button for text labels, drawn without text so the layout can label it.</summary>
    public static SKBitmap Plain(SKColor color, string seed, bool selected)
    {
        const int w = 360, h = 110;
        using var surface = new Surface(w, h);
        var c = surface.Canvas;
        var rng = Rng.For(seed);
        // The colour argument counts only when selected is true; otherwise the stroke is
        // translucent ink.
        InkBrush.Stroke(c, [new SKPoint(22, 58), new SKPoint(w / 2f, 52), new SKPoint(w - 22, 56)], 78, selected ? color : Palette.Ink.WithAlpha(0.88f), rng, 0.7f, 0.45f, 0.7f, 0.3f);
        if (selected)
        {
            // Drawn after the main stroke, so the values it takes from the rng cannot alter that
            // stroke's shape.
            InkBrush.Stroke(c, [new SKPoint(30, 92), new SKPoint(w - 40, 90)], 6, Palette.Gold, rng, 0.5f, 0.2f, 0.4f, 0.1f);
        }
        return surface.Take();
    }

    /// <summary>
    /// Centres 0.28r to either side and a thickness of 0.24r leave a gap of about 0.32r between the
    /// two strokes.
    /// </summary>
    public static void Bars(SKCanvas c, SKPoint o, float r, Rng rng)
    {
        InkBrush.Stroke(c, [new SKPoint(o.X - r * 0.28f, o.Y - r * 0.42f), new SKPoint(o.X - r * 0.28f, o.Y + r * 0.42f)], r * 0.24f, Palette.Ink, rng, 0.8f, 0.6f, 0.3f, 0.1f);
        InkBrush.Stroke(c, [new SKPoint(o.X + r * 0.28f, o.Y - r * 0.42f), new SKPoint(o.X + r * 0.28f, o.Y + r * 0.42f)], r * 0.24f, Palette.Ink, rng, 0.8f, 0.6f, 0.3f, 0.1f);
    }

    /// <summary>
    /// The triangle reaches 0.3r to the left but 0.5r to the right, which puts its centroid within
    /// about 0.03r of o, so it looks centred. The rng parameter is there to fit the callback Symbol
    /// expects.
    /// </summary>
    public static void Play(SKCanvas c, SKPoint o, float r, Rng rng)
    {
        using var path = new SKPath();
        path.MoveTo(o.X - r * 0.3f, o.Y - r * 0.48f);
        path.LineTo(o.X + r * 0.5f, o.Y);
        path.LineTo(o.X - r * 0.3f, o.Y + r * 0.48f);
        path.Close();
        using var fill = new SKPaint { IsAntialias = true, Color = Palette.Ink, PathEffect = SKPathEffect.CreateCorner(r * 0.08f) };
        c.DrawPath(path, fill);
    }

    /// <summary>
    /// Offsets of 0.42r on both axes put the stroke ends about 0.59r from the centre, inside the
    /// ring.
    /// </summary>
    public static void Cross(SKCanvas c, SKPoint o, float r, Rng rng)
    {
        InkBrush.Stroke(c, [new SKPoint(o.X - r * 0.42f, o.Y - r * 0.42f), new SKPoint(o.X + r * 0.42f, o.Y + r * 0.42f)], r * 0.2f, Palette.Ink, rng, 0.8f, 0.2f, 0.4f, 0.1f);
        InkBrush.Stroke(c, [new SKPoint(o.X + r * 0.42f, o.Y - r * 0.42f), new SKPoint(o.X - r * 0.42f, o.Y + r * 0.42f)], r * 0.2f, Palette.Ink, rng, 0.8f, 0.2f, 0.4f, 0.1f);
    }

    /// <summary>
    /// The sign s mirrors the x offsets: the tip lies 0.3r toward the side it points to, and both
    /// arms start 0.2r on the other side.
    /// </summary>
    public static void Arrow(SKCanvas c, SKPoint o, float r, Rng rng, bool right)
    {
        var s = right ? 1 : -1;
        InkBrush.Stroke(c, [new SKPoint(o.X - s * r * 0.2f, o.Y - r * 0.5f), new SKPoint(o.X + s * r * 0.3f, o.Y), new SKPoint(o.X - s * r * 0.2f, o.Y + r * 0.5f)], r * 0.22f, Palette.Ink, rng, 0.8f, 0.3f, 0.3f, 0.1f);
    }

    /// <summary>
    /// The second arrow is the first one moved on by half a turn. Each arc covers 2.3 of the 3.14
    /// radians in its half, and the remaining 0.84 leaves room for the arrowhead.
    /// </summary>
    public static void Cycle(SKCanvas c, SKPoint o, float r, Rng rng)
    {
        for (var k = 0; k < 2; k++)
        {
            var pts = new List<SKPoint>();
            for (var i = 0; i <= 10; i++)
            {
                var a = k * MathF.PI - 0.2f + i * 2.3f / 10;
                pts.Add(new SKPoint(o.X + MathF.Cos(a) * r * 0.5f, o.Y + MathF.Sin(a) * r * 0.5f));
            }
            InkBrush.Stroke(c, pts, r * 0.14f, Palette.Ink, rng, 0.8f, 0.4f, 0.3f, 0.1f);
            var end = pts[^1];
            // The angle at which the arc above ends, -0.2 + 2.3 = 2.1. Change the arc's start or
            // span and this must follow, or the head turns away from its arc.
            var a2 = k * MathF.PI + 2.1f;
            // The derivative of (cos, sin), which points the way the angle grows: clockwise on a
            // canvas whose y runs downward.
            var tangent = new SKPoint(-MathF.Sin(a2), MathF.Cos(a2));
            using var head = new SKPath();
            head.MoveTo(end.X + tangent.X * r * 0.22f, end.Y + tangent.Y * r * 0.22f);
            head.LineTo(end.X + MathF.Cos(a2) * r * 0.16f, end.Y + MathF.Sin(a2) * r * 0.16f);
            head.LineTo(end.X - MathF.Cos(a2) * r * 0.16f, end.Y - MathF.Sin(a2) * r * 0.16f);
            head.Close();
            using var fill = new SKPaint { IsAntialias = true, Color = Palette.Ink };
            c.DrawPath(head, fill);
        }
    }
}
