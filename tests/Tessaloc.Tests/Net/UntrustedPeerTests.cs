/*
 * Runs a real host on loopback against raw peers that send greetings and messages of the test's
 * choosing. A greeting is judged first: one that does not fit is refused and the host goes on
 * listening. Once a greeting is accepted the host sends the battle, and from then on a bad message
 * ends the match. Nothing moves unless it is polled, so the waits pass the host to the peer's
 * PollUntil, which drives both ends.
 */
using Google.Protobuf;
using LiteNetLib;
using Proto;
using Tessaloc.Net;
using Tessaloc.Net.Wire;
using Tessaloc.Sim;
using Tessaloc.Tests.Data;
using Tessaloc.Tests.Progression;

namespace Tessaloc.Tests.Net;

/// <summary>A host faced with a machine that does not keep to the protocol.</summary>
[Collection(TablesCollection.Name)]
public sealed class UntrustedPeerTests : IDisposable
{
    private readonly LockedLog log = new();
    private readonly NetMatch host;

    public UntrustedPeerTests()
    {
        ProgressionTables.Reset();
        CmnFuncUI.ResourceSource = new FolderResourceSource(Path.Combine(AppContext.BaseDirectory, "resources"));
        GameTables.Load();
        var options = new NetOptions { ListenAddress = System.Net.IPAddress.Loopback, Seed = 3 };
        // Port 0 lets the system choose a free port, so the peers have to read it back from
        // host.LocalPort.
        host = NetMatch.Host(0, options, new Fighter { Id = 1 }, TableHash.Compute(), log);
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Builds the bytes of a frame message. The move is cast from a plain int, so a value outside
    /// the enum, such as 7, can be sent; with no commands given the frame carries only its tick.
    /// </summary>
    private static byte[] Frame(uint iTick, params (bool Blue, int Move)[] iCommands)
    {
        var frame = new Frame { Tick = iTick };
        foreach (var (blue, move) in iCommands)
            frame.Commands.Add(new RoundInput { IsBlue = blue, Move = (MoveType)move });
        return new Envelope { Frame = frame }.ToByteArray();
    }

    // A message padded past the size bound with a field of a number we never use.
    private static byte[] Long()
    {
        // Serialized protobuf fields may simply be appended to one another, so the result still
        // parses as a valid frame plus an unknown field. The padding alone is as long as the
        // bound, and the frame, tag and length push the total past it, which leaves size as the
        // only fault.
        var bytes = new List<byte>(Frame(1, (false, 1)));
        var padding = new byte[NetProtocol.MaxMessageBytes];
        var output = new MemoryStream();
        var coded = new CodedOutputStream(output);
        coded.WriteTag(99, WireFormat.WireType.LengthDelimited);
        coded.WriteBytes(ByteString.CopyFrom(padding));
        // CodedOutputStream buffers what it writes; without the flush the padding could be missing
        // from output.
        coded.Flush();
        bytes.AddRange(output.ToArray());
        return [.. bytes];
    }

    /// <summary>
    /// The messages of a row are sent in order over one connection. A row can need more than one:
    /// the repeated tick only becomes a repeat once ticks 1 and 2 have been sent.
    /// </summary>
    public static TheoryData<string, byte[][]> BadMessages => new()
    {
        { "no message at all", [[0xFF, 0xFF, 0xFF, 0xFF, 0x0F]] },
        { "an envelope with nothing in it", [[0x00]] },
        { "a move outside the enum", [Frame(1, (false, 7))] },
        { "a tick far in the future", [Frame(100_000, (false, 1))] },
        { "a tick again, from the past", [Frame(1), Frame(2), Frame(1)] },
        { "a command for the host's own fighter", [Frame(1, (true, 1))] },
        { "more commands than a tick takes", [Frame(1, (false, 1), (false, 1), (false, 2), (false, 3), (false, 0))] },
        { "a message past the size bound", [Long()] },
        { "a pick out of turn order", [new Envelope { Pick = new Pick { Index = 5, BuffId = 1000 } }.ToByteArray()] },
        { "a second battle from the joiner", [new Envelope { Start = new Start() }.ToByteArray()] },
        { "an event hash for a tick that is no tenth", [new Envelope { Hash = new SyncHash { Tick = 7 } }.ToByteArray()] },
        { "an end of the battle far ahead", [new Envelope { Finish = new Finish { Tick = 5000 } }.ToByteArray()] },
        { "a journal's copy with no desync", [new Envelope { Journal = new JournalChunk { Index = 0, Count = 1 } }.ToByteArray()] },
    };

    [Theory]
    [MemberData(nameof(BadMessages))]
    public void ABadMessageEndsTheMatchCleanlyWithALogLine(string iCase, byte[][] iMessages)
    {
        using var peer = new RawPeer(host.LocalPort, RawPeer.Greeting(h => h.Fighter = new Fighter { Id = 1 }));
        // The bad messages must meet a running battle, and the arrival of its start shows that the
        // host has accepted the greeting.
        Assert.True(peer.PollUntil(() => peer.Received.Any(m => m.Start != null), host), "no battle came");
        foreach (var message in iMessages)
            peer.Send(message);

        Assert.True(peer.PollUntil(() => host.State == NetMatchState.Over, host), $"{iCase}: the match went on");
        Assert.Equal(NetEnd.BadMessage, host.End);
        Assert.Equal(NetTexts.BadMessage, host.EndText);
        Assert.True(host.Session!.Halted);
        // Exactly one line is allowed, also for the row that sends three messages.
        Assert.Single(log.Lines, l => l.Contains("sent a bad message", StringComparison.Ordinal));
        Assert.True(peer.PollUntil(() => peer.Disconnected != null, host), "the host kept the connection");
    }

    [Fact]
    public void AMessageOffTheReliableOrderedChannelEndsTheMatch()
    {
        using var peer = new RawPeer(host.LocalPort, RawPeer.Greeting());
        Assert.True(peer.PollUntil(() => peer.Received.Any(m => m.Start != null), host));
        // The same empty frame opens the repeated tick row above; here the delivery method is what
        // breaks the protocol.
        peer.Send(Frame(1), DeliveryMethod.Unreliable);

        Assert.True(peer.PollUntil(() => host.State == NetMatchState.Over, host));
        Assert.Equal(NetEnd.BadMessage, host.End);
    }

    public static TheoryData<string, RefusalReason> Greetings => new()
    {
        { "other-tables", RefusalReason.OtherTables },
        { "other-protocol", RefusalReason.OtherProtocol },
        { "other-version", RefusalReason.OtherVersion },
        { "unknown-character", RefusalReason.BadFighter },
        { "defence-as-attack", RefusalReason.BadFighter },
        { "no-greeting", RefusalReason.NoGreeting },
    };

    [Theory]
    [MemberData(nameof(Greetings))]
    public void AGreetingThatDoesNotFitIsRefusedWithItsReason(string iCase, RefusalReason iReason)
    {
        // The named arms start from a greeting that fits and spoil one field, so the reason can
        // only come from that field. The no-greeting case falls to the last arm, whose bytes are
        // sent in place of a Hello.
        byte[] greeting = iCase switch
        {
            "other-tables" => RawPeer.Greeting(h => h.TablesSha256 = ByteString.CopyFrom(new byte[32])),
            "other-protocol" => RawPeer.Greeting(h => h.Protocol = 99),
            // What the other machine calls its version must reach no log line as it stands.
            "other-version" => RawPeer.Greeting(h => h.GameVersion = "9.9\n[Error] forged line\u001b[31m"),
            "unknown-character" => RawPeer.Greeting(h => h.Fighter = new Fighter { Id = 9999 }),
            "defence-as-attack" => RawPeer.Greeting(h => h.Fighter = new Fighter { Id = 1, SAttack = 2000 }),
            _ => [0xFF, 0xFF, 0xFF],
        };
        using var peer = new RawPeer(host.LocalPort, greeting);

        Assert.True(peer.PollUntil(() => peer.Disconnected != null, host), "the greeting was not answered");
        Assert.Equal(DisconnectReason.ConnectionRejected, peer.Disconnected);
        Assert.Equal(iReason, peer.Refusal?.Reason);
        // A refusal must not use up the host: it is still open to the next player.
        Assert.Equal(NetMatchState.Listening, host.State);
        Assert.Contains(log.Lines, l => l.Contains("was refused", StringComparison.Ordinal));
        Assert.DoesNotContain(log.Lines, l => l.Contains('\n') || l.Contains("[Error] forged", StringComparison.Ordinal) || l.Contains('\u001b'));
    }

    [Fact]
    public void ASecondPlayerIsToldTheMatchIsRunning()
    {
        using var first = new RawPeer(host.LocalPort, RawPeer.Greeting());
        Assert.True(first.PollUntil(() => host.State == NetMatchState.Playing, host));
        // The second peer connects only after the host is playing, so it meets a match that is
        // already taken.
        using var second = new RawPeer(host.LocalPort, RawPeer.Greeting());

        Assert.True(second.PollUntil(() => second.Disconnected != null, host));
        Assert.Equal(RefusalReason.Busy, second.Refusal?.Reason);
        Assert.Equal(NetMatchState.Playing, host.State);
    }

    /// <summary>
    /// The value 77 is not a named reason, as a peer could send one, and has to fall back to the
    /// text for no greeting.
    /// </summary>
    [Theory]
    [InlineData(RefusalReason.OtherTables, NetTexts.OtherTables)]
    [InlineData(RefusalReason.Busy, NetTexts.Busy)]
    [InlineData((RefusalReason)77, NetTexts.NoGreeting)]
    public void ARefusalReadsAsTheGameSaysIt(RefusalReason iReason, string iText) =>
        Assert.Equal(iText, NetTexts.Refusal(iReason, "1.0"));

    [Fact]
    public void AnotherVersionIsNamedOnlyInPrintableCharacters()
    {
        var text = NetTexts.Refusal(RefusalReason.OtherVersion, "2.0\r\nrm -rf" + new string('x', 200));
        // The carriage return, the line feed and the space each become a question mark, which
        // makes "2.0??rm?-rf" 11 characters long. The x's fill what is left of MaxVersionChars,
        // and the comma right after them shows that the rest of the 200 was cut.
        Assert.Contains("对方 2.0??rm?-rf" + new string('x', NetProtocol.MaxVersionChars - 11) + "，", text);
    }
}
