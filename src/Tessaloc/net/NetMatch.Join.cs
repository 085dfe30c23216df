/*
 * Runs the joining side of a match: it greets the host, takes in the battle the host drew, and
 * knocks again after a lost connection. Join returns before any answer; later Poll calls move the
 * state from Connecting through AwaitingStart to Playing, which ReceiveStart sets. The token
 * stored there goes into later greetings, and by it the host knows its player again.
 */
using System.Net;
using LiteNetLib;
using Proto;
using Tessaloc.Net.Wire;
using Tessaloc.Platform;

namespace Tessaloc.Net;

public sealed partial class NetMatch
{
    private IPEndPoint? hostEndPoint;
    /// <summary>
    /// Set at the first TryReconnect and not cleared after; it tells Refused and OnDisconnected a
    /// way back from a first attempt.
    /// </summary>
    private bool reconnecting;
    private long lastConnectMs = -1;

    /// <summary>Joins the match hosted at <paramref name="iHost"/>; the joiner plays red with
    /// <paramref name="iFighter"/>.</summary>
    /// <exception cref="System.Net.Sockets.SocketException">No local port, or the host name cannot be resolved.</exception>
    public static NetMatch Join(IPEndPoint iHost, NetOptions iOptions, Fighter iFighter, byte[] iTablesHash, ILog iLog)
    {
        ArgumentNullException.ThrowIfNull(iHost);
        var match = new NetMatch(false, iOptions, iFighter, iTablesHash, iLog) { State = NetMatchState.Connecting, hostEndPoint = iHost };
        if (!match.manager.Start())
        {
            match.Dispose();
            throw new System.Net.Sockets.SocketException((int)System.Net.Sockets.SocketError.AddressNotAvailable);
        }
        iLog.Info($"network: joining {iHost}");
        match.Connect();
        return match;
    }

    /// <summary>
    /// Also called by OnDisconnected, to retry a first connection until ConnectTimeoutMs. The
    /// session is empty until ReceiveStart fills it.
    /// </summary>
    private void Connect()
    {
        var hello = new Hello
        {
            Protocol = NetProtocol.Version,
            GameVersion = GameVersion.Text,
            TablesSha256 = Google.Protobuf.ByteString.CopyFrom(tablesHash),
            Fighter = localFighter.Clone(),
            Session = Google.Protobuf.ByteString.CopyFrom(session),
        };
        lastConnectMs = clock.ElapsedMilliseconds;
        peer = Tuned(manager.Connect(hostEndPoint!, WireCodec.Bytes(hello)));
    }

    // While the connection is lost, knock again every second.
    private void TryReconnect()
    {
        // A filled peer means an old connection or an attempt is still open; OnDisconnected
        // empties it. With the last attempt at 5000 ms, a poll at 5900 returns here and one at
        // 6000 connects.
        if (peer != null || hostEndPoint == null || clock.ElapsedMilliseconds - lastConnectMs < 1000)
            return;
        reconnecting = true;
        Connect();
    }

    private void Refused(DisconnectInfo iInfo)
    {
        // OnDisconnected has already emptied peer, so returning is enough for TryReconnect to go
        // on.
        if (reconnecting && State == NetMatchState.Waiting)
        {
            // Refused on the way back (the host ended the match meanwhile): keep knocking until the window closes.
            return;
        }
        Refusal refusal;
        try
        {
            refusal = WireCodec.Parse(Refusal.Parser, iInfo.AdditionalData.GetRemainingBytesSpan(), "a refusal");
        }
        catch (PeerFaultException)
        {
            refusal = new Refusal { Reason = RefusalReason.NoGreeting };
        }
        string text = NetTexts.Refusal(refusal.Reason, refusal.HostVersion);
        EndWith(NetEnd.Refused, text, $"network: the host refused to play ({refusal.Reason}, host version {GameVersion.Printable(refusal.HostVersion)})");
    }

    /// <summary>
    /// Every check comes before the first assignment, so a bad Start leaves no half-set battle;
    /// OnReceive catches the exception and ends the match as BadMessage.
    /// </summary>
    private void ReceiveStart(Start iStart)
    {
        if (IsHost || Battle != null)
            throw new PeerFaultException("a second battle in the middle of the match");
        var battle = iStart.Battle ?? throw new PeerFaultException("a battle without its input");
        if (battle.StageId != 0 || battle.ItemId.Count != 0)
            throw new PeerFaultException($"a battle of stage {battle.StageId} with {battle.ItemId.Count} items; a versus battle has neither");
        if (NetFighter.Problem(battle.Blue, "blue") is { } blueProblem)
            throw new PeerFaultException(blueProblem);
        // Compared by value with the fighter sent in the Hello, so red needs no NetFighter check
        // here.
        if (!localFighter.Equals(battle.Red))
            throw new PeerFaultException("a battle in which this player's fighter is not the one it brought");
        if (iStart.Session.Length != NetProtocol.SessionBytes)
            throw new PeerFaultException($"a match token of {iStart.Session.Length} bytes");
        Battle = battle;
        BluePicksFirst = iStart.BluePicksFirst;
        session = iStart.Session.ToByteArray();
        Session = NewSession(false);
        // Opens Send for this connection; from here a Resume on it counts as a fault until a
        // reconnect clears the flag.
        resumed = true;
        State = NetMatchState.Playing;
        log.Info($"network: the battle is set; seed {battle.RandSeed}");
    }
}
