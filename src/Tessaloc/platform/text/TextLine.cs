namespace Tessaloc.Platform;

/// <summary>A laid-out line. <see cref="Top"/> is measured downwards from the top of the text, in layout units.</summary>
public readonly record struct TextLine(float Top, float Height, float Width);
