namespace Tessaloc.Platform;

/// <summary>Pictures for the drawing side. Implemented by each host (desktop, headless).</summary>
public interface IGraphicsBackend
{
    /// <summary>
    /// Decodes PNG or JPEG bytes. Throws <see cref="InvalidDataException"/> naming <paramref name="name"/>
    /// when the bytes are not a picture.
    /// </summary>
    Picture DecodePicture(ReadOnlySpan<byte> encoded, string name);

    /// <summary>
    /// The first half of decoding a picture resource, on any thread: turns the file's bytes into
    /// whatever <see cref="Upload"/> needs, touching nothing the main thread draws with. Throws
    /// <see cref="InvalidDataException"/> naming <paramref name="name"/> when the bytes are not a picture.
    /// </summary>
    object? DecodeOffThread(byte[] encoded, string name);

    /// <summary>The second half, on the main thread: makes the decoded pixels drawable and returns the handle kept in <see cref="Picture.Native"/>.</summary>
    object? Upload(object? decoded, string name);

    /// <summary>A picture from raw RGBA bytes (4 per pixel, rows top to bottom, straight alpha).</summary>
    Picture CreatePicture(int width, int height, ReadOnlySpan<byte> rgba, string name);

    /// <summary>Frees what the backend holds for the picture; the picture must not be drawn afterwards.</summary>
    void Release(Picture picture);
}
