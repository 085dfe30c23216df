namespace Tessaloc.Net;

/// <summary>
/// How many ticks ahead the local commands are sent. A tick on one machine waits for the other's
/// frame of that tick, which left when the other ran the tick <c>delay</c> earlier; in step, both
/// run smoothly while a round trip plus a frame on each side fits in <c>2 × delay</c> ticks. One tick
/// (100 ms) covers a round trip up to about 150 ms; beyond that the delay rises. It comes down again,
/// one tick at a time, only once the round trip has stayed low for a while, so a jittery link does
/// not make it swing.
/// </summary>
public sealed class InputDelay
{
    /// <summary>The delay a match starts with.</summary>
    public const int Default = 1;

    /// <summary>Milliseconds of slack on top of the round trip and the two frames.</summary>
    public const double MarginMs = 10;

    /// <summary>Readings in a row below the current delay before it comes down by one.</summary>
    public const int LowerAfter = 5;

    private readonly double tickMs;
    private readonly double frameMs;
    private int lowReadings;

    /// <param name="iTickSeconds">Real seconds between ticks (0.1 at normal speed).</param>
    /// <param name="iFrameSeconds">Real seconds of one frame of the loop.</param>
    public InputDelay(double iTickSeconds, double iFrameSeconds)
    {
        if (!(iTickSeconds > 0) || !(iFrameSeconds >= 0))
            throw new ArgumentOutOfRangeException(nameof(iTickSeconds), "a tick must last some time");
        tickMs = iTickSeconds * 1000;
        frameMs = iFrameSeconds * 1000;
        Max = (int)Math.Clamp(Math.Ceiling(1000 / tickMs), Default, NetProtocol.MaxDelayTicks);
    }

    /// <summary>Ticks ahead the local commands go now.</summary>
    public int Current { get; private set; } = Default;

    /// <summary>The largest delay: a second of ticks, within the protocol's bound.</summary>
    public int Max { get; }

    /// <summary>The delay a round trip of <paramref name="iRttMs"/> needs.</summary>
    public int Needed(double iRttMs)
    {
        double ticks = Math.Ceiling((Math.Max(0, iRttMs) + 2 * frameMs + MarginMs) / (2 * tickMs));
        return (int)Math.Clamp(ticks, Default, Max);
    }

    /// <summary>A new reading of the round trip.</summary>
    public void Observe(double iRttMs)
    {
        int needed = Needed(iRttMs);
        if (needed > Current)
        {
            Current = needed;
            lowReadings = 0;
        }
        else if (needed < Current && ++lowReadings >= LowerAfter)
        {
            Current--;
            lowReadings = 0;
        }
        else if (needed == Current)
        {
            lowReadings = 0;
        }
    }
}
