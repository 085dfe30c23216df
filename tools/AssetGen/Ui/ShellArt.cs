/*
 * Draws the fixed pieces of interface art in code, each method returning one finished bitmap.
 * Every method takes the same path: make a Surface at the final pixel size, paint it from back to
 * front, and hand the picture over with Take before the Surface is disposed. Brush strokes draw on
 * an Rng made from a string, which is either fixed in the method or passed in by the caller. Icon
 * and ResultWord are instance methods because they draw characters with the fonts given to the
 * constructor.
 */
using SkiaSharp;
using Tessaloc.AssetGen.Core;

namespace Tessaloc.AssetGen.Ui;

/// <summary>Pictures of the menu, stage cards, shop and bag, tabs, loading and the window icon.</summary>
public sealed class ShellArt(Fonts fonts)
{
    /// <summary>The stage card's frame (450 × 940): a brush border with gold corners, open in the middle for the standing picture.</summary>
    public static SKBitmap CardFrame(int w, int h, string seed)
    {
        using var surface = new Surface(w, h);
        var c = surface.Canvas;
        // One rng runs through both frames and the corners in order, so adding or moving a stroke
        // can change the look of those after it.
        var rng = Rng.For(seed);
        UiKit.BrushFrame(c, new SKRect(14, 14, w - 14, h - 14), 12, Palette.Ink, rng);
        UiKit.BrushFrame(c, new SKRect(30, 30, w - 30, h - 30), 3, Palette.Gold, rng);
        // Each entry is a corner of the gold frame plus the signs that point inwards from it. With
        // w = 450 the top right entry is (420, 30, -1, 1), which gives the stroke (420, 90), (420,
        // 30), (360, 30). The 30 must stay equal to the inset of the gold frame above, or the
        // corners come away from it.
        foreach (var (x, y, sx, sy) in new[] { (30f, 30f, 1f, 1f), (w - 30f, 30f, -1f, 1f), (30f, h - 30f, 1f, -1f), (w - 30f, h - 30f, -1f, -1f) })
        {
            InkBrush.Stroke(c, [new SKPoint(x, y + sy * 60), new SKPoint(x, y), new SKPoint(x + sx * 60, y)], 9, Palette.Gold, rng, 0.9f, 0.5f, 0.2f, 0.1f);
        }
        return surface.Take();
    }

    /// <summary>A coin with a square hole: the honour point.</summary>
    public static SKBitmap Coin()
    {
        const int size = 96;
        using var surface = new Surface(size, size);
        var c = surface.Canvas;
        using var gold = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateRadialGradient(new SKPoint(38, 36), 60, [new SKColor(0xFF, 0xE3, 0x8A), Palette.Gold, new SKColor(0xA8, 0x74, 0x1E)], [0, 0.55f, 1], SKShaderTileMode.Clamp),
        };
        c.DrawCircle(48, 48, 42, gold);
        using var ink = new SKPaint { IsAntialias = true, Color = Palette.Ink, Style = SKPaintStyle.Stroke, StrokeWidth = 5 };
        c.DrawCircle(48, 48, 42, ink);
        c.DrawCircle(48, 48, 32, ink);
        // Clear erases the gold to transparency instead of painting over it, so the hole shows
        // whatever lies behind the coin. It has to come after the fill and before the hole's own
        // outline, which it would otherwise cut into.
        using var hole = new SKPaint { IsAntialias = true, BlendMode = SKBlendMode.Clear };
        c.DrawRect(new SKRect(38, 38, 58, 58), hole);
        c.DrawRect(new SKRect(38, 38, 58, 58), ink);
        return surface.Take();
    }

    /// <summary>A cloth bundle tied with a cord: the bag.</summary>
    public static SKBitmap Bag()
    {
        const int size = 128;
        using var surface = new Surface(size, size);
        var c = surface.Canvas;
        var rng = Rng.For("bag");
        using var body = InkBrush.ClosedSmooth([new SKPoint(30, 60), new SKPoint(64, 44), new SKPoint(98, 60), new SKPoint(112, 100), new SKPoint(64, 120), new SKPoint(16, 100)]);
        InkBrush.Wash(c, body, new SKColor(0x9A, 0x5A, 0x34), 1);
        using var edge = new SKPaint { IsAntialias = true, Color = Palette.Ink, Style = SKPaintStyle.Stroke, StrokeWidth = 5 };
        c.DrawPath(body, edge);
        InkBrush.Stroke(c, [new SKPoint(42, 48), new SKPoint(50, 22), new SKPoint(64, 34), new SKPoint(78, 22), new SKPoint(86, 48)], 10, Palette.Ink, rng, 0.8f, 0.4f, 0.3f, 0.1f);
        // Drawn last so that the cord covers the lower ends of the knot, which stop at y = 48 on
        // the bundle's upper edge.
        InkBrush.Stroke(c, [new SKPoint(36, 54), new SKPoint(64, 50), new SKPoint(92, 54)], 8, Palette.Seal, rng, 0.9f, 0.7f, 0.2f, 0.1f);
        return surface.Take();
    }

    /// <summary>The generic item: a sealed gourd of medicine.</summary>
    public static SKBitmap Item()
    {
        const int size = 128;
        using var surface = new Surface(size, size);
        var c = surface.Canvas;
        var rng = Rng.For("item");
        using var fill = new SKPaint { IsAntialias = true, Color = new SKColor(0xC8, 0x9A, 0x4A) };
        using var edge = new SKPaint { IsAntialias = true, Color = Palette.Ink, Style = SKPaintStyle.Stroke, StrokeWidth = 5 };
        c.DrawCircle(64, 88, 32, fill);
        c.DrawCircle(64, 88, 32, edge);
        // The lower circle reaches up to y = 56 and this one down to y = 64. Drawing it second
        // hides the lower outline inside the overlap, and the band at y = 62 then covers the join.
        c.DrawCircle(64, 44, 20, fill);
        c.DrawCircle(64, 44, 20, edge);
        InkBrush.Stroke(c, [new SKPoint(48, 62), new SKPoint(80, 62)], 10, Palette.Seal, rng, 0.9f, 0.8f, 0.2f, 0);
        InkBrush.Stroke(c, [new SKPoint(64, 24), new SKPoint(64, 10)], 12, new SKColor(0x6A, 0x44, 0x22), rng, 0.9f, 0.8f, 0.2f, 0);
        return surface.Take();
    }

    /// <summary>
    /// Draws a square slot as a faint ink ground under a brush frame. The insets are fixed pixels,
    /// not shares of the size, so a smaller slot keeps the same margins and size must be well above
    /// 24 for the frame to enclose anything.
    /// </summary>
    public static SKBitmap Slot(string seed, int size = 150)
    {
        using var surface = new Surface(size, size);
        var c = surface.Canvas;
        using var ground = new SKPaint { IsAntialias = true, Color = Palette.Ink.WithAlpha(0.12f) };
        c.DrawRoundRect(new SKRect(8, 8, size - 8, size - 8), 12, 12, ground);
        UiKit.BrushFrame(c, new SKRect(12, 12, size - 12, size - 12), 5, Palette.InkSoft, Rng.For(seed));
        return surface.Take();
    }

    /// <summary>A tab: a brush stroke; the selected tab adds the seal red and a gold underline.</summary>
    public static SKBitmap Tab(bool selected)
    {
        const int w = 260, h = 96;
        using var surface = new Surface(w, h);
        var c = surface.Canvas;
        // The two states have seeds of their own, so their brush edges differ as well as their
        // colours.
        var rng = Rng.For(selected ? "tab-sel" : "tab");
        // At 66 wide around y = 44 to 48 the stroke ends near y = 81, which leaves the strip below
        // it for the gold underline at y = 84 to 86.
        InkBrush.Stroke(c, [new SKPoint(18, 48), new SKPoint(w / 2f, 44), new SKPoint(w - 18, 48)], 66, selected ? Palette.Seal : Palette.InkSoft.WithAlpha(0.8f), rng, 0.7f, 0.4f, 0.6f, 0.25f);
        if (selected)
        {
            InkBrush.Stroke(c, [new SKPoint(26, 86), new SKPoint(w - 26, 84)], 6, Palette.Gold, rng, 0.5f, 0.2f, 0.4f, 0);
        }
        return surface.Take();
    }

    /// <summary>
    /// Draws three quarters of a brush circle, leaving a gap of about 90 degrees. The ring is
    /// centred on the canvas, so turning the picture about its middle keeps the ring in place, and
    /// its outer edge at about 86 pixels stays inside the 100 available.
    /// </summary>
    public static SKBitmap LoadingRing()
    {
        const int size = 200;
        using var surface = new Surface(size, size);
        UiKit.Ring(surface.Canvas, new SKPoint(100, 100), 76, 18, Palette.Paper, Rng.For("loading"), 0.75f);
        return surface.Take();
    }

    /// <summary>A small solid square of ink for dimming the screen (stretched by the layout).</summary>
    public static SKBitmap Mask()
    {
        using var surface = new Surface(16, 16);
        // Every pixel gets the same colour and alpha, so stretching the square to any size changes
        // nothing in it.
        surface.Canvas.Clear(Palette.Ink.WithAlpha(0.7f));
        return surface.Take();
    }

    /// <summary>
    /// Draws a horizontal rule whose middle point is 2 to 3 pixels higher than its ends, so it bows
    /// slightly. The stroke stops 10 pixels short of each side.
    /// </summary>
    public static SKBitmap Divider()
    {
        using var surface = new Surface(640, 28);
        InkBrush.Stroke(surface.Canvas, [new SKPoint(10, 14), new SKPoint(320, 12), new SKPoint(630, 15)], 9, Palette.Ink, Rng.For("divider"), 0.5f, 0.1f, 0.7f, 0.2f);
        return surface.Take();
    }

    /// <summary>The window icon: the seal on its own, readable at small sizes.</summary>
    public SKBitmap Icon(int size)
    {
        using var surface = new Surface(size, size);
        var c = surface.Canvas;
        // The margin is a share of the size, so the seal keeps its proportions: 15.36 pixels at
        // 256 and 0.96 at 16.
        var m = size * 0.06f;
        Seal.Draw(c, fonts, new SKRect(m, m, size - m, size - m), "墨", Rng.For("icon"), 0);
        return surface.Take();
    }

    /// <summary>Victory or defeat: one large character with a seal-red brush swash behind.</summary>
    public SKBitmap ResultWord(string glyph, SKColor color, string seed)
    {
        const int w = 520, h = 360;
        using var surface = new Surface(w, h);
        var c = surface.Canvas;
        var rng = Rng.For(seed);
        // The swash takes the caller's colour at 80 percent opacity, while the character over it
        // stays ink with a paper halo, so only the swash tells one result from another by colour.
        InkBrush.Stroke(c, [new SKPoint(40, 210), new SKPoint(260, 170), new SKPoint(480, 200)], 130, color.WithAlpha(0.8f), rng, 0.6f, 0.15f, 0.8f, 0.4f);
        UiKit.Glyph(c, fonts, glyph, new SKPoint(w / 2f, h / 2f), 230, Palette.Ink, Palette.Paper.WithAlpha(0.85f));
        return surface.Take();
    }
}
