using Tessaloc.Net;

namespace Tessaloc.Sim;

/// <summary>What one side of a headless network battle saw. The two sides of one battle agree on
/// everything but the role, the stalls, the delay and the round trip.</summary>
internal sealed record NetOutcome(
    string Role,
    Winner Winner,
    NetEnd End,
    string EndText,
    uint Seed,
    ulong EventHash,
    long Ticks,
    long Events,
    float GameSeconds,
    long StalledFrames,
    int MaxDelay,
    int RoundTripMs,
    int HashesCompared,
    string? Journal);
