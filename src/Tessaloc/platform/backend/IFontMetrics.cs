namespace Tessaloc.Platform;

/// <summary>
/// What text layout needs to know about the game's font (one font family with its fallbacks).
/// Sizes and results are in layout units: a font of size 40 on a layout unit scale of 1 is 40 pixels tall.
/// The library caches layouts, so these are called only when a text or its width changes.
/// </summary>
public interface IFontMetrics
{
    /// <summary>Horizontal advance of one character (a Unicode scalar) at the given size.</summary>
    float Advance(int codePoint, float fontSize);

    /// <summary>Distance between the tops of two consecutive lines at the given size.</summary>
    float LineHeight(float fontSize);
}
