/*
 * Draws a catalogue of assets into one PNG. Write separates the entries that have a thumbnail from
 * those of sound kind, sizes a surface from the two counts, lays the pictures out in a labelled
 * grid with the sounds listed below, then encodes and saves the result. The offsets used while
 * drawing must agree with the height worked out beforehand, because the surface does not grow.
 * Thumbnails are only read and are not disposed here.
 */
using SkiaSharp;
using Tessaloc.AssetGen.Core;

namespace Tessaloc.AssetGen;

/// <summary>One PNG with every picture and one frame of every animation, each labelled by its path.</summary>
public static class ContactSheet
{
    private const int Cell = AssetSink.ThumbSize + 24, LabelH = 46, Columns = 10;

    public static void Write(string file, IReadOnlyList<SheetEntry> entries, Fonts fonts)
    {
        var visual = entries.Where(e => e.Thumbnail is not null).ToList();
        var sounds = entries.Where(e => e.Kind == SheetKind.Sound).ToList();
        // Rounds up so that a part-filled row still gets its space: 23 pictures give (23 + 9) / 10
        // = 3 rows, and 5 sounds give (5 + 3) / 4 = 2.
        var rows = (visual.Count + Columns - 1) / Columns;
        var soundRows = (sounds.Count + 3) / 4;
        var width = Columns * Cell + 20;
        var height = 90 + rows * (Cell + LabelH) + 60 + soundRows * 30 + 20;
        using var surface = new Surface(width, height);
        var c = surface.Canvas;
        c.Clear(new SKColor(0x2A, 0x2A, 0x2E));
        using var title = new SKPaint { IsAntialias = true, Color = SKColors.White };
        using var label = new SKPaint { IsAntialias = true, Color = new SKColor(0xE0, 0xE0, 0xE0) };
        using var note = new SKPaint { IsAntialias = true, Color = new SKColor(0x9A, 0xB0, 0xC8) };
        fonts.DrawLine(c, $"Tessaloc assets: {visual.Count} pictures and animations, {sounds.Count} sounds", 20, 50, 34, title);
        for (var i = 0; i < visual.Count; i++)
        {
            var e = visual[i];
            var x = 10 + i % Columns * Cell;
            var y = 80 + i / Columns * (Cell + LabelH);
            Checker(c, new SKRect(x + 10, y + 10, x + 10 + AssetSink.ThumbSize, y + 10 + AssetSink.ThumbSize));
            var t = e.Thumbnail!;
            c.DrawBitmap(t, x + 10 + (AssetSink.ThumbSize - t.Width) / 2f, y + 10 + (AssetSink.ThumbSize - t.Height) / 2f);
            fonts.DrawLine(c, e.Path, x + 10, y + Cell + 6, e.Path.Length > 30 ? 13 : 15, label);
            fonts.DrawLine(c, (e.Kind == SheetKind.Animation ? "▶ " : "") + e.Note, x + 10, y + Cell + 26, 13, note);
        }
        var sy = 80 + rows * (Cell + LabelH) + 40;
        fonts.DrawLine(c, "Sounds", 20, sy, 26, title);
        for (var i = 0; i < sounds.Count; i++)
        {
            fonts.DrawLine(c, $"{sounds[i].Path}  ({sounds[i].Note})", 20 + i % 4 * (width / 4), sy + 32 + i / 4 * 30, 16, label);
        }
        // Take disposes the canvas, so nothing can be drawn after this, and it leaves the bitmap
        // for us to dispose.
        using var bitmap = surface.Take();
        using var data = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        // A bare file name has no directory part and CreateDirectory rejects an empty path, so the
        // name is made absolute first.
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(file))!);
        using var stream = File.Create(file);
        data.SaveTo(stream);
    }

    /// <summary>
    /// The two greys make a thumbnail's transparent parts visible; squares at the right and bottom
    /// are cut short to stay inside the rectangle.
    /// </summary>
    private static void Checker(SKCanvas c, SKRect r)
    {
        using var a = new SKPaint { Color = new SKColor(0x8C, 0x8C, 0x8C) };
        using var b = new SKPaint { Color = new SKColor(0xB4, 0xB4, 0xB4) };
        const float sq = 12;
        for (var y = r.Top; y < r.Bottom; y += sq)
        {
            for (var x = r.Left; x < r.Right; x += sq)
            {
                var odd = ((int)((x - r.Left) / sq) + (int)((y - r.Top) / sq)) % 2 == 1;
                c.DrawRect(new SKRect(x, y, MathF.Min(x + sq, r.Right), MathF.Min(y + sq, r.Bottom)), odd ? a : b);
            }
        }
    }
}
