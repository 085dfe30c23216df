using SkiaSharp;
using Tessaloc.AssetGen.Core;

namespace Tessaloc.AssetGen.Ui;

/// <summary>Shared pieces of the interface art: brush rings, brush frames, paper panels, glyphs.</summary>
public static class UiKit
{
    /// <summary>An open brush circle (the ring of a button), starting at the upper left and not quite closing.</summary>
    public static void Ring(SKCanvas c, SKPoint centre, float radius, float width, SKColor color, Rng rng, float sweep = 0.92f)
    {
        var pts = new List<SKPoint>();
        var start = -2.3f + rng.Range(-0.15f, 0.15f);
        for (var i = 0; i <= 28; i++)
        {
            var a = start + i * (MathF.Tau * sweep) / 28;
            var r = radius * (1 + 0.015f * MathF.Sin(i * 1.7f));
            pts.Add(new SKPoint(centre.X + MathF.Cos(a) * r, centre.Y + MathF.Sin(a) * r));
        }
        InkBrush.Stroke(c, pts, width, color, rng, 0.55f, 0.12f, 0.6f, 0.25f);
    }

    /// <summary>A filled disc of paper with a soft shadow: the face of a round button.</summary>
    public static void Disc(SKCanvas c, SKPoint centre, float radius, SKColor tone, float seed)
    {
        using var shadow = new SKPaint { IsAntialias = true, Color = Palette.Ink.WithAlpha(0.35f), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, radius * 0.06f) };
        c.DrawCircle(centre.X + radius * 0.03f, centre.Y + radius * 0.05f, radius, shadow);
        using var clip = new SKPath();
        clip.AddCircle(centre.X, centre.Y, radius);
        c.Save();
        c.ClipPath(clip, SKClipOperation.Intersect, true);
        Paper.Fill(c, new SKRect(centre.X - radius, centre.Y - radius, centre.X + radius, centre.Y + radius), seed, tone);
        using var shade = new SKPaint
        {
            Shader = SKShader.CreateRadialGradient(new SKPoint(centre.X - radius * 0.3f, centre.Y - radius * 0.35f), radius * 1.4f,
                [SKColors.White.WithAlpha(0.25f), SKColors.Transparent, Palette.Ink.WithAlpha(0.18f)], [0, 0.6f, 1], SKShaderTileMode.Clamp),
        };
        c.DrawCircle(centre, radius, shade);
        c.Restore();
    }

    /// <summary>A paper panel with a brush-drawn border; the border sits within <paramref name="inset"/> pixels of the edge so the panel stretches as a nine-slice.</summary>
    public static void PaperPanel(SKCanvas c, SKRect r, Rng rng, SKColor? tone = null, SKColor? border = null, float inset = 18, float seed = 1)
    {
        using var shadow = new SKPaint { IsAntialias = true, Color = Palette.Ink.WithAlpha(0.35f), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 6) };
        var body = new SKRect(r.Left + 6, r.Top + 6, r.Right - 6, r.Bottom - 6);
        c.DrawRoundRect(new SKRect(body.Left + 2, body.Top + 4, body.Right + 2, body.Bottom + 4), 10, 10, shadow);
        c.Save();
        using var clip = new SKPath();
        clip.AddRoundRect(body, 10, 10);
        c.ClipPath(clip, SKClipOperation.Intersect, true);
        Paper.Fill(c, body, seed, tone);
        c.Restore();
        BrushFrame(c, new SKRect(body.Left + inset * 0.55f, body.Top + inset * 0.55f, body.Right - inset * 0.55f, body.Bottom - inset * 0.55f), 7, border ?? Palette.Ink, rng);
    }

    /// <summary>Four brush strokes around a rectangle, each overshooting its corner a little.</summary>
    public static void BrushFrame(SKCanvas c, SKRect r, float width, SKColor color, Rng rng)
    {
        var o = width * 0.6f;
        InkBrush.Stroke(c, [new SKPoint(r.Left - o, r.Top), new SKPoint(r.MidX, r.Top - 1), new SKPoint(r.Right + o * 0.3f, r.Top + 1)], width, color, rng, 0.8f, 0.3f, 0.4f, 0.15f);
        InkBrush.Stroke(c, [new SKPoint(r.Right, r.Top - o * 0.3f), new SKPoint(r.Right + 1, r.MidY), new SKPoint(r.Right, r.Bottom + o)], width, color, rng, 0.8f, 0.3f, 0.4f, 0.15f);
        InkBrush.Stroke(c, [new SKPoint(r.Right + o * 0.3f, r.Bottom), new SKPoint(r.MidX, r.Bottom + 1), new SKPoint(r.Left - o, r.Bottom)], width, color, rng, 0.8f, 0.3f, 0.4f, 0.15f);
        InkBrush.Stroke(c, [new SKPoint(r.Left, r.Bottom + o * 0.3f), new SKPoint(r.Left - 1, r.MidY), new SKPoint(r.Left, r.Top - o)], width, color, rng, 0.8f, 0.3f, 0.4f, 0.15f);
    }

    /// <summary>A glyph centred on a point, with an ink halo so it stays legible on any ground.</summary>
    public static void Glyph(SKCanvas c, Fonts fonts, string text, SKPoint centre, float size, SKColor color, SKColor? halo = null)
    {
        using var kai = fonts.Font(size);
        var bounds = new SKRect();
        kai.MeasureText(text, out bounds);
        var baseline = centre.Y - bounds.MidY;
        if (halo is { } h)
        {
            using var haloPaint = new SKPaint { IsAntialias = true, Color = h, Style = SKPaintStyle.Stroke, StrokeWidth = size * 0.09f, StrokeJoin = SKStrokeJoin.Round };
            fonts.DrawLine(c, text, centre.X, baseline, size, haloPaint, SKTextAlign.Center);
        }
        using var paint = new SKPaint { IsAntialias = true, Color = color };
        fonts.DrawLine(c, text, centre.X, baseline, size, paint, SKTextAlign.Center);
    }

    public static void Text(SKCanvas c, Fonts fonts, string text, float x, float y, float size, SKColor color, SKTextAlign align = SKTextAlign.Left)
    {
        using var paint = new SKPaint { IsAntialias = true, Color = color };
        fonts.DrawLine(c, text, x, y, size, paint, align);
    }

    /// <summary>Wrapped paragraph; returns the y below its last line.</summary>
    public static float Paragraph(SKCanvas c, Fonts fonts, string text, float x, float y, float size, float width, SKColor color, float lineGap = 1.5f)
    {
        foreach (var line in fonts.Wrap(text, size, width))
        {
            Text(c, fonts, line, x, y + size, size, color);
            y += size * lineGap;
        }
        return y;
    }
}
