using System.Net;

namespace Tessaloc.Net;

/// <summary>How a network match is run. The defaults are the game's; tests and the simulator
/// change the pace and the waits.</summary>
public sealed record NetOptions
{
    /// <summary>Real seconds between ticks: 0.1 when the battle runs at its own speed.</summary>
    public double TickSeconds { get; init; } = 0.1;

    /// <summary>Real seconds of one frame of the loop.</summary>
    public double FrameSeconds { get; init; } = 1.0 / 60;

    /// <summary>Milliseconds without a word from the other machine before the match counts it as lost and pauses.</summary>
    public int LostAfterMs { get; init; } = 1500;

    /// <summary>Milliseconds a lost player has to come back before the other one wins.</summary>
    public int ReconnectWindowMs { get; init; } = 10_000;

    /// <summary>Milliseconds of silence after which the transport drops the connection.</summary>
    public int DisconnectTimeoutMs { get; init; } = 5000;

    /// <summary>Milliseconds the joiner keeps trying to reach the host at the start.</summary>
    public int ConnectTimeoutMs { get; init; } = 10_000;

    /// <summary>The host's seed for the battle; drawn when not given.</summary>
    public uint? Seed { get; init; }

    /// <summary>Who picks first in the opening choice; drawn by the host when not given.</summary>
    public bool? BluePicksFirst { get; init; }

    /// <summary>Messages a second from the other machine beyond which it is flooding us.</summary>
    public int MaxMessagesPerSecond { get; init; } = NetProtocol.MaxMessagesPerSecond;

    /// <summary>The address the host listens on; every interface unless told.</summary>
    public IPAddress ListenAddress { get; init; } = IPAddress.Any;
}
