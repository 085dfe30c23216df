/*
 * Paints the battle screen's small pictures, one method per picture. Each method opens its own
 * Surface, draws from back to front and returns the bitmap from Take, which outlives the surface
 * and is the caller's to dispose. Brushwork gets its irregularity from an Rng named by a fixed
 * string or by the caller's seed. Only the methods that write a character need the fonts, so those
 * are instance methods and the others are static. LockMask takes its size from ButtonArt, whose
 * buttons it has to cover.
 */
using SkiaSharp;
using Tessaloc.AssetGen.Core;

namespace Tessaloc.AssetGen.Ui;

/// <summary>The small pictures of the battle screen: lock, highlight, badges, bars, panels, buff cards and icons.</summary>
public sealed class BattleUiArt(Fonts fonts)
{
    /// <summary>A brass padlock drawn in ink, for locked buttons.</summary>
    public static SKBitmap Lock()
    {
        const int size = 110;
        using var surface = new Surface(size, size);
        var c = surface.Canvas;
        var rng = Rng.For("lock");
        var shackle = new List<SKPoint>();
        for (var i = 0; i <= 12; i++)
        {
            // The angles run from π to 2π, the upper half of a circle when y grows downward: from
            // (33, 50) over the top at (55, 26) to (77, 50).
            var a = MathF.PI + i * MathF.PI / 12;
            shackle.Add(new SKPoint(55 + MathF.Cos(a) * 22, 50 + MathF.Sin(a) * 24));
        }
        InkBrush.Stroke(c, shackle, 10, Palette.Ink, rng, 0.9f, 0.8f, 0.2f, 0.1f);
        using var body = new SKPaint { IsAntialias = true, Color = Palette.Gold };
        // Painted after the shackle, so the body, which starts at y 48, covers the shackle's ends
        // at y 50.
        c.DrawRoundRect(new SKRect(22, 48, 88, 100), 10, 10, body);
        using var edge = new SKPaint { IsAntialias = true, Color = Palette.Ink, Style = SKPaintStyle.Stroke, StrokeWidth = 5 };
        c.DrawRoundRect(new SKRect(22, 48, 88, 100), 10, 10, edge);
        using var hole = new SKPaint { IsAntialias = true, Color = Palette.Ink };
        // Circle and slot share one paint and overlap from y 68 to 75, so they read as a single
        // keyhole.
        c.DrawCircle(55, 68, 7, hole);
        c.DrawRect(new SKRect(52, 68, 58, 86), hole);
        return surface.Take();
    }

    /// <summary>A translucent ink disc laid over a button that cannot be used.</summary>
    public static SKBitmap LockMask()
    {
        using var surface = new Surface(ButtonArt.Size, ButtonArt.Size);
        using var paint = new SKPaint { IsAntialias = true, Color = Palette.Ink.WithAlpha(0.55f) };
        // At 0.43 of the size this is slightly wider than the 0.42 disc that ButtonArt.Round
        // paints: 94.6 against 92.4 for a size of 220. Change the two together, or the mask may no
        // longer cover the disc.
        surface.Canvas.DrawCircle(ButtonArt.Size / 2f, ButtonArt.Size / 2f, ButtonArt.Size * 0.43f, paint);
        return surface.Take();
    }

    /// <summary>The golden halo around a button whose move may be used at once.</summary>
    public static SKBitmap Light()
    {
        const int size = 260;
        using var surface = new Surface(size, size);
        var c = surface.Canvas;
        // Four stops keep the middle empty: the glow is clear out to 0.62 of the radius (about
        // 81), strongest at 0.8 (104) and gone at the edge (130).
        using var glow = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateRadialGradient(new SKPoint(size / 2f, size / 2f), size / 2f,
                [Palette.Gold.WithAlpha(0f), Palette.Gold.WithAlpha(0f), Palette.Gold.WithAlpha(0.85f), Palette.Gold.WithAlpha(0f)], [0, 0.62f, 0.8f, 1], SKShaderTileMode.Clamp),
        };
        c.DrawCircle(size / 2f, size / 2f, size / 2f, glow);
        // The radius 0.4 × 260 = 104 sets the ring on the brightest part of the glow, so the ring
        // and the gradient stops have to move together.
        UiKit.Ring(c, new SKPoint(size / 2f, size / 2f), size * 0.4f, 7, new SKColor(0xFF, 0xE6, 0x9A), Rng.For("light"), 1.0f);
        return surface.Take();
    }

    /// <summary>A generic selection highlight: a gold brush frame with a faint wash inside, stretchable.</summary>
    public static SKBitmap Highlight()
    {
        const int size = 240;
        using var surface = new Surface(size, size);
        var c = surface.Canvas;
        using var wash = new SKPaint { IsAntialias = true, Color = Palette.Gold.WithAlpha(0.18f) };
        c.DrawRoundRect(new SKRect(14, 14, size - 14, size - 14), 14, 14, wash);
        UiKit.BrushFrame(c, new SKRect(16, 16, size - 16, size - 16), 8, Palette.Gold, Rng.For("highlight"));
        return surface.Take();
    }

    /// <summary>
    /// Draws a blot in the given colour, a ring round it and a paper-coloured character on top. The
    /// outline is made the same way for any glyph, so colour, character and seed are what tell
    /// badges apart. The measures scale with size: at 110 the blot's radius is 41.8, the ring's is
    /// 44 and the character is 55.
    /// </summary>
    public SKBitmap Badge(string glyph, SKColor color, string seed, int size = 110)
    {
        using var surface = new Surface(size, size);
        var c = surface.Canvas;
        var rng = Rng.For(seed);
        var centre = new SKPoint(size / 2f, size / 2f);
        // A shield shape for the armour, a blot for the others.
        using var blot = InkBrush.WobblyCircle(centre, size * 0.38f, rng, 0.06f);
        InkBrush.Wash(c, blot, color, 1.5f);
        // Blot and ring draw from one rng, so the ring's shape depends on how many values the blot
        // took before it.
        UiKit.Ring(c, centre, size * 0.4f, size * 0.06f, Palette.Ink, rng, 0.97f);
        UiKit.Glyph(c, fonts, glyph, centre, size * 0.5f, Palette.Paper, Palette.Ink.WithAlpha(0.6f));
        return surface.Take();
    }

    /// <summary>The critical-hit mark: a burst of red ink with "暴" on it.</summary>
    public SKBitmap Critical()
    {
        const int size = 150;
        using var surface = new Surface(size, size);
        var c = surface.Canvas;
        var rng = Rng.For("critical");
        var centre = new SKPoint(size / 2f, size / 2f);
        for (var i = 0; i < 10; i++)
        {
            // The ten rays stand 36 degrees apart and each may swing about 8.6 degrees either way,
            // so neighbours keep their order with more than 18 degrees between them.
            var a = i * MathF.Tau / 10 + rng.Range(-0.15f, 0.15f);
            InkBrush.Stroke(c, [new SKPoint(centre.X + MathF.Cos(a) * 22, centre.Y + MathF.Sin(a) * 22), new SKPoint(centre.X + MathF.Cos(a) * 70, centre.Y + MathF.Sin(a) * 70)], 16, Palette.Seal, rng, 0.9f, 0.05f, 0.3f, 0.1f);
        }
        // Drawn after the rays to hide their inner ends: they start 22 from the centre and the
        // blot's radius is 40.
        InkBrush.Blot(c, centre, 40, Palette.Seal, rng, 4);
        UiKit.Glyph(c, fonts, "暴", centre, 62, Palette.Paper, Palette.Ink);
        return surface.Take();
    }

    /// <summary>Bar background and fill. The fill is near-white so the game can tint it with the state colour.</summary>
    public static SKBitmap Bar(bool fill)
    {
        // Both pictures have the same size, and the fill's stroke is 26 thick against 34 for the
        // background, so a rim of ink stays visible when one is laid on the other.
        const int w = 420, h = 40;
        using var surface = new Surface(w, h);
        var c = surface.Canvas;
        var rng = Rng.For(fill ? "bar-fill" : "bar-bg");
        if (fill)
        {
            InkBrush.Stroke(c, [new SKPoint(6, 20), new SKPoint(w - 6, 20)], 26, new SKColor(0xF8, 0xF8, 0xF8), rng, 0.95f, 0.9f, 0.35f, 0f);
        }
        else
        {
            InkBrush.Stroke(c, [new SKPoint(4, 20), new SKPoint(w - 4, 21)], 34, Palette.Ink.WithAlpha(0.85f), rng, 0.9f, 0.85f, 0.2f, 0.2f);
        }
        return surface.Take();
    }

    /// <summary>The fighter's information box, tinted with the side's colour, strongest toward the screen edge it stands at.</summary>
    public static SKBitmap InfoBox(SKColor side, string seed, bool rightSide)
    {
        const int w = 600, h = 190;
        using var surface = new Surface(w, h);
        var c = surface.Canvas;
        var rng = Rng.For(seed);
        // This dark layer lies under the tint, so the box stays dark even where the band fades to
        // 0.08 alpha. The inset of 8 leaves room for the blurred edge.
        using var ink = new SKPaint { IsAntialias = true, Color = Palette.Ink.WithAlpha(0.78f), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 3) };
        c.DrawRoundRect(new SKRect(8, 8, w - 8, h - 8), 16, 16, ink);
        // The gradient starts at the fighter's own edge: with rightSide it runs from x 600 back to
        // 0, which puts alpha 0.75 on the right and 0.08 on the left.
        using var band = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateLinearGradient(new SKPoint(rightSide ? w : 0, 0), new SKPoint(rightSide ? 0 : w, 0), [side.WithAlpha(0.75f), side.WithAlpha(0.08f)], SKShaderTileMode.Clamp),
        };
        c.DrawRoundRect(new SKRect(8, 8, w - 8, h - 8), 16, 16, band);
        UiKit.BrushFrame(c, new SKRect(16, 16, w - 16, h - 16), 6, side, rng);
        return surface.Take();
    }

    /// <summary>
    /// Draws an empty speech bubble whose tail points down at the lower left. Fill and edge use the
    /// same path, so a moved point changes both.
    /// </summary>
    public static SKBitmap ChatBubble()
    {
        const int w = 380, h = 180;
        using var surface = new Surface(w, h);
        var c = surface.Canvas;
        var rng = Rng.For("chat");
        // The points go clockwise from the upper left. The three at (140, 136), (96, 172) and
        // (104, 134) push out the tail, with its tip 8 above the picture's lower edge. Their order
        // matters, because swapping them folds the outline over itself.
        using var body = InkBrush.ClosedSmooth(
        [
            new SKPoint(30, 30), new SKPoint(w / 2f, 16), new SKPoint(w - 30, 30), new SKPoint(w - 14, 80), new SKPoint(w - 30, 130),
            new SKPoint(140, 136), new SKPoint(96, 172), new SKPoint(104, 134), new SKPoint(30, 128), new SKPoint(14, 80),
        ]);
        InkBrush.Wash(c, body, Palette.Paper, 1);
        using var edge = new SKPaint { IsAntialias = true, Color = Palette.Ink, Style = SKPaintStyle.Stroke, StrokeWidth = 5, StrokeJoin = SKStrokeJoin.Round };
        c.DrawPath(body, edge);
        return surface.Take();
    }

    /// <summary>
    /// Draws a panel of the requested size in one of two styles, translucent ink with a gold frame
    /// or paper. The dark frame is inset by a fixed 16 on each side, so w and h must exceed 32 for
    /// it to enclose anything.
    /// </summary>
    public static SKBitmap Panel(int w, int h, string seed, bool dark)
    {
        using var surface = new Surface(w, h);
        var c = surface.Canvas;
        var rng = Rng.For(seed);
        if (dark)
        {
            using var ink = new SKPaint { IsAntialias = true, Color = Palette.Ink.WithAlpha(0.82f) };
            c.DrawRoundRect(new SKRect(6, 6, w - 6, h - 6), 14, 14, ink);
            UiKit.BrushFrame(c, new SKRect(16, 16, w - 16, h - 16), 6, Palette.Gold.WithAlpha(0.9f), rng);
        }
        else
        {
            // PaperPanel takes a number besides the rng, and the length of the seed string
            // supplies it. Two seeds of equal length therefore pass the same number and differ
            // only through the rng.
            UiKit.PaperPanel(c, new SKRect(0, 0, w, h), rng, seed: seed.Length);
        }
        return surface.Take();
    }

    /// <summary>A buff card: paper with a frame in the category colour and a large emblem at the top.</summary>
    public SKBitmap MoveCard(string glyph, SKColor color, string seed)
    {
        const int w = 300, h = 420;
        using var surface = new Surface(w, h);
        var c = surface.Canvas;
        var rng = Rng.For(seed);
        // The category colour enters twice: 8 percent of it is mixed into the paper, and it is
        // passed on unmixed for the frame.
        UiKit.PaperPanel(c, new SKRect(0, 0, w, h), rng, Palette.Mix(Palette.Paper, color, 0.08f), color, 20, seed.Length);
        // The wash reaches zero alpha at y 170, where the rectangle below ends, so it has no hard
        // lower edge.
        using var top = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateLinearGradient(new SKPoint(0, 24), new SKPoint(0, 170), [color.WithAlpha(0.55f), color.WithAlpha(0f)], SKShaderTileMode.Clamp),
            MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 6),
        };
        c.DrawRect(new SKRect(34, 32, w - 34, 170), top);
        // Auspicious-cloud curls in the lower corners.
        foreach (var (x, y, dir) in new[] { (58f, h - 62f, 1f), (w - 58f, h - 62f, -1f) })
        {
            var curl = new List<SKPoint>();
            for (var i = 0; i <= 14; i++)
            {
                var a = i * 0.5f;
                // The radius grows from 4 to 26.4 while the angle reaches 7 radians, a little over
                // one turn, which gives a spiral. In the next line dir = -1 mirrors it for the
                // right corner.
                var r = 4 + i * 1.6f;
                curl.Add(new SKPoint(x + dir * MathF.Cos(a) * r, y - MathF.Sin(a) * r));
            }
            InkBrush.Stroke(c, curl, 5, color.WithAlpha(0.6f), rng, 0.4f, 0.3f, 0.3f, 0.1f);
            // The left trail spans x 78 to 168 and the right one runs from 222 back to 132, so the
            // two overlap around the middle of the 300-wide card.
            InkBrush.Stroke(c, [new SKPoint(x + dir * 20, y + 12), new SKPoint(x + dir * 70, y + 14), new SKPoint(x + dir * 110, y + 4)], 5, color.WithAlpha(0.5f), rng, 0.4f, 0.1f, 0.5f, 0.1f);
        }
        UiKit.Ring(c, new SKPoint(w / 2f, 100), 56, 9, color, rng);
        UiKit.Glyph(c, fonts, glyph, new SKPoint(w / 2f, 100), 64, Palette.Ink, Palette.Paper.WithAlpha(0.7f));
        // This line closes the emblem area: the ring ends near y 156 and the wash at 170. From
        // here down to the curls, at about y 332, no strokes are added.
        InkBrush.Stroke(c, [new SKPoint(50, 182), new SKPoint(w - 50, 180)], 5, color, rng, 0.5f, 0.2f, 0.5f, 0.1f);
        return surface.Take();
    }

    /// <summary>A small buff icon: a lozenge in the category colour with its character.</summary>
    public SKBitmap BuffIcon(string glyph, SKColor color, string seed)
    {
        const int size = 128;
        using var surface = new Surface(size, size);
        var c = surface.Canvas;
        var rng = Rng.For(seed);
        using var diamond = InkBrush.ClosedSmooth([new SKPoint(64, 6), new SKPoint(122, 64), new SKPoint(64, 122), new SKPoint(6, 64)]);
        using var shadow = new SKPaint { IsAntialias = true, Color = Palette.Ink.WithAlpha(0.4f), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 4) };
        // Save and Restore confine the shift to the shadow; without Restore the fill, edge and
        // character would move by (2, 4) too.
        c.Save();
        c.Translate(2, 4);
        c.DrawPath(diamond, shadow);
        c.Restore();
        // The gradient is centred up and to the left of the icon's middle at (64, 64), so the
        // lighter mix, 35 percent paper, looks like light falling from that side.
        using var fill = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateRadialGradient(new SKPoint(50, 46), 90, [Palette.Mix(color, Palette.Paper, 0.35f), color], SKShaderTileMode.Clamp),
        };
        c.DrawPath(diamond, fill);
        using var edge = new SKPaint { IsAntialias = true, Color = Palette.Ink, Style = SKPaintStyle.Stroke, StrokeWidth = 5 };
        c.DrawPath(diamond, edge);
        UiKit.Glyph(c, fonts, glyph, new SKPoint(64, 64), 56, Palette.Paper, Palette.Ink);
        _ = rng;
        return surface.Take();
    }
}
