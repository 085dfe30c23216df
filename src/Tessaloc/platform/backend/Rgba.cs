namespace Tessaloc.Platform;

/// <summary>
/// A colour with straight (not premultiplied) alpha, each channel 0 to 1.
/// Everything the library hands to a backend uses straight alpha; the backend chooses how to blend.
/// </summary>
public readonly record struct Rgba(float R, float G, float B, float A = 1f)
{
    public static readonly Rgba White = new(1f, 1f, 1f, 1f);
    public static readonly Rgba Black = new(0f, 0f, 0f, 1f);
    public static readonly Rgba Transparent = new(0f, 0f, 0f, 0f);

    /// <summary>The same colour with its alpha multiplied by <paramref name="factor"/>.</summary>
    public Rgba Fade(float factor) => this with { A = A * factor };

    /// <summary>Channel-wise product, used to tint a picture by an image's colour.</summary>
    public static Rgba operator *(Rgba x, Rgba y) => new(x.R * y.R, x.G * y.G, x.B * y.B, x.A * y.A);

    /// <summary>From 0–255 channels.</summary>
    public static Rgba FromBytes(byte r, byte g, byte b, byte a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);
}
