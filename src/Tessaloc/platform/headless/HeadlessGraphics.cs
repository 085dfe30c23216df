/*
 * Serves pictures without pixels: both decoding methods read only the size through PictureHeader
 * and throw when it finds none, so the image data behind the header is not checked.
 */
namespace Tessaloc.Platform;

/// <summary>Pictures that know their size and nothing else.</summary>
public sealed class HeadlessGraphics : IGraphicsBackend
{
    public Picture DecodePicture(ReadOnlySpan<byte> encoded, string name) =>
        PictureHeader.TryReadSize(encoded, out var w, out var h)
            ? new Picture(name, w, h)
            : throw new InvalidDataException($"\"{name}\" is not a PNG or JPEG picture.");

    public Picture CreatePicture(int width, int height, ReadOnlySpan<byte> rgba, string name)
    {
        // Four bytes a pixel: 2×3 pixels need exactly 24.
        if (rgba.Length != width * height * 4)
        {
            throw new ArgumentException($"Picture \"{name}\": {rgba.Length} bytes for {width}×{height} pixels; expected {width * height * 4}.", nameof(rgba));
        }

        return new Picture(name, width, height);
    }

    /// <summary>
    /// Null is the result on success, as there are no pixels to hand to Upload; only the exception
    /// signals unreadable bytes.
    /// </summary>
    public object? DecodeOffThread(byte[] encoded, string name) =>
        PictureHeader.TryReadSize(encoded, out _, out _) ? null : throw new InvalidDataException($"\"{name}\" is not a PNG or JPEG picture.");

    public object? Upload(object? decoded, string name) => null;

    public void Release(Picture picture)
    {
    }
}
