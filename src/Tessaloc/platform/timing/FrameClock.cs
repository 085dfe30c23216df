namespace Tessaloc.Platform;

/// <summary>
/// The frame clock. Game ("scaled") time runs at <see cref="TimeScale"/> times real time;
/// unscaled time is real time. Both advance once per frame, before input is routed.
/// </summary>
public sealed class FrameClock
{
    /// <summary>
    /// The longest frame we let through. A window drag or a breakpoint can stall the host for seconds;
    /// passing that on would jump routines and animations, so a long stall simply runs slow.
    /// </summary>
    public const float MaxDelta = 0.25f;

    private float timeScale = 1f;

    /// <summary>Game seconds of this frame (real seconds × time scale).</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Real seconds of this frame, not affected by the time scale.</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Game seconds since the host started.</summary>
    public double Time { get; private set; }

    /// <summary>Real seconds since the host started.</summary>
    public double UnscaledTime { get; private set; }

    /// <summary>Frames run so far; 1 during the first frame.</summary>
    public int FrameCount { get; private set; }

    /// <summary>Factor from real to game time; 0 stops game time. Takes effect from the next frame.</summary>
    public float TimeScale
    {
        get => timeScale;
        set
        {
            if (!float.IsFinite(value) || value < 0f)
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "The time scale must be a finite number of at least 0.");
            }

            timeScale = value;
        }
    }

    internal void Advance(float unscaledDelta)
    {
        if (!float.IsFinite(unscaledDelta) || unscaledDelta < 0f)
        {
            unscaledDelta = 0f;
        }

        UnscaledDeltaTime = MathF.Min(unscaledDelta, MaxDelta);
        DeltaTime = UnscaledDeltaTime * timeScale;
        Time += DeltaTime;
        UnscaledTime += UnscaledDeltaTime;
        FrameCount++;
    }
}
