namespace Tessaloc.Platform;

/// <summary>
/// Fixed metrics instead of a font: full-width characters are one em, Latin letters and digits half an
/// em, spaces 0.3 em, lines 1.25 em. Close enough to the shipped fonts for layout tests to mean something,
/// and the same on every machine.
/// </summary>
public sealed class HeadlessFonts : IFontMetrics
{
    public float Advance(int codePoint, float fontSize) => codePoint switch
    {
        ' ' => 0.3f * fontSize,
        '\t' => 1.2f * fontSize,
        < 0x2E80 => 0.5f * fontSize,
        _ => fontSize,
    };

    public float LineHeight(float fontSize) => 1.25f * fontSize;
}
