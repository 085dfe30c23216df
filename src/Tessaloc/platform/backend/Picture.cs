namespace Tessaloc.Platform;

/// <summary>
/// A picture. The library only needs its size; the backend keeps whatever it draws with (a
/// texture) in <see cref="Native"/>. Pixels are straight alpha, as decoded from the file. A
/// picture resource is known by its size as soon as it is asked for and decoded later, before it
/// is first drawn (see <see cref="ResourceStore"/>).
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
    public object? Native { get; internal set; }

    /// <summary>False while a picture resource waits to be decoded, or after its scene released it.</summary>
    public bool IsLoaded { get; internal set; } = true;

    /// <summary>The resource path and file of a picture resource, for decoding it (again); null for others.</summary>
    internal string? File { get; init; }

    /// <summary>Waiting in the loader's queue to be decoded.</summary>
    internal bool IsPending { get; set; }

    /// <summary>Decoded only once something draws it (asked for in a scope of <see cref="ResourceStore.LoadWhenShown"/>).</summary>
    internal bool WhenShown { get; set; }

    /// <summary>The last scene that asked for it (<see cref="ResourceStore"/> counts scenes).</summary>
    internal int Scene { get; set; }

    public override string ToString() => $"{Name} ({Width}×{Height})";
}
