using System.Globalization;
using System.Text;
using SkiaSharp;
using Tessaloc.AssetGen.Core;

namespace Tessaloc.AssetGen;

/// <summary>
/// Writes the desktop's last-resort glyphs: printable ASCII from our symbols font as 1-bit cells,
/// as C# source. The fatal-error window draws with them when no font file can be trusted (the
/// error may be that the fonts are missing or broken), so they live in the code, not in a file.
/// </summary>
public static class FallbackGlyphs
{
    public const int Width = 8;
    public const int Height = 16;
    private const float Size = 12f;
    private const float Baseline = 12f;

    public static void Write(string iFile, Fonts iFonts)
    {
        using var font = new SKFont(iFonts.Symbols, Size) { Edging = SKFontEdging.Antialias, Subpixel = true, ScaleX = 0.8f };
        using var paint = new SKPaint { Color = SKColors.White, IsAntialias = true };
        var rows = new List<byte>();
        for (char c = ' '; c <= '~'; c++)
        {
            using var bitmap = new SKBitmap(Width, Height, SKColorType.Gray8, SKAlphaType.Opaque);
            using (var canvas = new SKCanvas(bitmap))
            {
                canvas.Clear(SKColors.Black);
                float advance = font.MeasureText(c.ToString());
                canvas.DrawText(c.ToString(), (Width - advance) / 2f, Baseline, SKTextAlign.Left, font, paint);
            }
            for (int y = 0; y < Height; y++)
            {
                byte bits = 0;
                for (int x = 0; x < Width; x++)
                {
                    if (bitmap.GetPixel(x, y).Red >= 128)
                        bits |= (byte)(0x80 >> x);
                }
                rows.Add(bits);
            }
        }
        var source = new StringBuilder();
        source.AppendLine("// Made by tools/AssetGen (--fallback-glyphs) from resources/Fonts/TessalocSymbols-Regular.ttf; do not edit.");
        source.AppendLine("namespace Tessaloc.Desktop;");
        source.AppendLine();
        source.AppendLine("/// <summary>Printable ASCII as 1-bit cells, one byte a row (leftmost pixel in the high bit): the glyphs of last resort.</summary>");
        source.AppendLine("internal static class FallbackGlyphs");
        source.AppendLine("{");
        source.AppendLine(CultureInfo.InvariantCulture, $"    public const int Width = {Width};");
        source.AppendLine(CultureInfo.InvariantCulture, $"    public const int Height = {Height};");
        source.AppendLine("    public const char First = ' ';");
        source.AppendLine("    public const char Last = '~';");
        source.AppendLine();
        source.AppendLine("    public static ReadOnlySpan<byte> Rows =>");
        source.AppendLine("    [");
        for (int g = 0; g < rows.Count / Height; g++)
        {
            var cells = string.Join(", ", rows.Skip(g * Height).Take(Height).Select(b => "0x" + b.ToString("X2", CultureInfo.InvariantCulture)));
            source.AppendLine(CultureInfo.InvariantCulture, $"        {cells}, // '{(char)(' ' + g)}'");
        }
        source.AppendLine("    ];");
        source.AppendLine("}");
        File.WriteAllText(iFile, source.ToString().Replace("'\\'", "'\\\\'", StringComparison.Ordinal));
    }
}
