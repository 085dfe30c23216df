namespace Tessaloc.Platform;

/// <summary>
/// What a routine yields to pause. Yielding <c>null</c> waits one frame; yielding another
/// <see cref="System.Collections.IEnumerator"/> runs it to its end first.
/// </summary>
public abstract class Wait
{
    /// <summary>Game seconds: stretched by the time scale, stopped while it is 0.</summary>
    public static Wait Seconds(float seconds) => new WaitSeconds(seconds, scaled: true);

    /// <summary>Real seconds, running on while the game time is stopped.</summary>
    public static Wait RealSeconds(float seconds) => new WaitSeconds(seconds, scaled: false);

    /// <summary>Until the condition holds, checked once per frame in the routine phase.</summary>
    public static Wait Until(Func<bool> condition) => new WaitUntil(condition);

    internal abstract void Begin(FrameClock clock);

    internal abstract bool IsDone(FrameClock clock);
}
