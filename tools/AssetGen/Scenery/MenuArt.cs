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
        var ridge = Mountains.Peak(c, 1600, 860, 640, 300, Palette.Ink.WithAlpha(0.62f), rng);
        Waterfall(c, rng, 1452, 470, 330);
        Mountains.Mist(c, w, 720, 110, 0.92f);
        Mountains.Range(c, w, 900, 120, Palette.Ink.WithAlpha(0.55f), rng, 0.004f, h + 10);
        var stand = ridge.OrderBy(p => MathF.Abs(p.X - 1690)).First();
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
            InkBrush.Stroke(c, [new SKPoint(x + dx, top), new SKPoint(x + dx * 1.4f, top + length * 0.5f), new SKPoint(x + dx * 2, top + length)], rng.Range(5, 12), Palette.Mist.WithAlpha(0.8f), rng, 0.8f, 0.3f, 0.4f, 0);
        }
    }

    private static void Pavilion(SKCanvas c, Rng rng, SKPoint at)
    {
        using var roof = new SKPath();
        roof.MoveTo(at.X - 60, at.Y);
        roof.QuadTo(at.X - 20, at.Y - 8, at.X, at.Y - 34);
        roof.QuadTo(at.X + 20, at.Y - 8, at.X + 60, at.Y);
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
        InkBrush.Stroke(c, [new SKPoint(60, 250), new SKPoint(380, 210), new SKPoint(700, 236), new SKPoint(900, 200)], 150, Palette.InkSoft.WithAlpha(0.22f), rng, 0.6f, 0.1f, 0.9f, 0.5f);
        using var ink = new SKPaint { IsAntialias = true, Color = Palette.Ink };
        using var halo = new SKPaint { IsAntialias = true, Color = Palette.Paper.WithAlpha(0.75f), Style = SKPaintStyle.Stroke, StrokeWidth = 14, StrokeJoin = SKStrokeJoin.Round };
        fonts.DrawLine(c, "墨", 250, 300, 260, halo, SKTextAlign.Center);
        fonts.DrawLine(c, "墨", 250, 300, 260, ink, SKTextAlign.Center);
        fonts.DrawLine(c, "武", 520, 330, 260, halo, SKTextAlign.Center);
        fonts.DrawLine(c, "武", 520, 330, 260, ink, SKTextAlign.Center);
        using var red = new SKPaint { IsAntialias = true, Color = Palette.Seal };
        fonts.DrawLine(c, "TESSALOC", 390, 398, 40, red, SKTextAlign.Center);
        Core.Seal.Draw(c, fonts, new SKRect(720, 90, 860, 230), "墨武天下", rng, 3);
        return surface.Take();
    }
}
