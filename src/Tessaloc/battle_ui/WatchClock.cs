using Tessaloc.Platform;

/// <summary>
/// The clock of a watched battle: the loop's own time scale (0 or 1, its pauses) times the
/// viewer's speed, and nothing at all while the viewer is paused. It sets the host's scale, so
/// the fighters, numbers and missiles run at the viewer's speed too.
/// </summary>
public sealed class WatchClock(FrameClock iHost) : IBattleClock
{
    /// <summary>The speeds the viewer offers, slowest first.</summary>
    public static readonly IReadOnlyList<float> Speeds = [0.25f, 0.5f, 1f, 2f, 4f, 8f];

    private float loopScale = 1f;
    private float speed = 1f;
    private bool frozen;

    /// <summary>The loop's own scale: 0 while it is paused or the buff panel is open.</summary>
    public float TimeScale
    {
        get => loopScale;
        set
        {
            loopScale = value;
            Apply();
        }
    }

    /// <summary>Game time per real time the viewer asks for, from 0.25 to 8.</summary>
    public float Speed
    {
        get => speed;
        set
        {
            speed = Math.Clamp(value, Speeds[0], Speeds[^1]);
            Apply();
        }
    }

    /// <summary>The viewer's pause: no game time, no loop frames.</summary>
    public bool Frozen
    {
        get => frozen;
        set
        {
            frozen = value;
            Apply();
        }
    }

    /// <summary>Loop frames per host frame: one per unit of speed, at least one.</summary>
    public int Steps => Math.Max(1, (int)speed);

    private void Apply() => iHost.TimeScale = frozen ? 0f : loopScale * speed;
}
