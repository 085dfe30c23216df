/*
 * Drives one LockstepSession by hand: the test plays the other side through Receive and reads what
 * the session sends from the sent list. The delay starts at one tick here, so CommandsFor(t)
 * applies tick t and sends the frame of tick t + 1. xUnit builds a new instance for each test, so
 * sent and connected start fresh.
 */
using Proto;
using Tessaloc.Net;
using Tessaloc.Net.Wire;

namespace Tessaloc.Tests.Net;

/// <summary>The lockstep without a network: what goes out, when a tick may run, what a resume sends again.</summary>
public class LockstepSessionTests
{
    private readonly List<Envelope> sent = [];
    private bool connected = true;

    /// <summary>
    /// While connected is false the sender returns false and records nothing, which is how the
    /// session learns that a message did not go out.
    /// </summary>
    private LockstepSession Session(bool iBlue = true) =>
        new(iBlue, new InputDelay(0.1, 1.0 / 60), m => connected && Add(m), () => { });

    private bool Add(Envelope iMessage)
    {
        sent.Add(iMessage);
        return true;
    }

    private static Envelope Frame(uint iTick, params (bool Blue, MoveType Move)[] iCommands)
    {
        var frame = new Frame { Tick = iTick };
        foreach (var (blue, move) in iCommands)
            frame.Commands.Add(new RoundInput { IsBlue = blue, Move = move });
        return new Envelope { Frame = frame };
    }

    private IEnumerable<uint> SentTicks => sent.Where(m => m.Frame != null).Select(m => m.Frame.Tick);

    [Fact]
    public void ATickRunsOnlyOnceTheOtherSidesFrameForItHasCome()
    {
        var s = Session();
        // Tick 0 needs no frame from the other side, because the first frame either side sends is
        // for tick 1.
        Assert.True(s.Ready(0));
        Assert.False(s.Ready(1));
        Assert.Equal(1, s.StalledTicks);
        s.Receive(Frame(1, (false, MoveType.Def)));
        Assert.True(s.Ready(1));
    }

    [Fact]
    public void LocalCommandsGoOutADelayAheadAndBothSidesApplyThemBlueFirst()
    {
        var s = Session(iBlue: false);
        var commands = new List<RoundInput>();
        s.CommandsFor(0, commands);
        Assert.Empty(commands);
        s.Submit(MoveType.Atk);
        s.Receive(Frame(1, (true, MoveType.Big)));
        s.CommandsFor(1, commands);
        // The attack was given after tick 0 ran: it goes out with the frame of tick 2.
        Assert.Equal([1u, 2u], SentTicks);
        Assert.Equal([MoveType.Atk], sent.Single(m => m.Frame?.Tick == 2).Frame.Commands.Select(c => c.Move));
        Assert.Equal([MoveType.Big], commands.Select(c => c.Move));
        commands.Clear();
        s.Receive(Frame(2));
        s.CommandsFor(2, commands);
        Assert.Equal([(false, MoveType.Atk)], commands.Select(c => (c.IsBlue, c.Move)));
    }

    [Fact]
    public void NoMoreThanFourCommandsGoIntoATick()
    {
        var s = Session();
        for (int i = 0; i < 9; i++)
            s.Submit(MoveType.Atk);
        // Nine commands wait, more than one frame may carry, so the frame is filled just to the
        // cap.
        s.CommandsFor(0, []);
        Assert.Equal(NetProtocol.MaxCommandsPerFrame, sent.Single(m => m.Frame?.Tick == 1).Frame.Commands.Count);
    }

    [Fact]
    public void AfterALostConnectionWhatTheOtherSideLacksGoesOutAgain()
    {
        var s = Session();
        s.CommandsFor(0, []);
        connected = false;
        s.Receive(Frame(1));
        // Frame 2 and the pick are made while the line is down, so neither reaches sent.
        s.CommandsFor(1, []);
        s.SubmitPick(1010);
        Assert.Equal([1u], SentTicks);
        connected = true;
        sent.Clear();
        // The other side asks for frames from 2 on and has had no picks: frame 1 stays out, the
        // pick goes again.
        s.Resume(2, 0);
        Assert.Equal([2u], SentTicks);
        Assert.Equal(1010, sent.Single(m => m.Pick != null).Pick.BuffId);
    }

    [Theory]
    [InlineData(0u, 0u)]
    [InlineData(9u, 0u)]
    [InlineData(1u, 3u)]
    public void AResumeForWhatWasNeverSentEndsTheMatch(uint iFrame, uint iPick)
    {
        // Just frame 1 and no pick have gone out, so frame 0, frame 9 and a count of three picks
        // are each impossible requests.
        var s = Session();
        s.CommandsFor(0, []);
        Assert.Throws<PeerFaultException>(() => s.Resume(iFrame, iPick));
    }

    [Fact]
    public void DifferentHashesForTheSameTickMarkTheDesync()
    {
        var s = Session();
        s.Receive(new Envelope { Hash = new SyncHash { Tick = 10, Hash = 5 } });
        Assert.Null(s.DesyncTick);
        // The other side's hash came first and was kept until this side reached tick 10. After the
        // mismatch even tick 0, otherwise ready at once, is refused.
        s.Ticked(10, 6, false);
        Assert.Equal(10, s.DesyncTick);
        Assert.False(s.Ready(0));
    }

    [Fact]
    public void TheSameEndOnBothSidesFinishesTheMatch()
    {
        var s = Session();
        s.Ticked(123, 77, true);
        Assert.False(s.BothFinished);
        s.Receive(new Envelope { Finish = new Finish { Tick = 123, Hash = 77 } });
        Assert.True(s.BothFinished);
        Assert.Null(s.DesyncTick);
        // A second Finish is a fault of the other side, even with the same tick and hash.
        Assert.Throws<PeerFaultException>(() => s.Receive(new Envelope { Finish = new Finish { Tick = 123, Hash = 77 } }));
    }
}
