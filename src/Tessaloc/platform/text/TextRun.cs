namespace Tessaloc.Platform;

/// <summary>
/// A piece of one line in one style. <see cref="X"/> is from the line's left edge and <see cref="Drop"/> down
/// from the line's top to the run's own line box, in layout units: smaller text in a line with larger text
/// drops so that all of it stands on one baseline.
/// </summary>
public readonly record struct TextRun(string Text, int Line, float X, float Width, float Size, Rgba? Color, float Drop = 0f);
