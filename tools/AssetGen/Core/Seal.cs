/*
 * Stamps a tilted seal by filling a rounded square and then erasing the border line, the
 * characters and some worn spots from it. This happens in a separate layer, so the erased parts
 * show whatever the canvas held before. Characters go through Fonts.DrawLine, which throws if
 * neither font has the glyph.
 */
using SkiaSharp;

namespace Tessaloc.AssetGen.Core;

/// <summary>The red name seal: a square of cinnabar with the characters cut out in white, edges worn.</summary>
public static class Seal
{
    public static void Draw(SKCanvas canvas, Fonts fonts, SKRect box, string text, Rng rng, float rotation = -4f)
    {
        // Two saves are open from here, one for the rotation and one for the layer, and the two
        // Restore calls at the end must match them.
        canvas.Save();
        canvas.RotateDegrees(rotation, box.MidX, box.MidY);
        canvas.SaveLayer(null);
        using (var red = new SKPaint { IsAntialias = true, Color = Palette.Seal })
        {
            using var rr = new SKPath();
            rr.AddRoundRect(box, box.Width * 0.06f, box.Width * 0.06f);
            canvas.DrawPath(rr, red);
        }
        using var cut = new SKPaint { IsAntialias = true, Color = SKColors.Black, BlendMode = SKBlendMode.DstOut };
        // Inner border line, then the characters in a grid (1, 2 or 4 of them).
        using (var border = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = box.Width * 0.035f, Color = SKColors.Black, BlendMode = SKBlendMode.DstOut })
        {
            var inset = box.Width * 0.08f;
            canvas.DrawRect(new SKRect(box.Left + inset, box.Top + inset, box.Right - inset, box.Bottom - inset), border);
        }
        var chars = text.EnumerateRunes().Select(r => r.ToString()).ToList();
        var cols = chars.Count >= 2 ? 2 : 1;
        // One character fills a single cell, two stack in one column, and three or four use a 2 by
        // 2 grid. Further characters are not drawn.
        var rows = chars.Count > 2 ? 2 : (chars.Count == 2 ? 2 : 1);
        if (chars.Count == 2)
        {
            cols = 1;
        }
        var cellW = box.Width * 0.78f / cols;
        var cellH = box.Height * 0.78f / rows;
        var size = MathF.Min(cellW, cellH) * 0.98f;
        for (var i = 0; i < chars.Count && i < 4; i++)
        {
            // Seal text reads top to bottom, right column first.
            var col = cols - 1 - i / rows;
            // With four characters, i = 0 and 1 fill the right column downward and i = 2 starts
            // the left one at the top.
            var row = i % rows;
            var cx = box.Left + box.Width * 0.11f + cellW * (col + 0.5f);
            // DrawLine takes a baseline, so the text is lowered by 0.36 of its size to sit near
            // the middle of the cell.
            var cy = box.Top + box.Height * 0.11f + cellH * (row + 0.5f) + size * 0.36f;
            fonts.DrawLine(canvas, chars[i], cx, cy, size, cut, SKTextAlign.Center);
        }
        // Worn edges: a few nibbles of paper showing through.
        for (var i = 0; i < 14; i++)
        {
            // Three draws per spot whatever the text is, so changing the characters does not
            // change the wear.
            var edge = rng.Int(0, 4);
            var t = rng.Range(0.05f, 0.95f);
            var p = edge switch
            {
                0 => new SKPoint(box.Left + t * box.Width, box.Top),
                1 => new SKPoint(box.Right, box.Top + t * box.Height),
                2 => new SKPoint(box.Left + t * box.Width, box.Bottom),
                _ => new SKPoint(box.Left, box.Top + t * box.Height),
            };
            canvas.DrawCircle(p, box.Width * rng.Range(0.01f, 0.035f), cut);
        }
        canvas.Restore();
        canvas.Restore();
    }
}
