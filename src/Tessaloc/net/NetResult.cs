namespace Tessaloc.Net;

/// <summary>Where a battle on two machines stands, from the local player's side.</summary>
public enum NetResult
{
    /// <summary>The match goes on.</summary>
    Going,

    /// <summary>The battle was fought to its end; the engine says who won.</summary>
    Finished,

    /// <summary>The other player left or did not come back.</summary>
    LocalWins,

    /// <summary>The local player left.</summary>
    LocalLoses,

    /// <summary>Stopped without a winner: the two battles went different ways, or the other machine broke the rules.</summary>
    Stopped,
}
