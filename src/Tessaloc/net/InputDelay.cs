namespace Tessaloc.Net;

/// <summary>
/// How many ticks ahead the local commands are sent. A tick on one machine waits for the other's
/// frame of that tick, which left when the other ran the tick <c>delay</c> earlier; in step, both
/// run smoothly while a round trip plus a frame on each side fits in <c>2 × delay</c> ticks. One tick
/// (100 ms) covers a round trip up to about 150 ms; beyond that the delay rises at once. A lossy
/// link stalls ticks while a lost frame is sent again: when more than a few frames a second wait,
/// the delay rises by one more tick. Both come down one tick at a time, and only after a while of
/// quiet, so a jittery link does not make the delay swing.
/// </summary>
public sealed class InputDelay
{
    /// <summary>The delay a match starts with.</summary>
    public const int Default = 1;

    /// <summary>Milliseconds of slack on top of the round trip and the two frames.</summary>
    public const double MarginMs = 10;

    /// <summary>Readings in a row below the current need before the delay comes down by one.</summary>
    public const int LowerAfter = 5;

    /// <summary>Share of a second's frames that may wait for the other machine before the delay rises.</summary>
    public const double StallShare = 0.03;

    private readonly double tickMs;
    private readonly double frameMs;
    private int forRoundTrip = Default;
    private int forLoss;
    private int lowRoundTrips;
    private int quietSeconds;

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
    public int Current => Math.Clamp(forRoundTrip + forLoss, Default, Max);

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
        if (needed > forRoundTrip)
        {
            forRoundTrip = needed;
            lowRoundTrips = 0;
        }
        else if (needed < forRoundTrip && ++lowRoundTrips >= LowerAfter)
        {
            forRoundTrip--;
            lowRoundTrips = 0;
        }
        else if (needed == forRoundTrip)
        {
            lowRoundTrips = 0;
        }
    }

    /// <summary>One second of play: <paramref name="iShare"/> of its frames waited for the other machine.</summary>
    public void ObserveStalls(double iShare)
    {
        if (iShare > StallShare)
        {
            if (Current < Max)
                forLoss++;
            quietSeconds = 0;
        }
        else if (forLoss > 0 && ++quietSeconds >= LowerAfter)
        {
            forLoss--;
            quietSeconds = 0;
        }
    }
}
