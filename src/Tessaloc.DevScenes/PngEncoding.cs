namespace Tessaloc.DevScenes;

/// <summary>
/// Writes straight-alpha RGBA pixels (4 bytes each, rows top to bottom) as PNG bytes. Each host
/// hands in the encoder it already has (the desktop its graphics library's), so we keep none of
/// our own.
/// </summary>
public delegate byte[] PngEncoding(int width, int height, byte[] rgba);
