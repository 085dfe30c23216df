namespace Tessaloc.Platform;

/// <summary>A sequence of frames, played once or looped.</summary>
public sealed class AnimationClip
{
    public AnimationClip(string name, bool loop, params AnimationFrame[] frames)
    {
        if (frames.Length == 0)
        {
            throw new ArgumentException($"Animation \"{name}\" has no frames.", nameof(frames));
        }

        foreach (var f in frames)
        {
            if (!(f.Duration > 0f) || !float.IsFinite(f.Duration))
            {
                throw new ArgumentException($"Animation \"{name}\": every frame needs a duration above 0 s (found {f.Duration}).", nameof(frames));
            }
        }

        Name = name;
        Loop = loop;
        Frames = frames;
        Length = frames.Sum(f => f.Duration);
    }

    public string Name { get; }

    public bool Loop { get; }

    public IReadOnlyList<AnimationFrame> Frames { get; }

    /// <summary>Seconds at speed 1.</summary>
    public float Length { get; }

    /// <summary>A clip that shows pictures one after the other, each for <paramref name="frameTime"/> seconds.</summary>
    public static AnimationClip FromPictures(string name, bool loop, float frameTime, IEnumerable<Picture> pictures) =>
        new(name, loop, pictures.Select(p => new AnimationFrame(frameTime) { Picture = p }).ToArray());
}
