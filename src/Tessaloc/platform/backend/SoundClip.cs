namespace Tessaloc.Platform;

/// <summary>A decoded sound. The library needs its length; the backend keeps its own buffer in <see cref="Native"/>.</summary>
public sealed class SoundClip
{
    public SoundClip(string name, float length, object? native = null)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(length);
        Name = name;
        Length = length;
        Native = native;
    }

    public string Name { get; }

    /// <summary>Length in seconds.</summary>
    public float Length { get; }

    public object? Native { get; }

    public override string ToString() => $"{Name} ({Length:0.###} s)";
}
