namespace Tessaloc.Platform;

/// <summary>
/// A decoded picture. The library only needs its size; the backend keeps whatever it draws with
/// (a texture) in <see cref="Native"/>. Pixels are straight alpha, as decoded from the file.
/// </summary>
public sealed class Picture
{
    public Picture(string name, int width, int height, object? native = null)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        Name = name;
        Width = width;
        Height = height;
        Native = native;
    }

    /// <summary>Where it came from (resource path or file), for messages.</summary>
    public string Name { get; }

    public int Width { get; }

    public int Height { get; }

    /// <summary>The backend's own handle (a texture on the desktop, nothing headless).</summary>
    public object? Native { get; }

    public override string ToString() => $"{Name} ({Width}×{Height})";
}
