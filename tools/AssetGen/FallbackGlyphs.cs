using System.Globalization;
using System.Text;
using SkiaSharp;
using Tessaloc.AssetGen.Core;

namespace Tessaloc.AssetGen;

/// <summary>
/// Writes the desktop's last-resort glyphs as C# source, as 1-bit cells: printable ASCII from our
/// symbols font, and the characters of the fatal-error message's fixed Chinese lines from our Kai
/// font, in cells twice as wide. The fatal-error window draws with them when no font file can be
/// trusted (the error may be that the fonts are missing or broken), so they live in the code.
/// </summary>
public static class FallbackGlyphs
{
    public const int Width = 8;
    public const int WideWidth = 16;
    public const int Height = 16;
    private const float Size = 12f;
    private const float WideSize = 15f;
    private const float Baseline = 12f;
    private const float WideBaseline = 13f;

    public static void Write(string iFile, Fonts iFonts)
    {
        using var paint = new SKPaint { Color = SKColors.White, IsAntialias = true };
        var rows = new List<byte>();
        using (var font = new SKFont(iFonts.Symbols, Size) { Edging = SKFontEdging.Antialias, Subpixel = true, ScaleX = 0.8f })
        {
            for (char c = ' '; c <= '~'; c++)
                rows.AddRange(Cell(c, font, paint, Width, Baseline, 128));
        }
        var wide = new string([.. Tessaloc.Desktop.FatalTexts.All.SelectMany(t => t).Where(c => c > '~').Distinct().Order()]);
        var wideRows = new List<byte>();
        using (var font = new SKFont(iFonts.Kai, WideSize) { Edging = SKFontEdging.Antialias, Subpixel = true })
        {
            // The brush strokes are thin at this size: a lower threshold keeps them whole.
            foreach (var c in wide)
                wideRows.AddRange(Cell(c, font, paint, WideWidth, WideBaseline, 96));
        }

        var source = new StringBuilder();
        source.AppendLine("// Made by tools/AssetGen (--fallback-glyphs) from resources/Fonts/TessalocSymbols-Regular.ttf and TessalocKai-Regular.ttf; do not edit.");
        source.AppendLine("namespace Tessaloc.Desktop;");
        source.AppendLine();
        source.AppendLine("/// <summary>");
        source.AppendLine("/// The glyphs of last resort as 1-bit cells, one bit a pixel, leftmost pixel in the high bit: printable");
        source.AppendLine("/// ASCII one byte a row, and the characters of the fatal-error message's fixed lines two bytes a row.");
        source.AppendLine("/// </summary>");
        source.AppendLine("internal static class FallbackGlyphs");
        source.AppendLine("{");
        source.AppendLine(CultureInfo.InvariantCulture, $"    public const int Width = {Width};");
        source.AppendLine(CultureInfo.InvariantCulture, $"    public const int WideWidth = {WideWidth};");
        source.AppendLine(CultureInfo.InvariantCulture, $"    public const int Height = {Height};");
        source.AppendLine("    public const char First = ' ';");
        source.AppendLine("    public const char Last = '~';");
        source.AppendLine();
        source.AppendLine("    /// <summary>The wide characters there are cells for, in the order of <see cref=\"WideRows\"/>.</summary>");
        source.AppendLine(CultureInfo.InvariantCulture, $"    public const string Wide = \"{wide}\";");
        source.AppendLine();
        source.AppendLine("    public static ReadOnlySpan<byte> Rows =>");
        source.AppendLine("    [");
        for (int g = 0; g < rows.Count / Height; g++)
        {
            var cells = string.Join(", ", rows.Skip(g * Height).Take(Height).Select(Hex));
            source.AppendLine(CultureInfo.InvariantCulture, $"        {cells}, // '{(char)(' ' + g)}'");
        }
        source.AppendLine("    ];");
        source.AppendLine();
        source.AppendLine("    public static ReadOnlySpan<byte> WideRows =>");
        source.AppendLine("    [");
        for (int g = 0; g < wide.Length; g++)
        {
            var cells = string.Join(", ", wideRows.Skip(g * Height * 2).Take(Height * 2).Select(Hex));
            source.AppendLine(CultureInfo.InvariantCulture, $"        {cells}, // {wide[g]}");
        }
        source.AppendLine("    ];");
        source.AppendLine("}");
        File.WriteAllText(iFile, source.ToString().Replace("'\\'", "'\\\\'", StringComparison.Ordinal));
    }

    // One character drawn centred in a cell, white on black, and thresholded: a byte a row per 8 pixels.
    private static IEnumerable<byte> Cell(char c, SKFont font, SKPaint paint, int width, float baseline, int threshold)
    {
        using var bitmap = new SKBitmap(width, Height, SKColorType.Gray8, SKAlphaType.Opaque);
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Black);
            float advance = font.MeasureText(c.ToString());
            canvas.DrawText(c.ToString(), (width - advance) / 2f, baseline, SKTextAlign.Left, font, paint);
        }
        var bytes = new List<byte>();
        for (int y = 0; y < Height; y++)
        {
            for (int x0 = 0; x0 < width; x0 += 8)
            {
                byte bits = 0;
                for (int x = 0; x < 8; x++)
                {
                    if (bitmap.GetPixel(x0 + x, y).Red >= threshold)
                        bits |= (byte)(0x80 >> x);
                }
                bytes.Add(bits);
            }
        }
        return bytes;
    }

    private static string Hex(byte b) => "0x" + b.ToString("X2", CultureInfo.InvariantCulture);
}
