namespace Tessaloc.Desktop;

/// <summary>
/// A picture decoded and premultiplied, cut down to the part that is not fully transparent.
/// <see cref="Width"/> × <see cref="Height"/> is the picture as laid out; the pixels cover
/// <see cref="ContentX"/>, <see cref="ContentY"/>, <see cref="ContentWidth"/> × <see cref="ContentHeight"/> of it.
/// </summary>
internal sealed record DecodedPixels(int Width, int Height, int ContentX, int ContentY, int ContentWidth, int ContentHeight, byte[] Rgba)
{
    public bool IsTrimmed => ContentWidth != Width || ContentHeight != Height;
}
