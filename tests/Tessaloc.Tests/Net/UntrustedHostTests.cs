/*
 * Connects a real joiner over loopback to a raw host that sends it one hand-made battle start.
 * Fair builds a start the joiner accepts, and a case spoils one field of it before it is sent.
 * Both ends are polled in one loop until the joiner is playing or over.
 */
using Google.Protobuf;
using Proto;
using Tessaloc.Net;
using Tessaloc.Net.Wire;
using Tessaloc.Tests.Data;

namespace Tessaloc.Tests.Net;

/// <summary>A joiner faced with a host whose battle does not keep to the protocol.</summary>
[Collection(TablesCollection.Name)]
public sealed class UntrustedHostTests
{
    private static readonly Fighter Brought = new() { Id = 2, SAttack = 1000, SDefense = 2001, SBigMove = 3000 };

    public UntrustedHostTests()
    {
        ShippedTables.Load();
    }

    /// <summary>
    /// Red has to equal the fighter the joiner brought. It is a clone because one case overwrites
    /// Red.Id, which would otherwise change the static Brought for the cases run after it.
    /// </summary>
    private static Start Fair() => new()
    {
        Battle = new BattleInput { RandSeed = 5, Blue = new Fighter { Id = 4, SAttack = 1001, SDefense = 2002, SBigMove = 3001 }, Red = Brought.Clone() },
        Session = ByteString.CopyFrom(new byte[NetProtocol.SessionBytes]),
    };

    public static TheoryData<string, string?> Starts => new()
    {
        { "a fair battle", null },
        { "blue with a boss's move", "move 2999 is none a player can own" },
        { "blue of no character", "has no row" },
        { "red not the fighter brought", "not the one it brought" },
        { "a boss stage", "a versus battle has neither" },
        { "a short token", "a match token of 3 bytes" },
    };

    [Theory]
    [MemberData(nameof(Starts))]
    public void TheJoinerChecksTheBattleTheHostDrew(string iCase, string? iFault)
    {
        var start = Fair();
        // The fair battle has no arm here, so its start goes out unchanged.
        switch (iCase)
        {
            case "blue with a boss's move": start.Battle.Blue.SDefense = 2999; break;
            case "blue of no character": start.Battle.Blue.Id = 77; break;
            case "red not the fighter brought": start.Battle.Red.Id = 1; break;
            case "a boss stage": start.Battle.StageId = 2002; break;
            case "a short token": start.Session = ByteString.CopyFrom(1, 2, 3); break;
        }
        var log = new LockedLog();
        using var host = new RawHost();
        using var join = NetMatch.Join(new System.Net.IPEndPoint(System.Net.IPAddress.Loopback, host.Port), new NetOptions(), Brought, TableHash.Compute(), log);
        Assert.True(host.PollUntil(() => host.Greeting != null && join.State == NetMatchState.AwaitingStart, join), "no greeting came");
        Assert.Equal(Brought, host.Greeting!.Fighter);
        host.Send(new Envelope { Start = start });

        // Waiting for either outcome lets a wrong verdict fail at the asserts below instead of
        // running into the time limit.
        Assert.True(host.PollUntil(() => join.State is NetMatchState.Playing or NetMatchState.Over, join), $"{iCase}: no answer");
        if (iFault == null)
        {
            Assert.Equal(NetMatchState.Playing, join.State);
            Assert.Equal(start.Battle, join.Battle);
            return;
        }
        Assert.Equal(NetEnd.BadMessage, join.End);
        Assert.Null(join.Battle);
        Assert.Single(log.Lines, l => l.Contains("sent a bad message", StringComparison.Ordinal) && l.Contains(iFault, StringComparison.Ordinal));
        // The joiner is over before the host hears of the disconnect, so both are polled on until
        // it arrives.
        Assert.True(host.PollUntil(() => host.Disconnected, join), "the joiner kept the connection");
    }
}
