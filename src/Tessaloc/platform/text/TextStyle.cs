namespace Tessaloc.Platform;

/// <summary>Size and colour of a stretch of rich text; a null colour means the text's own colour.</summary>
public readonly record struct TextStyle(float Size, Rgba? Color);
