/*
 * Opens the hosting side of a match and judges the connection requests that Poll hands on. A
 * request carries a Hello; one that passes the protocol, version and tables checks starts the
 * battle if the host is still listening, or rejoins a waiting match if its session token fits.
 * StartBattle draws the token, seed and first pick and sends them in a Start, which the joiner
 * takes in through ReceiveStart.
 */
using System.Security.Cryptography;
using LiteNetLib;
using Proto;
using Tessaloc.Net.Wire;
using Tessaloc.Platform;

namespace Tessaloc.Net;

public sealed partial class NetMatch
{
    /// <summary>
    /// Hosts a match on <paramref name="iPort"/> (0: a free port, see <see cref="LocalPort"/>).
    /// The host plays blue with <paramref name="iFighter"/>, draws the seed and who picks first.
    /// </summary>
    /// <exception cref="System.Net.Sockets.SocketException">The port cannot be listened on.</exception>
    public static NetMatch Host(int iPort, NetOptions iOptions, Fighter iFighter, byte[] iTablesHash, ILog iLog)
    {
        var match = new NetMatch(true, iOptions, iFighter, iTablesHash, iLog) { State = NetMatchState.Listening };
        var any6 = System.Net.IPAddress.IPv6Any;
        var listen = iOptions.ListenAddress;
        // Start takes an IPv4 and an IPv6 address: the chosen one fills the slot of its own
        // family, and the other family gets its wildcard.
        bool started = listen.AddressFamily == System.Net.Sockets.AddressFamily.InterNetworkV6
            ? match.manager.Start(System.Net.IPAddress.Any, listen, iPort)
            : match.manager.Start(listen, any6, iPort);
        if (!started)
        {
            match.Dispose();
            throw new System.Net.Sockets.SocketException((int)System.Net.Sockets.SocketError.AddressAlreadyInUse);
        }
        iLog.Info($"network: hosting on port {match.LocalPort}");
        return match;
    }

    private void OnConnectionRequest(ConnectionRequest iRequest)
    {
        // A joiner's match subscribes to this event too, so it must turn callers away itself.
        if (!IsHost || State == NetMatchState.Over)
        {
            iRequest.RejectForce();
            return;
        }
        Hello hello;
        try
        {
            hello = WireCodec.Parse(Hello.Parser, iRequest.Data.GetRemainingBytesSpan(), "a greeting");
        }
        catch (PeerFaultException e)
        {
            Refuse(iRequest, RefusalReason.NoGreeting, e.Message);
            return;
        }
        // These checks come before the state is looked at, so a player with another version hears
        // of that, not of a busy host.
        if (hello.Protocol != NetProtocol.Version)
        {
            Refuse(iRequest, RefusalReason.OtherProtocol, $"protocol {hello.Protocol}, ours is {NetProtocol.Version}");
            return;
        }
        if (hello.GameVersion != GameVersion.Text)
        {
            Refuse(iRequest, RefusalReason.OtherVersion, $"game version {GameVersion.Printable(hello.GameVersion)}, ours is {GameVersion.Text}");
            return;
        }
        if (!hello.TablesSha256.Span.SequenceEqual(tablesHash))
        {
            Refuse(iRequest, RefusalReason.OtherTables,
                $"tables {TableHash.Short(hello.TablesSha256.Span)}, ours are {TableHash.Short(tablesHash)}");
            return;
        }
        if (State == NetMatchState.Listening)
        {
            if (NetFighter.Problem(hello.Fighter, "red") is { } problem)
            {
                Refuse(iRequest, RefusalReason.BadFighter, problem);
                return;
            }
            peer = Tuned(iRequest.Accept());
            StartBattle(hello.Fighter);
            return;
        }
        // A match runs: only its own player, coming back, may join it.
        if (peer == null && State == NetMatchState.Waiting && hello.Session.Span.SequenceEqual(session))
        {
            peer = Tuned(iRequest.Accept());
            // Send stays shut until ReceiveResume learns where the joiner stands; SendNow passes
            // that gate to tell it where we stand. The fighter in this greeting goes unused, as
            // Battle.Red stands.
            resumed = false;
            SendNow(new Envelope { Resume = ResumeOfHere() });
            log.Info("network: the other player is back; resuming");
            return;
        }
        // A returning player also lands here while its old connection still fills peer; its own
        // Refused ignores the answer while it waits, and it knocks again.
        Refuse(iRequest, RefusalReason.Busy, "a match is running");
    }

    private void Refuse(ConnectionRequest iRequest, RefusalReason iReason, string iWhy)
    {
        log.Warning($"network: a player was refused: {iWhy}");
        iRequest.Reject(WireCodec.Bytes(new Refusal { Reason = iReason, HostVersion = GameVersion.Text }));
    }

    private void StartBattle(Fighter iRed)
    {
        session = RandomNumberGenerator.GetBytes(NetProtocol.SessionBytes);
        Battle = new BattleInput
        {
            RandSeed = options.Seed ?? (uint)RandomNumberGenerator.GetInt32(1, int.MaxValue),
            Blue = localFighter.Clone(),
            Red = iRed.Clone(),
        };
        BluePicksFirst = options.BluePicksFirst ?? RandomNumberGenerator.GetInt32(2) == 0;
        Session = NewSession(true);
        // StartMessage reads session, Battle and BluePicksFirst, so all three are set by now. A
        // first connection needs no exchange of Resume messages, so resumed is simply set
        // afterwards.
        SendNow(StartMessage());
        resumed = true;
        State = NetMatchState.Playing;
        log.Info($"network: a player joined; battle seed {Battle.RandSeed}");
    }

    /// <summary>
    /// Built from the stored fields, so ReceiveResume can send the same battle again to a joiner
    /// that reports HasStart false.
    /// </summary>
    private Envelope StartMessage() => new()
    {
        Start = new Start { Battle = Battle, BluePicksFirst = BluePicksFirst, Session = Google.Protobuf.ByteString.CopyFrom(session) },
    };
}
