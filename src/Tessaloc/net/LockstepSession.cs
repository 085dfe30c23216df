using Proto;
using Tessaloc.Net.Wire;

namespace Tessaloc.Net;

/// <summary>
/// The lockstep of one network battle, without the network: the local side's commands go out
/// as one frame per tick, <see cref="InputDelay"/> ticks ahead; a tick runs once the other side's
/// frame for it has come; the opening picks travel in the order they were made; every tenth tick
/// the event hashes are compared. Everything the other side sends is checked here before it is
/// used, and the first thing out of bounds ends the match (<see cref="PeerFaultException"/>).
/// </summary>
public sealed class LockstepSession : ICommandLink
{
    private readonly Func<Envelope, bool> transmit;
    private readonly Action poll;

    // The local side's frames, kept for sending again after a lost connection. Frames below the
    // first frame tick are empty by agreement and never sent.
    private readonly Dictionary<long, RoundInput[]> localFrames = [];
    private readonly List<RoundInput> pending = [];
    private long scheduledUpTo = NetProtocol.FirstFrameTick - 1;
    private long transmittedUpTo = NetProtocol.FirstFrameTick - 1;

    private readonly Dictionary<long, RoundInput[]> remoteFrames = [];
    private long remoteNext = NetProtocol.FirstFrameTick;

    private readonly List<(uint Index, int Id)> localPicks = [];
    private int transmittedPicks;
    private readonly Queue<int> remotePicks = new();
    private uint picksSeen;

    private readonly SortedDictionary<long, ulong> localHashes = [];
    private readonly SortedDictionary<long, ulong> remoteHashes = [];
    private long lastRemoteHashTick;
    private long localTicks;

    /// <param name="iLocalIsBlue">The local player plays blue.</param>
    /// <param name="iDelay">The input delay policy.</param>
    /// <param name="iTransmit">Sends a message now; false when it cannot go out (no connection).</param>
    /// <param name="iPoll">Takes in what the network has brought; called first in every frame.</param>
    public LockstepSession(bool iLocalIsBlue, InputDelay iDelay, Func<Envelope, bool> iTransmit, Action iPoll)
    {
        LocalIsBlue = iLocalIsBlue;
        Delay = iDelay ?? throw new ArgumentNullException(nameof(iDelay));
        transmit = iTransmit ?? throw new ArgumentNullException(nameof(iTransmit));
        poll = iPoll ?? throw new ArgumentNullException(nameof(iPoll));
    }

    public bool LocalIsBlue { get; }

    public InputDelay Delay { get; }

    /// <summary>Set while the match cannot go on (waiting for the other side, or over): no tick runs.</summary>
    public bool Halted { get; set; }

    /// <summary>What the other side did wrong, once it did; the match ends.</summary>
    public string? Fault { get; private set; }

    /// <summary>The tick whose event hashes differed, once they did.</summary>
    public long? DesyncTick { get; private set; }

    /// <summary>The local battle's last tick and event hash, once it has ended.</summary>
    public (long Tick, ulong Hash)? LocalFinish { get; private set; }

    /// <summary>The other side's, once it has told us.</summary>
    public (long Tick, ulong Hash)? RemoteFinish { get; private set; }

    /// <summary>Both battles ended at the same tick with the same events.</summary>
    public bool BothFinished => LocalFinish != null && LocalFinish == RemoteFinish;

    /// <summary>Event hashes compared so far.</summary>
    public int HashesCompared { get; private set; }

    /// <summary>The next frame tick due from the other side (what a resume asks for).</summary>
    public long RemoteNext => remoteNext;

    /// <summary>Opening picks of both sides seen so far.</summary>
    public uint PicksSeen => picksSeen;

    public void Poll() => poll();

    public void Submit(MoveType iMove)
    {
        // More commands than this in a tenth of a second are no player's: the rest are dropped.
        if (pending.Count < NetProtocol.MaxCommandsPerFrame)
            pending.Add(new RoundInput { IsBlue = LocalIsBlue, Move = iMove });
    }

    public bool Ready(long iTick)
    {
        if (Halted || Fault != null || DesyncTick != null)
            return false;
        if (iTick < remoteNext)
            return true;
        StalledTicks++;
        return false;
    }

    /// <summary>Times a tick was due but the other side's frame for it had not come.</summary>
    public long StalledTicks { get; private set; }

    public void CommandsFor(long iTick, List<RoundInput> oCommands)
    {
        ArgumentNullException.ThrowIfNull(oCommands);
        Schedule(iTick + Delay.Current);
        var local = Frame(localFrames, iTick);
        var remote = Frame(remoteFrames, iTick);
        oCommands.AddRange(LocalIsBlue ? local : remote);
        oCommands.AddRange(LocalIsBlue ? remote : local);
        remoteFrames.Remove(iTick);
        localFrames.Remove(iTick - NetProtocol.FrameHistory);
    }

    private static RoundInput[] Frame(Dictionary<long, RoundInput[]> iFrames, long iTick) =>
        iFrames.TryGetValue(iTick, out var frame) ? frame : [];

    // Seals the frames up to the target tick: the waiting commands go into the first of them.
    private void Schedule(long iTarget)
    {
        while (scheduledUpTo < iTarget)
        {
            scheduledUpTo++;
            localFrames[scheduledUpTo] = [.. pending];
            pending.Clear();
        }
        Flush();
    }

    public void Ticked(long iTicks, ulong iEventHash, bool iOver)
    {
        localTicks = iTicks;
        if (iTicks % NetProtocol.HashInterval == 0)
        {
            localHashes[iTicks] = iEventHash;
            transmit(new Envelope { Hash = new SyncHash { Tick = (uint)iTicks, Hash = iEventHash } });
            Compare(iTicks);
        }
        if (iOver && LocalFinish == null)
        {
            LocalFinish = (iTicks, iEventHash);
            transmit(new Envelope { Finish = new Finish { Tick = (uint)iTicks, Hash = iEventHash } });
            CheckFinish();
        }
    }

    public void SubmitPick(int iBuffId)
    {
        localPicks.Add((picksSeen++, iBuffId));
        Flush();
    }

    public bool TryTakePick(out int oBuffId) => remotePicks.TryDequeue(out oBuffId);

    public void RefusePick(string iWhy) => Fault ??= iWhy;

    /// <summary>Sends what the other side has not had yet on this connection: frames, then picks.</summary>
    public void Flush()
    {
        while (transmittedUpTo < scheduledUpTo)
        {
            long tick = transmittedUpTo + 1;
            var frame = new Frame { Tick = (uint)tick };
            frame.Commands.AddRange(localFrames[tick]);
            if (!transmit(new Envelope { Frame = frame }))
                return;
            transmittedUpTo = tick;
        }
        while (transmittedPicks < localPicks.Count)
        {
            var (index, id) = localPicks[transmittedPicks];
            if (!transmit(new Envelope { Pick = new Pick { Index = index, BuffId = id } }))
                return;
            transmittedPicks++;
        }
    }

    /// <summary>
    /// A new connection: the other side has the frames before <paramref name="iNextFrame"/> and the
    /// picks before <paramref name="iNextPick"/>; the rest goes out again.
    /// </summary>
    /// <exception cref="PeerFaultException">It asks for what we never sent, or for frames we no longer keep.</exception>
    public void Resume(uint iNextFrame, uint iNextPick)
    {
        if (iNextFrame < NetProtocol.FirstFrameTick || iNextFrame > scheduledUpTo + 1)
            throw new PeerFaultException($"a resume from frame {iNextFrame} where frames up to {scheduledUpTo} were sent");
        if (iNextFrame <= scheduledUpTo && !localFrames.ContainsKey(iNextFrame))
            throw new PeerFaultException($"a resume from frame {iNextFrame}, older than the frames kept");
        if (iNextPick > picksSeen)
            throw new PeerFaultException($"a resume from pick {iNextPick} where {picksSeen} were made");
        transmittedUpTo = iNextFrame - 1;
        transmittedPicks = localPicks.FindIndex(p => p.Index >= iNextPick) is var at and >= 0 ? at : localPicks.Count;
        Flush();
    }

    /// <summary>A message of the match from the other side.</summary>
    /// <exception cref="PeerFaultException">It breaks the protocol.</exception>
    public void Receive(Envelope iMessage)
    {
        ArgumentNullException.ThrowIfNull(iMessage);
        switch (iMessage.BodyCase)
        {
            case Envelope.BodyOneofCase.Frame:
                ReceiveFrame(iMessage.Frame);
                break;
            case Envelope.BodyOneofCase.Pick:
                ReceivePick(iMessage.Pick);
                break;
            case Envelope.BodyOneofCase.Hash:
                ReceiveHash(iMessage.Hash);
                break;
            case Envelope.BodyOneofCase.Finish:
                ReceiveFinish(iMessage.Finish);
                break;
            default:
                throw new PeerFaultException($"a {iMessage.BodyCase} message in the middle of the match");
        }
    }

    private void ReceiveFrame(Frame iFrame)
    {
        long tick = iFrame.Tick;
        if (tick != remoteNext)
            throw new PeerFaultException($"a frame for tick {tick} where tick {remoteNext} was due");
        if (tick > localTicks + NetProtocol.MaxAheadTicks)
            throw new PeerFaultException($"a frame for tick {tick}, more than {NetProtocol.MaxAheadTicks} ticks ahead of tick {localTicks}");
        if (iFrame.Commands.Count > NetProtocol.MaxCommandsPerFrame)
            throw new PeerFaultException($"{iFrame.Commands.Count} commands for tick {tick}, more than {NetProtocol.MaxCommandsPerFrame}");
        var commands = new RoundInput[iFrame.Commands.Count];
        for (int i = 0; i < commands.Length; i++)
        {
            var c = iFrame.Commands[i];
            if (c.IsBlue == LocalIsBlue)
                throw new PeerFaultException($"a command for tick {tick} for this side's fighter");
            if (c.Move is not (MoveType.Stp or MoveType.Atk or MoveType.Def or MoveType.Big))
                throw new PeerFaultException($"a command for tick {tick} with move {(int)c.Move}, which is none");
            commands[i] = new RoundInput { IsBlue = c.IsBlue, Move = c.Move };
        }
        remoteFrames[tick] = commands;
        remoteNext++;
    }

    private void ReceivePick(Pick iPick)
    {
        if (iPick.Index != picksSeen)
            throw new PeerFaultException($"pick {iPick.Index} of the opening choice where pick {picksSeen} was due");
        if (picksSeen >= PVPEngine.SpBuffCount)
            throw new PeerFaultException($"pick {iPick.Index}, more picks than the pool holds");
        remotePicks.Enqueue(iPick.BuffId);
        picksSeen++;
    }

    private void ReceiveHash(SyncHash iHash)
    {
        long tick = iHash.Tick;
        if (tick == 0 || tick % NetProtocol.HashInterval != 0 || tick <= lastRemoteHashTick)
            throw new PeerFaultException($"an event hash for tick {tick} after tick {lastRemoteHashTick}");
        if (tick > localTicks + NetProtocol.MaxAheadTicks)
            throw new PeerFaultException($"an event hash for tick {tick}, more than {NetProtocol.MaxAheadTicks} ticks ahead of tick {localTicks}");
        lastRemoteHashTick = tick;
        remoteHashes[tick] = iHash.Hash;
        Compare(tick);
    }

    private void ReceiveFinish(Finish iFinish)
    {
        if (RemoteFinish != null)
            throw new PeerFaultException("a second end of the battle");
        if (iFinish.Tick == 0 || iFinish.Tick > localTicks + NetProtocol.MaxAheadTicks)
            throw new PeerFaultException($"an end of the battle at tick {iFinish.Tick}, far from tick {localTicks}");
        RemoteFinish = (iFinish.Tick, iFinish.Hash);
        CheckFinish();
    }

    // Compares what both sides have for the tick, then forgets every hash up to it: each side's
    // hashes come in order, so an older one no longer has a partner coming.
    private void Compare(long iTick)
    {
        if (!localHashes.TryGetValue(iTick, out var mine) || !remoteHashes.TryGetValue(iTick, out var theirs))
            return;
        HashesCompared++;
        if (mine != theirs)
            DesyncTick ??= iTick;
        Forget(localHashes, iTick);
        Forget(remoteHashes, iTick);
    }

    private static void Forget(SortedDictionary<long, ulong> iHashes, long iUpTo)
    {
        while (iHashes.Count > 0 && iHashes.First().Key <= iUpTo)
            iHashes.Remove(iHashes.First().Key);
    }

    private void CheckFinish()
    {
        if (LocalFinish is { } mine && RemoteFinish is { } theirs && mine != theirs)
            DesyncTick ??= Math.Min(mine.Tick, theirs.Tick);
    }
}
