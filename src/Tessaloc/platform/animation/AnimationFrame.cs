using System.Numerics;

namespace Tessaloc.Platform;

/// <summary>
/// One step of an animation clip, lasting <see cref="Duration"/> seconds at speed 1. A set picture shows
/// for the whole step; offset, scale, rotation and alpha blend linearly towards the next step's values
/// (where both steps set them). Unset values leave the element alone.
/// </summary>
public sealed record AnimationFrame(float Duration)
{
    public Picture? Picture { get; init; }

    /// <summary>Moves the target by this much from where it would otherwise be.</summary>
    public Vector2? Offset { get; init; }

    /// <summary>Adds this minus one to the target's scale (1 leaves it as it is).</summary>
    public Vector2? Scale { get; init; }

    /// <summary>Degrees added to the target's rotation.</summary>
    public float? Rotation { get; init; }

    /// <summary>The alpha of the target's graphic colour.</summary>
    public float? Alpha { get; init; }
}
