using System.Text;
using Tessaloc.Platform;

namespace Tessaloc.Desktop;

/// <summary>
/// Advances and line heights from the shipped fonts, measured once per character at a reference
/// size and scaled: the layout is in canvas units, independent of the window's pixel size.
/// </summary>
internal sealed class DesktopFontMetrics(GameFonts fonts) : IFontMetrics
{
    // Large enough that rounding the advances to whole pixels costs under 0.2 %; measuring
    // reads metrics only and puts nothing into the glyph atlas.
    private const float ReferenceSize = 256f;

    private readonly Dictionary<int, float> advances = [];

    public float Advance(int codePoint, float fontSize)
    {
        if (!advances.TryGetValue(codePoint, out float advance))
        {
            var font = fonts.Get(ReferenceSize);
            advance = Rune.IsValid(codePoint) ? font.MeasureString(char.ConvertFromUtf32(codePoint)).X / font.FontSize : 0f;
            advances[codePoint] = advance;
        }
        return advance * fontSize;
    }

    // The font's own size, not the one asked for: large sizes are rasterised on a ladder.
    public float LineHeight(float fontSize)
    {
        var font = fonts.Get(ReferenceSize);
        return font.LineHeight * fontSize / font.FontSize;
    }
}
