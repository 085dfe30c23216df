using System.Diagnostics;
using Google.Protobuf;
using LiteNetLib;
using Proto;
using Tessaloc.Net.Wire;
using Tessaloc.Platform;

namespace Tessaloc.Net;

/// <summary>
/// One network match over LiteNetLib: the handshake, the battle the host draws, the lockstep
/// messages on the reliable ordered channel, the pause while the other machine is silent, the
/// way back after a lost connection, and how the match ends. Everything happens on the thread
/// that calls <see cref="Poll"/>: the transport's own threads only queue events for it.
/// </summary>
public sealed partial class NetMatch : INetMatch, IDisposable
{
    private readonly EventBasedNetListener listener = new();
    private readonly NetManager manager;
    private readonly NetOptions options;
    private readonly ILog log;
    private readonly byte[] tablesHash;
    private readonly Fighter localFighter;
    private readonly Stopwatch clock = Stopwatch.StartNew();

    private NetPeer? peer;
    // Messages of the match may go out on this connection: the other side knows where we stand.
    private bool resumed;
    private byte[] session = [];
    private long lostAtMs = -1;
    private long rateWindowMs;
    private int rateCount;

    private NetMatch(bool iHost, NetOptions iOptions, Fighter iLocalFighter, byte[] iTablesHash, ILog iLog)
    {
        IsHost = iHost;
        options = iOptions ?? throw new ArgumentNullException(nameof(iOptions));
        localFighter = iLocalFighter ?? throw new ArgumentNullException(nameof(iLocalFighter));
        tablesHash = iTablesHash ?? throw new ArgumentNullException(nameof(iTablesHash));
        log = iLog ?? throw new ArgumentNullException(nameof(iLog));
        manager = new NetManager(listener)
        {
            // A connection that is quiet this long is gone; pings keep a quiet one alive.
            DisconnectTimeout = options.DisconnectTimeoutMs,
            PingInterval = 250,
            UpdateTime = 5,
            AutoRecycle = true,
            // Our messages fit one datagram; a peer's giant fragmented one is never assembled.
            MaxFragmentsCount = 4,
        };
        listener.NetworkReceiveEvent += OnReceive;
        listener.PeerDisconnectedEvent += OnDisconnected;
        listener.PeerConnectedEvent += OnConnected;
        listener.NetworkLatencyUpdateEvent += OnLatency;
        listener.ConnectionRequestEvent += OnConnectionRequest;
        listener.DeliveryEvent += (p, _) =>
        {
            if (p == peer && undelivered > 0)
                undelivered--;
        };
    }

    public bool IsHost { get; }

    public NetMatchState State { get; private set; }

    public NetEnd End { get; private set; }

    public bool Desynced => End == NetEnd.Desync;

    /// <summary>What the player reads about the end (or the refusal).</summary>
    public string EndText { get; private set; } = "";

    /// <summary>The battle both machines play, once the host has drawn it.</summary>
    public BattleInput? Battle { get; private set; }

    /// <summary>Blue picks first in the opening choice (the host's draw).</summary>
    public bool BluePicksFirst { get; private set; }

    /// <summary>The lockstep of the battle, once it is known.</summary>
    public LockstepSession? Session { get; private set; }

    /// <summary>The port the host listens on (the one to give the other player).</summary>
    public int LocalPort => manager.LocalPort;

    /// <summary>The last round trip the transport measured, in milliseconds.</summary>
    public int RoundTripMs { get; private set; }

    /// <summary>The largest input delay the match used, in ticks.</summary>
    public int MaxDelayUsed { get; private set; } = InputDelay.Default;

    /// <summary>Seconds left for the other machine to come back, while <see cref="State"/> is
    /// <see cref="NetMatchState.Waiting"/>.</summary>
    public double ReconnectSecondsLeft => lostAtMs < 0 ? options.ReconnectWindowMs / 1000.0
        : Math.Max(0, (options.ReconnectWindowMs - (clock.ElapsedMilliseconds - lostAtMs)) / 1000.0);

    /// <summary>The local player wins by the end: the other one left or did not come back.</summary>
    public bool LocalWinsByEnd => End is NetEnd.PeerLeft or NetEnd.PeerLost;

    // Our last words (the end of the battle, leaving) not yet confirmed by the other machine.
    private int undelivered;

    /// <summary>Our last words have reached the other machine (or there is no one to reach).</summary>
    public bool Settled => undelivered == 0 || peer is not { ConnectionState: ConnectionState.Connected };

    /// <summary>
    /// Takes in what has arrived and keeps the clocks of the match: the pause when the other
    /// machine is quiet, the end when it stays away too long, the end of a battle fought out.
    /// </summary>
    public void Poll()
    {
        manager.PollEvents();
        if (State == NetMatchState.Over)
            return;
        WatchSilence();
        WatchStalls();
        if (Session is { } s)
        {
            if (s.Fault is { } fault)
                Fail(NetEnd.BadMessage, fault);
            else if (s.DesyncTick is { } tick)
                EndWith(NetEnd.Desync, NetTexts.Desync, $"network: the event hashes of the two machines differ at tick {tick}; the match stops");
            else if (s.BothFinished)
                EndWith(NetEnd.Finished, NetTexts.Finished, null);
            else if (s.LocalFinish != null)
                AwaitRemoteFinish();
        }
    }

    // The battle ended here; the other machine's word of its end should follow within a round
    // trip or two. If it never comes (it closed at once), the result stands: every hash before
    // the end agreed.
    private void AwaitRemoteFinish()
    {
        if (finishedAtMs < 0)
            finishedAtMs = clock.ElapsedMilliseconds;
        else if (clock.ElapsedMilliseconds - finishedAtMs > FinishWaitMs)
            EndWith(NetEnd.Finished, NetTexts.Finished, "network: the other machine's end of the battle did not arrive; the result stands");
    }

    /// <summary>Milliseconds the end of the battle waits for the other machine's.</summary>
    public const int FinishWaitMs = 3000;

    private long finishedAtMs = -1;

    private long stallWindowMs = -1;
    private long stallsBefore;

    // Once a second of play, the share of frames that waited for the other machine goes to the
    // delay policy.
    private void WatchStalls()
    {
        if (State != NetMatchState.Playing || Session is not { } s)
        {
            stallWindowMs = -1;
            return;
        }
        long now = clock.ElapsedMilliseconds;
        if (stallWindowMs < 0)
        {
            stallWindowMs = now;
            stallsBefore = s.StalledTicks;
            return;
        }
        if (now - stallWindowMs < 1000)
            return;
        double frames = (now - stallWindowMs) / 1000.0 / Math.Max(1e-4, options.FrameSeconds);
        s.Delay.ObserveStalls((s.StalledTicks - stallsBefore) / frames);
        MaxDelayUsed = Math.Max(MaxDelayUsed, s.Delay.Current);
        stallWindowMs = now;
        stallsBefore = s.StalledTicks;
    }

    // Our messages are few and small: a lost one goes out again sooner than the transport's
    // default, which is tuned for heavy traffic.
    private static NetPeer? Tuned(NetPeer? iPeer)
    {
        if (iPeer != null)
        {
            iPeer.ResendFixedDelay = 15;
            iPeer.ResendRttMultiplier = 1.3f;
        }
        return iPeer;
    }

    private void WatchSilence()
    {
        if (State is not (NetMatchState.Playing or NetMatchState.Waiting))
            return;
        bool quiet = peer is not { ConnectionState: ConnectionState.Connected } p || p.TimeSinceLastPacket > options.LostAfterMs || !resumed;
        // Once the other side has told us its battle ended, its silence costs nothing.
        if (Session?.RemoteFinish != null)
            quiet = false;
        if (quiet && State == NetMatchState.Playing)
        {
            State = NetMatchState.Waiting;
            lostAtMs = clock.ElapsedMilliseconds;
            log.Warning("network: the other machine went quiet; the battle waits for it");
        }
        else if (!quiet && State == NetMatchState.Waiting)
        {
            State = NetMatchState.Playing;
            lostAtMs = -1;
            log.Info("network: the other machine is back; the battle goes on");
        }
        if (Session is { } s)
            s.Halted = State != NetMatchState.Playing;
        if (State == NetMatchState.Waiting)
        {
            if (clock.ElapsedMilliseconds - lostAtMs > options.ReconnectWindowMs)
                EndWith(NetEnd.PeerLost, NetTexts.PeerLost, "network: the other machine did not come back in time; the local player wins");
            else if (!IsHost)
                TryReconnect();
        }
    }

    /// <summary>The local player leaves through the exit box: the other one is told and wins.</summary>
    public void Leave()
    {
        if (State == NetMatchState.Over)
            return;
        Send(new Envelope { Leave = new Leave() });
        EndWith(NetEnd.LeftHere, NetTexts.LeftHere, "network: the local player left the match");
    }

    /// <summary>Polls until what we sent has arrived (or <paramref name="iMilliseconds"/> have
    /// passed), so the other machine gets our last frames and our end before we go.</summary>
    public void Linger(int iMilliseconds)
    {
        var until = clock.ElapsedMilliseconds + iMilliseconds;
        while (!Settled && clock.ElapsedMilliseconds < until)
        {
            manager.PollEvents();
            Thread.Sleep(5);
        }
    }

    public void Dispose()
    {
        manager.Stop(true);
    }

    public ICommandLink? Commands => Session;

    public bool LocalIsBlue => IsHost;

    public bool Waiting => State == NetMatchState.Waiting;

    public NetResult Result => End switch
    {
        NetEnd.None => NetResult.Going,
        NetEnd.Finished => NetResult.Finished,
        NetEnd.PeerLeft or NetEnd.PeerLost => NetResult.LocalWins,
        NetEnd.LeftHere => NetResult.LocalLoses,
        _ => NetResult.Stopped,
    };

    public void Close()
    {
        Linger(1500);
        Dispose();
    }

    private void OnLatency(NetPeer iPeer, int iLatency)
    {
        if (iPeer != peer)
            return;
        // LiteNetLib reports half the round trip here.
        RoundTripMs = iPeer.RoundTripTime;
        if (Session is { } s)
        {
            s.Delay.Observe(RoundTripMs);
            MaxDelayUsed = Math.Max(MaxDelayUsed, s.Delay.Current);
        }
    }

    private void OnConnected(NetPeer iPeer)
    {
        if (IsHost || iPeer != peer)
            return;
        if (State == NetMatchState.Connecting)
        {
            State = NetMatchState.AwaitingStart;
            log.Info("network: connected to the host; waiting for the battle");
            return;
        }
        // Back after a lost connection: say where we stand; nothing else goes out until the
        // other side has said the same.
        resumed = false;
        SendNow(new Envelope { Resume = ResumeOfHere() });
        log.Info("network: connected to the host again");
    }

    private Resume ResumeOfHere() => new()
    {
        NextFrame = (uint)(Session?.RemoteNext ?? NetProtocol.FirstFrameTick),
        NextPick = Session?.PicksSeen ?? 0,
        HasStart = Battle != null,
    };

    private void OnReceive(NetPeer iPeer, NetPacketReader iReader, byte iChannel, DeliveryMethod iMethod)
    {
        // After a desync the two machines still swap their journals; nothing else is heard then.
        if (iPeer != peer || (State == NetMatchState.Over && End != NetEnd.Desync))
            return;
        try
        {
            CountMessage();
            if (iMethod != DeliveryMethod.ReliableOrdered || iChannel != 0)
                throw new PeerFaultException($"a message on channel {iChannel} by {iMethod}, not the reliable ordered one");
            var message = WireCodec.ParseEnvelope(iReader.GetRemainingBytesSpan());
            switch (message.BodyCase)
            {
                case Envelope.BodyOneofCase.Start:
                    ReceiveStart(message.Start);
                    break;
                case Envelope.BodyOneofCase.Resume:
                    ReceiveResume(message.Resume);
                    break;
                case Envelope.BodyOneofCase.Journal:
                    ReceiveJournal(message.Journal);
                    break;
                case Envelope.BodyOneofCase.Leave:
                    EndWith(NetEnd.PeerLeft, NetTexts.PeerLeft, "network: the other player left the match; the local player wins");
                    break;
                default:
                    if (State == NetMatchState.Over)
                        break;
                    if (Session == null)
                        throw new PeerFaultException($"a {message.BodyCase} message before the battle was set");
                    Session.Receive(message);
                    break;
            }
        }
        catch (PeerFaultException e)
        {
            Fail(NetEnd.BadMessage, e.Message);
        }
    }

    // A flood ends the match like any other message this game never sends.
    private void CountMessage()
    {
        long now = clock.ElapsedMilliseconds;
        if (now - rateWindowMs >= 1000)
        {
            rateWindowMs = now;
            rateCount = 0;
        }
        if (++rateCount > options.MaxMessagesPerSecond)
            throw new PeerFaultException($"more than {options.MaxMessagesPerSecond} messages in a second");
    }

    private void ReceiveResume(Resume iResume)
    {
        if (Session == null && IsHost)
            throw new PeerFaultException("a resume before the battle was set");
        // Each resume makes us send again everything from where it says: only the first message
        // of a connection made again may be one, or a peer could have us resend without end.
        if (resumed)
            throw new PeerFaultException("a resume on a connection already resumed");
        if (IsHost && !iResume.HasStart)
            SendNow(StartMessage());
        Session?.Resume(iResume.NextFrame, iResume.NextPick);
        resumed = true;
        Session?.Flush();
    }

    private void OnDisconnected(NetPeer iPeer, DisconnectInfo iInfo)
    {
        if (iPeer != peer)
            return;
        peer = null;
        resumed = false;
        undelivered = 0;
        if (State == NetMatchState.Over)
            return;
        if (iInfo.Reason == DisconnectReason.ConnectionRejected)
        {
            Refused(iInfo);
            return;
        }
        if (State is NetMatchState.Connecting or NetMatchState.AwaitingStart && !reconnecting)
        {
            if (State == NetMatchState.Connecting && clock.ElapsedMilliseconds < options.ConnectTimeoutMs)
            {
                Connect();
                return;
            }
            EndWith(NetEnd.Unreachable, NetTexts.Unreachable, $"network: no host answered ({iInfo.Reason})");
            return;
        }
        log.Warning($"network: the connection to the other machine was lost ({iInfo.Reason})");
        if (State == NetMatchState.Playing)
        {
            State = NetMatchState.Waiting;
            lostAtMs = clock.ElapsedMilliseconds;
        }
        if (Session is { } s)
            s.Halted = true;
    }

    // The envelope goes out now if there is a connection for it.
    private bool Send(Envelope iMessage) => resumed && SendNow(iMessage);

    private bool SendNow(Envelope iMessage)
    {
        if (peer is not { ConnectionState: ConnectionState.Connected } p)
            return false;
        if (iMessage.BodyCase is Envelope.BodyOneofCase.Finish or Envelope.BodyOneofCase.Leave)
        {
            undelivered++;
            p.SendWithDeliveryEvent(iMessage.ToByteArray(), 0, DeliveryMethod.ReliableOrdered, this);
        }
        else
        {
            p.Send(iMessage.ToByteArray(), DeliveryMethod.ReliableOrdered);
        }
        manager.TriggerUpdate();
        return true;
    }

    private LockstepSession NewSession(bool iLocalIsBlue) =>
        new(iLocalIsBlue, new InputDelay(options.TickSeconds, options.FrameSeconds), Send, Poll);

    private void Fail(NetEnd iEnd, string iWhy)
    {
        // The reason is our own text: numbers we parsed, never the peer's bytes.
        string line = $"network: the other machine sent a bad message ({iWhy}); the match ends";
        if (State == NetMatchState.Over)
            log.Error(line);
        EndWith(iEnd, NetTexts.BadMessage, line);
        peer?.Disconnect();
    }

    private void EndWith(NetEnd iEnd, string iText, string? iLog)
    {
        if (State == NetMatchState.Over)
            return;
        State = NetMatchState.Over;
        End = iEnd;
        EndText = iText;
        if (Session is { } s)
            s.Halted = true;
        if (iLog != null)
            log.Write(iEnd is NetEnd.BadMessage or NetEnd.Desync ? LogLevel.Error : LogLevel.Info, iLog);
    }
}
