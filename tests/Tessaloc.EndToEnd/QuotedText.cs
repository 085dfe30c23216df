namespace Tessaloc.EndToEnd;

/// <summary>A text the game can show, with where it came from.</summary>
internal sealed record QuotedText(string File, int Line, string Text);
