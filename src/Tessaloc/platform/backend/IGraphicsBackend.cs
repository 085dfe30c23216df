namespace Tessaloc.Platform;

/// <summary>Pictures for the drawing side. Implemented by each host (desktop, headless).</summary>
public interface IGraphicsBackend
{
    /// <summary>
    /// Decodes PNG or JPEG bytes. Throws <see cref="InvalidDataException"/> naming <paramref name="name"/>
    /// when the bytes are not a picture.
    /// </summary>
    Picture DecodePicture(ReadOnlySpan<byte> encoded, string name);

    /// <summary>A picture from raw RGBA bytes (4 per pixel, rows top to bottom, straight alpha).</summary>
    Picture CreatePicture(int width, int height, ReadOnlySpan<byte> rgba, string name);

    /// <summary>Frees what the backend holds for the picture; the picture must not be drawn afterwards.</summary>
    void Release(Picture picture);
}
