using Proto;

namespace Tessaloc.Net;

/// <summary>
/// A battle on two machines as the battle screen sees it: the commands' link, the battle both
/// play, whether the other machine is away, how the match ended, and leaving it. The network
/// itself stays behind it.
/// </summary>
public interface INetMatch
{
    /// <summary>The lockstep of the battle; null until the battle is known.</summary>
    ICommandLink? Commands { get; }

    /// <summary>The battle both machines play; null until the host has drawn it.</summary>
    BattleInput? Battle { get; }

    /// <summary>The local player plays blue (the host).</summary>
    bool LocalIsBlue { get; }

    /// <summary>Blue picks first in the opening choice.</summary>
    bool BluePicksFirst { get; }

    /// <summary>The other machine has gone quiet; the battle holds.</summary>
    bool Waiting { get; }

    /// <summary>Seconds left for the other machine to come back while <see cref="Waiting"/>.</summary>
    double ReconnectSecondsLeft { get; }

    NetResult Result { get; }

    /// <summary>The match stopped because the two machines' battles went different ways.</summary>
    bool Desynced { get; }

    /// <summary>What the player reads about the end.</summary>
    string EndText { get; }

    /// <summary>After a desync, the other machine's journal file once its copy has come whole.</summary>
    byte[]? PeerJournal { get; }

    /// <summary>After a desync, sends this machine's journal file to the other one.</summary>
    void SendJournal(byte[] iFile);

    /// <summary>The local player leaves: the other one is told and wins.</summary>
    void Leave();

    /// <summary>Lets the last words reach the other machine (briefly), then lets the connection go.</summary>
    void Close();
}
