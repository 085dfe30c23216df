using Proto;
using Tessaloc.Net;

namespace Tessaloc.Sim;

/// <summary>How a headless network battle is run: its pace, the link it is played over, where a
/// desync's journal goes.</summary>
internal sealed record NetSettings
{
    public int Fps { get; init; } = 60;

    /// <summary>How many times faster than the battle's own pace it runs (1: real time).</summary>
    public double Speed { get; init; } = 10;

    /// <summary>Milliseconds added to the round trip by the relay in front of this side.</summary>
    public int LatencyMs { get; init; }

    /// <summary>Share of datagrams the relay drops in each direction.</summary>
    public double Loss { get; init; }

    /// <summary>Where the journal of a battle whose two machines disagreed is written.</summary>
    public string JournalDir { get; init; } = ".";

    /// <summary>The host's seed; drawn when not given.</summary>
    public uint? Seed { get; init; }

    /// <summary>Game seconds after which the battle counts as undecided.</summary>
    public double MaxGameSeconds { get; init; } = 3600;

    /// <summary>Real seconds the host waits for a player, and the joiner for the battle.</summary>
    public double WaitSeconds { get; init; } = 60;

    /// <summary>Milliseconds a lost machine has to come back.</summary>
    public int ReconnectWindowMs { get; init; } = 10_000;

    /// <summary>The fighter this side brings.</summary>
    public Fighter Fighter { get; init; } = new() { Id = 1 };

    public NetOptions Options => new()
    {
        TickSeconds = BaseUIEngine.btlUnitTime / Speed,
        FrameSeconds = 1.0 / Fps / Speed,
        Seed = Seed,
        ReconnectWindowMs = ReconnectWindowMs,
    };
}
