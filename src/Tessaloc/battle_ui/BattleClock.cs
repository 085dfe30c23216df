/// <summary>
/// A frame clock of its own for battles without a window: every frame lasts the same real time,
/// and the game time of a frame is that times the time scale in force when the frame begins,
/// as on the host.
/// </summary>
public sealed class BattleClock : IBattleClock
{
    public BattleClock(int iFps = 60)
    {
        if (iFps <= 0)
            throw new ArgumentOutOfRangeException(nameof(iFps), iFps, "frames per second must be at least 1");
        Fps = iFps;
        UnscaledDelta = 1f / iFps;
    }

    public int Fps { get; }

    /// <summary>Real seconds of every frame.</summary>
    public float UnscaledDelta { get; }

    public float TimeScale { get; set; } = 1f;

    /// <summary>Game seconds of the next frame.</summary>
    public float Delta => UnscaledDelta * TimeScale;
}
