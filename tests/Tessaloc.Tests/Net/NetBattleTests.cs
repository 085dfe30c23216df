/*
 * Plays full matches between a host, which is blue, and a joiner, which is red, and compares the
 * outcomes and logs of the two. Most of the work is in NetPair, which runs each side on its own
 * thread with a relay between them; the tests disturb a battle through the per-frame callbacks, by
 * cutting the relay or changing one engine. These callbacks run on the thread of the side they
 * were given for. The refusal test needs no battle, so it polls two matches itself.
 */
using Tessaloc.Net;
using Tessaloc.Sim;
using Tessaloc.Tests.Data;

namespace Tessaloc.Tests.Net;

/// <summary>Whole battles between two machines in this process, over loopback.</summary>
[Collection(TablesCollection.Name)]
public class NetBattleTests
{
    /// <summary>
    /// The tables have to be in place before a test builds a match, since TableHash.Compute and the
    /// engines work from them.
    /// </summary>
    public NetBattleTests()
    {
        ShippedTables.Load();
    }

    private static NetSettings Fast(uint iSeed) => new() { Speed = 20, Seed = iSeed };

    [Fact]
    public void ThreeBattlesOverASlowLossyLinkEndAlikeOnBothMachines()
    {
        // ToList builds the pairs once. A lazy query would make new pairs on each pass, and the
        // finally block would dispose of others than those played.
        var pairs = new[] { 11u, 12u, 13u }.Select(seed => new NetPair(Fast(seed), 150, 0.05)).ToList();
        try
        {
            var results = pairs.AsParallel().WithDegreeOfParallelism(3).Select(p => p.Play()).ToList();
            foreach (var (host, join) in results)
            {
                Assert.Equal(NetEnd.Finished, host.End);
                Assert.Equal(NetEnd.Finished, join.End);
                Assert.NotEqual(Winner.None, host.Winner);
                Assert.Equal(host.Winner, join.Winner);
                Assert.Equal(host.EventHash, join.EventHash);
                Assert.Equal(host.Ticks, join.Ticks);
                // Equal ends alone could hide that the machines hardly checked each other on the
                // way.
                Assert.True(host.HashesCompared > 10, $"only {host.HashesCompared} hashes compared");
            }
            // Different seeds must give different hashes; a hash that never changed would pass the
            // comparisons above.
            Assert.Equal(3, results.Select(r => r.Host.EventHash).Distinct().Count());
        }
        finally
        {
            pairs.ForEach(p => p.Dispose());
        }
    }

    [Fact]
    public void AMachineThatDropsOutLosesOnceItsTimeToComeBackIsUp()
    {
        var settings = Fast(21) with { ReconnectWindowMs = 2000 };
        using var pair = new NetPair(settings);
        // The joiner's outcome is not looked at, as the cut leaves it just as alone as the host.
        var (host, _) = pair.Play(iHostFrame: ui =>
        {
            if (ui.TickCount >= 100)
                pair.Relay.Cut = true;
        });

        Assert.Equal(NetEnd.PeerLost, host.End);
        Assert.Equal(Winner.Blue, host.Winner);
        Assert.Equal(NetTexts.PeerLost, host.EndText);
        // The host can run on only with frames that came before the cut, so it stops at most
        // MaxAheadTicks further.
        Assert.InRange(host.Ticks, 100, 100 + NetProtocol.MaxAheadTicks);
        Assert.Contains(pair.HostLog.Lines, l => l.Contains("went quiet", StringComparison.Ordinal));
    }

    [Fact]
    public void AMachineThatComesBackInTimePlaysTheBattleToItsEnd()
    {
        // The cable goes back in once both transports have dropped the connection (not after a
        // set time, which a loaded machine may not reach), so the joiner has to connect anew and
        // the host has to take it back by its token. The window to come back is one a loaded
        // machine cannot miss: the test of the window's end is the one above.
        var settings = Fast(22) with { ReconnectWindowMs = 60_000 };
        // These options go to the transports of both sides in place of those in settings. Loss is
        // noticed within about a second, far inside the 60-second window.
        var options = settings.Options with { DisconnectTimeoutMs = 1000, LostAfterMs = 500 };
        using var pair = new NetPair(settings, iOptions: options);
        const string Lost = "connection to the other machine was lost";
        int hostLinesAtCut = 0, joinLinesAtCut = 0;
        bool cut = false;
        var (host, join) = pair.Play(iHostFrame: ui =>
        {
            // The flag stays set after the cable is back, so the cut happens once.
            if (!cut && ui.TickCount >= 100)
            {
                cut = true;
                // Counted before the cut, so that LostSince looks only at lines written after it.
                hostLinesAtCut = pair.HostLog.Lines.Count;
                joinLinesAtCut = pair.JoinLog.Lines.Count;
                pair.Relay.Cut = true;
            }
            // Runs on the host's thread but reads the joiner's log too, which LockedLog allows by
            // copying the lines under its lock.
            if (cut && pair.Relay.Cut && LostSince(pair.HostLog, hostLinesAtCut) && LostSince(pair.JoinLog, joinLinesAtCut))
                pair.Relay.Cut = false;
        });

        string logs = pair.Logs();
        Assert.True(cut && !pair.Relay.Cut, "the connection was never cut and put back\n" + logs);
        Assert.True(host.End == NetEnd.Finished && join.End == NetEnd.Finished, $"host {host.End}, joiner {join.End}\n{logs}");
        Assert.Equal(host.EventHash, join.EventHash);
        Assert.Equal(host.Ticks, join.Ticks);
        Assert.Contains(pair.HostLog.Lines, l => l.Contains("is back; resuming", StringComparison.Ordinal));
        Assert.Contains(pair.JoinLog.Lines, l => l.Contains("connected to the host again", StringComparison.Ordinal));

        static bool LostSince(LockedLog iLog, int iFrom) =>
            iLog.Lines.Skip(iFrom).Any(l => l.Contains(Lost, StringComparison.Ordinal));
    }

    [Fact]
    public void BattlesThatGoDifferentWaysStopAndKeepBothJournals()
    {
        // A folder name of its own keeps other runs from mixing their journals with these.
        var folder = Path.Combine(Path.GetTempPath(), "tessaloc-desync-" + Guid.NewGuid().ToString("N"));
        var settings = Fast(23) with { JournalDir = folder };
        using var pair = new NetPair(settings);
        bool bent = false;
        try
        {
            var (host, join) = pair.Play(iJoinFrame: ui =>
            {
                // One machine's battle goes its own way: red loses a point of HP nowhere else.
                if (!bent && ui.TickCount >= 50)
                {
                    bent = true;
                    ui.Engine.Red.HP -= 1;
                }
            });

            Assert.Equal(NetEnd.Desync, host.End);
            Assert.Equal(NetEnd.Desync, join.End);
            Assert.Equal(Winner.None, host.Winner);
            // The split shows only when hashes of a later tick are compared. The bound leaves two
            // hash intervals for that, and the ticks one side may run ahead.
            Assert.InRange(host.Ticks, 50, 50 + 2 * NetProtocol.HashInterval + NetProtocol.MaxAheadTicks);
            // Each side keeps its own journal and the other side's copy.
            foreach (var journal in new[] { host.Journal, join.Journal })
            {
                Assert.NotNull(journal);
                var own = JournalFile.Read(journal!);
                // The copy received from the other side lies beside the own file, with -peer
                // before the extension.
                var peer = JournalFile.Read(journal!.Replace(".journal", "-peer.journal", StringComparison.Ordinal));
                Assert.True(own.Entries.Count > 0);
                // Opposite sides prove that the second file is not just this machine's journal
                // saved twice.
                Assert.NotEqual(own.LocalIsBlue, peer.LocalIsBlue);
            }
            Assert.NotEqual(host.Journal, join.Journal);
            // The joiner's copy must match the host's file byte for byte, not merely decode to the
            // same battle.
            Assert.Equal(File.ReadAllBytes(host.Journal!), File.ReadAllBytes(join.Journal!.Replace(".journal", "-peer.journal", StringComparison.Ordinal)));
            Assert.Contains(pair.HostLog.Lines, l => l.Contains("event hashes of the two machines differ", StringComparison.Ordinal));
        }
        finally
        {
            if (Directory.Exists(folder))
                Directory.Delete(folder, true);
        }
    }

    [Fact]
    public void AJoinerWithOtherTablesIsRefusedWithAMessage()
    {
        var settings = Fast(24) with { WaitSeconds = 5 };
        // Port 0 lets the system choose a free port, which LocalPort then gives to the joiner.
        using var host = NetMatch.Host(0, settings.Options with { ListenAddress = System.Net.IPAddress.Loopback }, settings.Fighter, TableHash.Compute(), new LockedLog());
        var other = TableHash.Compute();
        // Flipping all bits of one byte changes the hash whatever its value was.
        other[0] ^= 0xFF;
        var joinLog = new LockedLog();
        using var join = NetMatch.Join(new System.Net.IPEndPoint(System.Net.IPAddress.Loopback, host.LocalPort), settings.Options, settings.Fighter, other, joinLog);
        var watch = System.Diagnostics.Stopwatch.StartNew();
        // One thread serves both sides, so the host must be polled too or the joiner would get no
        // answer.
        while (join.State != NetMatchState.Over && watch.ElapsedMilliseconds < 5000)
        {
            host.Poll();
            join.Poll();
            Thread.Sleep(2);
        }

        Assert.Equal(NetEnd.Refused, join.End);
        Assert.Equal(NetTexts.OtherTables, join.EndText);
        // Turning a joiner away does not end the host's match: it goes on waiting for another.
        Assert.Equal(NetMatchState.Listening, host.State);
    }
}
