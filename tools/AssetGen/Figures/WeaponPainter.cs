/*
 * Turns a grip end, a tip and a scale into one finished weapon on a canvas the caller owns. Draw
 * picks a routine by kind; each routine finds points along the butt-to-tip line with Lerp, then
 * steps sideways from it with Normal and Off, so a weapon can lie at any angle. Closed blades go
 * through FillOutlined, while shafts, grips and bands are InkBrush strokes. Parts are painted in
 * order, later ones covering the joints of earlier ones, and sizes are multiplied by s so that
 * they grow together.
 */
using SkiaSharp;
using Tessaloc.AssetGen.Core;

namespace Tessaloc.AssetGen.Figures;

/// <summary>Draws the weapons between butt and tip, in ink with pale steel and the accent colour.</summary>
public static class WeaponPainter
{
    private static readonly SKColor Steel = new(0xE4, 0xE8, 0xEA);
    private static readonly SKColor Wood = new(0x5B, 0x3B, 0x22);

    /// <summary>
    /// The default branch draws Spear and would also catch a kind added to the enum without its own
    /// case. Only TwinBlades passes mirrorCurve on, so the flag changes nothing for the other
    /// kinds.
    /// </summary>
    public static void Draw(SKCanvas c, WeaponKind kind, SKPoint butt, SKPoint tip, float s, SKColor accent, Rng rng, bool mirrorCurve = false)
    {
        switch (kind)
        {
            case WeaponKind.Sword:
                Sword(c, butt, tip, s, accent, rng);
                break;
            case WeaponKind.Staff:
                Staff(c, butt, tip, s, rng);
                break;
            case WeaponKind.GreatSaber:
                // Both saber kinds share one routine: here the grip takes 38% of the length and
                // the width unit is 30 * s, against 28% and 15 * s for a twin blade.
                Saber(c, butt, tip, s, accent, rng, 0.38f, 30 * s, false);
                break;
            case WeaponKind.TwinBlades:
                Saber(c, butt, tip, s, accent, rng, 0.28f, 15 * s, mirrorCurve);
                break;
            default:
                Spear(c, butt, tip, s, accent, rng);
                break;
        }
    }

    private static SKPoint Lerp(SKPoint a, SKPoint b, float t) => new(a.X + (b.X - a.X) * t, a.Y + (b.Y - a.Y) * t);

    /// <summary>
    /// Unit vector at right angles to a-b. With y running down, a level line from (0, 0) to (100,
    /// 0) gives (0, 1), which points down the canvas. The 1e-3 floor avoids a division by zero:
    /// when both points coincide the result is a zero vector, and sideways offsets collapse onto
    /// the line.
    /// </summary>
    private static SKPoint Normal(SKPoint a, SKPoint b)
    {
        var dx = b.X - a.X;
        var dy = b.Y - a.Y;
        var l = MathF.Max(MathF.Sqrt(dx * dx + dy * dy), 1e-3f);
        return new SKPoint(-dy / l, dx / l);
    }

    private static SKPoint Off(SKPoint p, SKPoint n, float d) => new(p.X + n.X * d, p.Y + n.Y * d);

    private static void FillOutlined(SKCanvas c, SKPath path, SKColor fill, float outline)
    {
        using var f = new SKPaint { IsAntialias = true, Color = fill };
        c.DrawPath(path, f);
        // The outline comes after the fill and is centred on the path, so half its width lies
        // outside the shape and half covers the fill's edge.
        using var o = new SKPaint { IsAntialias = true, Color = Palette.Ink, Style = SKPaintStyle.Stroke, StrokeWidth = outline, StrokeJoin = SKStrokeJoin.Round };
        c.DrawPath(path, o);
    }

    /// <summary>
    /// The strands hang down the canvas whatever the weapon's angle. The length comes in already
    /// multiplied by s. Sway of -14 to 4, less the fixed 12, ends each strand between 26 * s and 8
    /// * s to the left of the knot.
    /// </summary>
    private static void Tassel(SKCanvas c, SKPoint at, float s, SKColor accent, Rng rng, float length)
    {
        for (var i = 0; i < 5; i++)
        {
            var sway = rng.Range(-14, 4) * s;
            InkBrush.Stroke(c, [at, new SKPoint(at.X + sway * 0.5f - 6 * s, at.Y + length * 0.5f), new SKPoint(at.X + sway - 12 * s, at.Y + length * rng.Range(0.85f, 1.1f))],
                5 * s, accent, rng, 0.8f, 0.2f, 0.2f, 0.1f);
        }
    }

    private static void Sword(SKCanvas c, SKPoint butt, SKPoint tip, float s, SKColor accent, Rng rng)
    {
        var n = Normal(butt, tip);
        var guard = Lerp(butt, tip, 0.2f);
        var nearTip = Lerp(butt, tip, 0.94f);
        using var blade = new SKPath();
        // The outline goes up one side, through the tip and back down the other. Half-width
        // narrows only from 5 * s at the guard to 4.5 * s at 94% of the length, so the point is
        // formed in the last 6%.
        blade.MoveTo(Off(guard, n, 5 * s));
        blade.LineTo(Off(nearTip, n, 4.5f * s));
        blade.LineTo(tip);
        blade.LineTo(Off(nearTip, n, -4.5f * s));
        blade.LineTo(Off(guard, n, -5 * s));
        blade.Close();
        FillOutlined(c, blade, Steel, 2.2f * s);
        using var ridge = new SKPaint { IsAntialias = true, Color = Palette.InkSoft.WithAlpha(0.5f), StrokeWidth = 1.2f * s, Style = SKPaintStyle.Stroke };
        c.DrawLine(guard, Lerp(guard, tip, 0.9f), ridge);
        // Grip and cross-guard follow the blade so that their ink hides its square base.
        InkBrush.Stroke(c, [butt, guard], 9 * s, Palette.Ink, rng, 0.9f, 0.9f, 0, 0.1f);
        InkBrush.Stroke(c, [Off(guard, n, -14 * s), Off(guard, n, 14 * s)], 7 * s, Palette.Ink, rng, 0.8f, 0.6f, 0, 0.1f);
        Tassel(c, butt, s, accent, rng, 46 * s);
    }

    private static void Staff(SKCanvas c, SKPoint butt, SKPoint tip, float s, Rng rng)
    {
        InkBrush.Stroke(c, [butt, Lerp(butt, tip, 0.5f), tip], 12 * s, Wood, rng, 0.95f, 0.85f, 0.3f, 0.15f);
        // Two bands near each end, placed as mirror pairs: 4% and 10% from the butt, 10% and 4%
        // from the tip.
        foreach (var t in new[] { 0.04f, 0.1f, 0.9f, 0.96f })
        {
            var p = Lerp(butt, tip, t);
            var n = Normal(butt, tip);
            InkBrush.Stroke(c, [Off(p, n, -8 * s), Off(p, n, 8 * s)], 4 * s, Palette.Ink, rng, 0.9f, 0.9f, 0, 0);
        }
    }

    private static void Saber(SKCanvas c, SKPoint butt, SKPoint tip, float s, SKColor accent, Rng rng, float gripShare, float width, bool mirror)
    {
        var n = Normal(butt, tip);
        if (mirror)
        {
            // Reversing the normal swaps the sides of back and edge, while the line from butt to
            // tip stays where it is.
            n = new SKPoint(-n.X, -n.Y);
        }
        var guard = Lerp(butt, tip, gripShare);
        InkBrush.Stroke(c, [butt, guard], 10 * s, Palette.Ink, rng, 0.9f, 0.9f, 0, 0.1f);
        // The back of the blade is straight; the edge bellies out toward the tip, which curves back.
        using var blade = new SKPath();
        // Negative offsets are the back, positive ones the edge. At width 30 the back runs from
        // -7.5 to -9, and the edge is 22.5 out at 30% of the blade and 15 at the guard. The 1.1 *
        // width point is a curve control, which pulls the edge outward without the edge reaching
        // it.
        blade.MoveTo(Off(guard, n, -0.25f * width));
        blade.LineTo(Off(Lerp(guard, tip, 0.85f), n, -0.3f * width));
        blade.QuadTo(Off(tip, n, -0.2f * width), tip);
        blade.QuadTo(Off(Lerp(guard, tip, 0.7f), n, 1.1f * width), Off(Lerp(guard, tip, 0.3f), n, 0.75f * width));
        blade.LineTo(Off(guard, n, 0.5f * width));
        blade.Close();
        FillOutlined(c, blade, Steel, 2.4f * s);
        using var wash = new SKPaint { IsAntialias = true, Color = Palette.InkSoft.WithAlpha(0.18f) };
        using var back = new SKPath();
        // Shades a strip along the back, from -0.25 to 0.1 of the width, over the finished steel;
        // the edge side stays pale.
        back.MoveTo(Off(guard, n, -0.25f * width));
        back.LineTo(Off(Lerp(guard, tip, 0.85f), n, -0.3f * width));
        back.LineTo(Off(Lerp(guard, tip, 0.8f), n, 0.1f * width));
        back.LineTo(Off(guard, n, 0.1f * width));
        back.Close();
        c.DrawPath(back, wash);
        using var ring = new SKPaint { IsAntialias = true, Color = Palette.Ink };
        c.DrawOval(new SKRect(guard.X - 9 * s, guard.Y - 9 * s, guard.X + 9 * s, guard.Y + 9 * s), ring);
        // The ribbon's last point is set in canvas directions, down and to the left of the butt,
        // so it falls the same way for a mirrored blade.
        InkBrush.Stroke(c, [butt, Off(butt, n, 4 * s), new SKPoint(butt.X - 22 * s, butt.Y + 24 * s)], 6 * s, accent, rng, 0.9f, 0.3f, 0.2f, 0.1f);
    }

    private static void Spear(SKCanvas c, SKPoint butt, SKPoint tip, float s, SKColor accent, Rng rng)
    {
        var bladeStart = Lerp(butt, tip, 0.86f);
        InkBrush.Stroke(c, [butt, Lerp(butt, tip, 0.5f), bladeStart], 10 * s, new SKColor(0x6A, 0x2A, 0x1C), rng, 0.95f, 0.9f, 0.25f, 0.12f);
        var n = Normal(butt, tip);
        using var blade = new SKPath();
        var belly = Lerp(bladeStart, tip, 0.35f);
        blade.MoveTo(bladeStart);
        // Both curves share their end points and have opposite controls, which makes the head
        // symmetrical. A quadratic curve reaches half its control offset, so 14 * s gives a head
        // about 14 * s across in all.
        blade.QuadTo(Off(belly, n, 14 * s), tip);
        blade.QuadTo(Off(belly, n, -14 * s), bladeStart);
        blade.Close();
        FillOutlined(c, blade, Steel, 2.2f * s);
        Tassel(c, bladeStart, s, accent, rng, 52 * s);
        // Comes last so that the collar covers the tassel's knot and the joint between shaft and
        // head.
        InkBrush.Stroke(c, [Off(bladeStart, n, -9 * s), Off(bladeStart, n, 9 * s)], 6 * s, Palette.Ink, rng, 0.9f, 0.9f, 0, 0);
    }
}
