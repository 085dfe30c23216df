namespace Tessaloc.Net;

/// <summary>How a network match ended.</summary>
public enum NetEnd
{
    None,

    /// <summary>The battle was fought to its end on both machines with the same events.</summary>
    Finished,

    /// <summary>The other player left through the exit box: the local player wins.</summary>
    PeerLeft,

    /// <summary>The local player left: the other one wins.</summary>
    LeftHere,

    /// <summary>The other machine did not come back in time: the local player wins.</summary>
    PeerLost,

    /// <summary>The two battles went different ways; both journals are kept.</summary>
    Desync,

    /// <summary>The other machine sent something this game never sends.</summary>
    BadMessage,

    /// <summary>The host refused this player (another version, other tables, a match running).</summary>
    Refused,

    /// <summary>No host answered.</summary>
    Unreachable,
}
