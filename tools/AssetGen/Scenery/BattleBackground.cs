/*
 * Paints the scene back to front on one surface: sky, sun, three mountain ranges each followed by
 * mist, birds, floor, pines, then the tints over everything. Draw sets the order and passes one
 * random generator through the steps that vary. Sky, Birds and Pine are public because the menu
 * picture uses them too, so a change to them alters both pictures.
 */
using SkiaSharp;
using Tessaloc.AssetGen.Core;

namespace Tessaloc.AssetGen.Scenery;

/// <summary>
/// The battle ground, 1920 × 960: layered ink ranges with mist, a pine on a cliff at each edge and
/// a pale stone floor. The middle stays quiet for the fighters; the lower corners take a breath of
/// blue on the left and red on the right.
/// </summary>
public static class BattleBackground
{
    /// <summary>
    /// Sky fills exactly this area, so another canvas that uses it needs the same size; the menu
    /// takes its own size from here.
    /// </summary>
    public const int Width = 1920, Height = 960;

    public static SKBitmap Draw()
    {
        using var surface = new Surface(Width, Height);
        var c = surface.Canvas;
        var rng = Rng.For("bg01");
        Sky(c, new SKColor(0xF1, 0xE7, 0xD0), new SKColor(0xE2, 0xD6, 0xBC));
        using (var sun = new SKPaint { IsAntialias = true, Color = Palette.Seal.WithAlpha(0.55f), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 3) })
        {
            // Kept clear of the top corners, where the information boxes sit.
            c.DrawCircle(1230, 250, 70, sun);
        }
        // Ranges grow darker, from 0.13 to 0.22 to 0.48, as their second argument goes from 430 to
        // 610, which reads as depth. Each mist is laid after its range and before the next, so it
        // veils the farther one and leaves the nearer one in front.
        Mountains.Range(c, Width, 430, 260, Palette.InkSoft.WithAlpha(0.13f), rng, 0.0042f);
        Mountains.Mist(c, Width, 420, 70, 0.8f);
        Mountains.Range(c, Width, 520, 240, Palette.InkSoft.WithAlpha(0.22f), rng, 0.0058f);
        Mountains.Mist(c, Width, 520, 80, 0.85f);
        Mountains.Range(c, Width, 610, 200, Palette.InkSoft.WithAlpha(0.48f), rng, 0.0075f);
        Mountains.Mist(c, Width, 640, 90, 0.9f);
        Birds(c, rng, 560, 150, 7);
        Floor(c, rng);
        Pine(c, rng, new SKPoint(70, 700), 1.0f, false);
        Pine(c, rng, new SKPoint(1860, 720), 0.9f, true);
        // The tints come after the floor and pines so that they colour these as well; the vignette
        // then goes over the whole picture.
        SideBreath(c);
        Paper.Vignette(c, surface.Bounds, 0.22f);
        return surface.Take();
    }

    public static void Sky(SKCanvas c, SKColor top, SKColor bottom)
    {
        Paper.Fill(c, new SKRect(0, 0, Width, Height), 11, top);
        // The gradient goes from fully clear at y = 0 to the solid bottom colour at y = 960. What
        // Paper.Fill laid down shows through most at the top and is covered at the lower edge.
        using var shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, Height), [top.WithAlpha(0f), bottom], SKShaderTileMode.Clamp);
        using var paint = new SKPaint { Shader = shader };
        c.DrawRect(new SKRect(0, 0, Width, Height), paint);
    }

    /// <summary>
    /// x and y anchor the flock; each bird lands from 120 left to 160 right of it and from 40 above
    /// to 50 below. A count of zero draws nothing.
    /// </summary>
    public static void Birds(SKCanvas c, Rng rng, float x, float y, int count)
    {
        for (var i = 0; i < count; i++)
        {
            var bx = x + rng.Range(-120, 160);
            var by = y + rng.Range(-40, 50);
            var s = rng.Range(0.6f, 1.1f);
            // Two strokes meeting at (bx, by + 2 * s) form a shallow V, the right wing slightly
            // longer and higher than the left.
            InkBrush.Stroke(c, [new SKPoint(bx - 14 * s, by - 4 * s), new SKPoint(bx, by + 2 * s)], 3.2f * s, Palette.InkSoft.WithAlpha(0.7f), rng, 0.3f, 0.4f, 0, 0);
            InkBrush.Stroke(c, [new SKPoint(bx, by + 2 * s), new SKPoint(bx + 15 * s, by - 6 * s)], 3.2f * s, Palette.InkSoft.WithAlpha(0.7f), rng, 0.5f, 0.2f, 0, 0);
        }
    }

    private static void Floor(SKCanvas c, Rng rng)
    {
        using var path = new SKPath();
        path.MoveTo(0, 760);
        // The far edge rises gently in the middle: the control point is at 730, but halfway across
        // the curve reaches only 0.25 * 760 + 0.5 * 730 + 0.25 * 765, about 746.
        path.QuadTo(Width / 2f, 730, Width, 765);
        path.LineTo(Width, Height);
        path.LineTo(0, Height);
        path.Close();
        using var shader = SKShader.CreateLinearGradient(new SKPoint(0, 730), new SKPoint(0, Height),
            [new SKColor(0xCF, 0xC3, 0xA8), new SKColor(0xB5, 0xA7, 0x8A)], SKShaderTileMode.Clamp);
        using var paint = new SKPaint { IsAntialias = true, Shader = shader };
        c.DrawPath(path, paint);
        // The ink line follows that edge and starts and ends 20 pixels off the canvas, which keeps
        // its brush ends out of sight.
        InkBrush.Stroke(c, [new SKPoint(-20, 762), new SKPoint(500, 748), new SKPoint(1100, 742), new SKPoint(1940, 766)], 7, Palette.InkSoft.WithAlpha(0.55f), rng, 0.4f, 0.3f, 0.8f, 0.2f);
        // A few dry strokes for the texture of stone, kept low and sparse.
        for (var i = 0; i < 22; i++)
        {
            var x = rng.Range(0, Width);
            // Starting at 790 keeps the strokes below the floor's edge, which is no lower than
            // 765. Those that begin near the right side may run off the canvas.
            var y = rng.Range(790, 940);
            var len = rng.Range(60, 220);
            InkBrush.Stroke(c, [new SKPoint(x, y), new SKPoint(x + len, y + rng.Range(-6, 6))], rng.Range(2, 5), Palette.InkSoft.WithAlpha(rng.Range(0.12f, 0.3f)), rng, 0.4f, 0.2f, 0.9f, 0.1f);
        }
    }

    /// <summary>A pine on a rock: a crooked trunk and flat, layered needle clouds, leaning toward the middle.</summary>
    public static void Pine(SKCanvas c, Rng rng, SKPoint root, float scale, bool mirror)
    {
        var sx = mirror ? -1f : 1f;
        // Maps the pine's own coordinates, with the root at (0, 0) and negative y upward, to the
        // canvas. Mirrored at root (1860, 720) with scale 0.9, P(260, -330) gives 1860 - 234 =
        // 1626 and 720 - 297 = 423.
        SKPoint P(float x, float y) => new(root.X + sx * x * scale, root.Y + y * scale);
        using (var rock = InkBrush.ClosedSmooth([P(-150, 200), P(-130, 40), P(-60, -10), P(40, -24), P(130, 10), P(190, 90), P(230, 200)]))
        {
            // The rock fades from 0.85 to 0.35 alpha toward its foot, so it has no hard lower end.
            using var shader = SKShader.CreateLinearGradient(P(0, -20), P(0, 200), [Palette.Ink.WithAlpha(0.85f), Palette.InkSoft.WithAlpha(0.35f)], SKShaderTileMode.Clamp);
            using var paint = new SKPaint { IsAntialias = true, Shader = shader, MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 2) };
            c.DrawPath(rock, paint);
        }
        for (var i = 0; i < 9; i++)
        {
            var x = rng.Range(-110, 170);
            InkBrush.Stroke(c, [P(x, rng.Range(10, 50)), P(x + rng.Range(-20, 20), rng.Range(90, 150))], rng.Range(4, 9), Palette.Ink.WithAlpha(0.7f), rng, 0.7f, 0.05f, 0.9f, 0.1f);
        }
        // Points pass through P but the stroke widths do not, so a smaller pine keeps the same
        // brush width and looks heavier for its size.
        InkBrush.Stroke(c, [P(-130, 40), P(-60, -10), P(40, -24), P(130, 10), P(190, 90)], 10, Palette.Ink, rng, 0.7f, 0.2f, 0.8f, 0.2f);
        InkBrush.Stroke(c, [P(20, -20), P(0, -120), P(60, -230), P(150, -300), P(260, -330)], 34, Palette.Ink, rng, 0.95f, 0.3f, 0.6f, 0.2f);
        InkBrush.Stroke(c, [P(40, -200), P(-40, -260), P(-90, -270)], 12, Palette.Ink, rng, 0.8f, 0.2f, 0.5f, 0.1f);
        // Each entry holds the cloud's x and y in pine coordinates and its full width.
        foreach (var (x, y, w) in new[] { (260f, -340f, 190f), (110f, -300f, 140f), (-70f, -280f, 110f), (200f, -250f, 120f) })
        {
            using var cloud = new SKPath();
            // Mirrors the centre first and then adds half the width on each side; mirroring the
            // corners would put left to the right of right. The first cloud, at root (70, 700) and
            // scale 1, covers 235 to 425 by 338 to 378.
            cloud.AddOval(new SKRect(root.X + sx * x * scale - w * scale / 2, root.Y + (y - 22) * scale, root.X + sx * x * scale + w * scale / 2, root.Y + (y + 18) * scale));
            InkBrush.Wash(c, cloud, new SKColor(0x24, 0x33, 0x2A).WithAlpha(0.85f), 5);
            for (var n = 0; n < 9; n++)
            {
                // Needle tufts are scattered around the same mirrored centre, across the cloud's
                // full width, and drawn over the wash to break up its smooth oval.
                var nx = root.X + sx * (x + rng.Range(-w / 2, w / 2)) * scale;
                var ny = root.Y + (y + rng.Range(-18, 10)) * scale;
                InkBrush.Stroke(c, [new SKPoint(nx - 14 * scale, ny - 6 * scale), new SKPoint(nx, ny + 6 * scale), new SKPoint(nx + 14 * scale, ny - 6 * scale)], 3, Palette.Ink, rng, 0.4f, 0.3f, 0.2f, 0);
            }
        }
    }

    private static void SideBreath(SKCanvas c)
    {
        using var blue = new SKPaint
        {
            Shader = SKShader.CreateRadialGradient(new SKPoint(0, Height), 820, [Palette.SideBlue.WithAlpha(0.2f), Palette.SideBlue.WithAlpha(0f)], SKShaderTileMode.Clamp),
        };
        c.DrawRect(new SKRect(0, 0, Width, Height), blue);
        using var red = new SKPaint
        {
            Shader = SKShader.CreateRadialGradient(new SKPoint(Width, Height), 820, [Palette.SideRed.WithAlpha(0.2f), Palette.SideRed.WithAlpha(0f)], SKShaderTileMode.Clamp),
        };
        c.DrawRect(new SKRect(0, 0, Width, Height), red);
    }
}
