using SkiaSharp;

namespace Tessaloc.AssetGen;

/// <summary>One written asset as the contact sheet lists it.</summary>
public sealed record SheetEntry(string Path, SheetKind Kind, SKBitmap? Thumbnail, string Note);
