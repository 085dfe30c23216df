/*
 * Makes two separate pictures for the main menu, each on its own surface and with its own named
 * random generator. Background is static: it borrows sky, birds and pine from BattleBackground and
 * adds the moon, peaks, waterfall and pavilion. Title needs an instance, because its lettering and
 * seal use the fonts given to the constructor. In both, the order of calls decides what covers
 * what.
 */
using SkiaSharp;
using Tessaloc.AssetGen.Core;

namespace Tessaloc.AssetGen.Scenery;

/// <summary>Main menu: tall peaks with a waterfall and a pavilion, and the title with its seal.</summary>
public sealed class MenuArt(Fonts fonts)
{
    public static SKBitmap Background()
    {
        const int w = BattleBackground.Width, h = BattleBackground.Height;
        using var surface = new Surface(w, h);
        var c = surface.Canvas;
        var rng = Rng.For("menu-bg");
        BattleBackground.Sky(c, new SKColor(0xF3, 0xEB, 0xD8), new SKColor(0xE6, 0xDB, 0xC2));
        using (var moon = new SKPaint { IsAntialias = true, Color = new SKColor(0xFF, 0xF8, 0xE8), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 8) })
        {
            c.DrawCircle(1500, 200, 110, moon);
        }
        Mountains.Range(c, w, 520, 420, Palette.InkSoft.WithAlpha(0.12f), rng, 0.0035f);
        Mountains.Mist(c, w, 500, 100, 0.8f);
        Mountains.Peak(c, 1230, 800, 430, 250, Palette.InkSoft.WithAlpha(0.45f), rng);
        // Peak returns points of its outline, kept here so that the pavilion can be seated on the
        // mountain once the later layers are down.
        var ridge = Mountains.Peak(c, 1600, 860, 640, 300, Palette.Ink.WithAlpha(0.62f), rng);
        // Painted before the next mist and the near range, so that both can pass over the foot of
        // the fall at y = 800.
        Waterfall(c, rng, 1452, 470, 330);
        Mountains.Mist(c, w, 720, 110, 0.92f);
        Mountains.Range(c, w, 900, 120, Palette.Ink.WithAlpha(0.55f), rng, 0.004f, h + 10);
        // Takes the outline point whose x is closest to 1690, so the pavilion follows the ridge if
        // the peak's shape changes. First throws if the outline has no points.
        var stand = ridge.OrderBy(p => MathF.Abs(p.X - 1690)).First();
        // Pavilion draws its floor 42 below the point it is given; raising that point by 36 sets
        // the floor 6 pixels below the ridge point, so it sits into the rock.
        Pavilion(c, rng, new SKPoint(stand.X, stand.Y - 36));
        BattleBackground.Pine(c, rng, new SKPoint(1840, 830), 0.85f, true);
        BattleBackground.Birds(c, rng, 1100, 240, 6);
        Paper.Vignette(c, surface.Bounds, 0.28f);
        return surface.Take();
    }

    private static void Waterfall(SKCanvas c, Rng rng, float x, float top, float length)
    {
        for (var i = 0; i < 5; i++)
        {
            var dx = rng.Range(-10, 10);
            // One random offset is widened down the strand, so the fall fans out: with dx = 10 the
            // points lie at x + 10, x + 18, x + 13 and x + 20. The added 4 and -3 bend the strand.
            InkBrush.Stroke(c, [new SKPoint(x + dx, top), new SKPoint(x + dx * 1.4f + 4, top + length * 0.35f), new SKPoint(x + dx * 1.6f - 3, top + length * 0.7f), new SKPoint(x + dx * 2, top + length)], rng.Range(3, 8), Palette.Mist.WithAlpha(0.7f), rng, 0.5f, 0.05f, 0.8f, 0);
        }
    }

    /// <summary>
    /// The point given is the middle of the eaves, not the ground: the roof rises 34 above it and
    /// spreads 60 to each side, and the pillars go down 40 to the floor.
    /// </summary>
    private static void Pavilion(SKCanvas c, Rng rng, SKPoint at)
    {
        using var roof = new SKPath();
        roof.MoveTo(at.X - 60, at.Y);
        roof.QuadTo(at.X - 20, at.Y - 8, at.X, at.Y - 34);
        roof.QuadTo(at.X + 20, at.Y - 8, at.X + 60, at.Y);
        // The return curve lifts the underside by 3 pixels at its middle, half the control's 6, so
        // the eaves dip at the corners.
        roof.QuadTo(at.X, at.Y - 6, at.X - 60, at.Y);
        roof.Close();
        InkBrush.Wash(c, roof, Palette.Ink, 0.8f);
        InkBrush.Stroke(c, [new SKPoint(at.X - 34, at.Y), new SKPoint(at.X - 34, at.Y + 40)], 5, Palette.Ink, rng, 0.9f, 0.9f, 0, 0);
        InkBrush.Stroke(c, [new SKPoint(at.X + 34, at.Y), new SKPoint(at.X + 34, at.Y + 40)], 5, Palette.Ink, rng, 0.9f, 0.9f, 0, 0);
        InkBrush.Stroke(c, [new SKPoint(at.X - 50, at.Y + 42), new SKPoint(at.X + 50, at.Y + 42)], 6, Palette.Ink, rng, 0.9f, 0.9f, 0, 0);
    }

    /// <summary>The game's title: two large brush characters over an ink swash, the red seal beside them.</summary>
    public SKBitmap Title()
    {
        const int w = 1000, h = 420;
        using var surface = new Surface(w, h);
        var c = surface.Canvas;
        var rng = Rng.For("title");
        // One broad, dry stroke of ink behind the characters, which stand out of it in paper white.
        InkBrush.Stroke(c, [new SKPoint(40, 236), new SKPoint(300, 206), new SKPoint(560, 222), new SKPoint(690, 200)], 200, Palette.Ink.WithAlpha(0.9f), rng, 0.7f, 0.25f, 1.0f, 0.35f);
        InkBrush.Stroke(c, [new SKPoint(80, 330), new SKPoint(400, 318), new SKPoint(640, 326)], 10, Palette.Seal.WithAlpha(0.9f), rng, 0.5f, 0.1f, 0.6f, 0.1f);
        using var ink = new SKPaint { IsAntialias = true, Color = Palette.Mist };
        // The outline stroke is centred on the glyph's edge, so 5 of its 10 pixels show outside.
        // Each halo is drawn before its fill, which then covers the inner half and keeps the
        // strokes at full weight.
        using var halo = new SKPaint { IsAntialias = true, Color = Palette.Ink.WithAlpha(0.6f), Style = SKPaintStyle.Stroke, StrokeWidth = 10, StrokeJoin = SKStrokeJoin.Round };
        fonts.DrawLine(c, "墨", 220, 300, 240, halo, SKTextAlign.Center);
        fonts.DrawLine(c, "墨", 220, 300, 240, ink, SKTextAlign.Center);
        fonts.DrawLine(c, "武", 470, 310, 240, halo, SKTextAlign.Center);
        fonts.DrawLine(c, "武", 470, 310, 240, ink, SKTextAlign.Center);
        using var red = new SKPaint { IsAntialias = true, Color = Palette.Seal };
        fonts.DrawLine(c, "TESSALOC", 360, 392, 40, red, SKTextAlign.Center);
        // The seal fills a 140-pixel square that starts at x = 740, to the right of the swash's
        // last point at 690.
        Core.Seal.Draw(c, fonts, new SKRect(740, 110, 880, 250), "墨武天下", rng, 3);
        return surface.Take();
    }
}
