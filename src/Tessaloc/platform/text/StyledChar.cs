namespace Tessaloc.Platform;

/// <summary>One character of parsed rich text: a Unicode scalar (or '\n') and its style.</summary>
public readonly record struct StyledChar(int CodePoint, TextStyle Style);
