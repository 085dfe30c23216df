namespace Tessaloc.Platform;

/// <summary>A piece of one line in one style. <see cref="X"/> is from the line's left edge, in layout units.</summary>
public readonly record struct TextRun(string Text, int Line, float X, float Width, float Size, Rgba? Color);
