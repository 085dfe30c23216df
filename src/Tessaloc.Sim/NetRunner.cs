using System.Diagnostics;
using System.Net;
using Tessaloc.Net;
using Tessaloc.Platform;

namespace Tessaloc.Sim;

/// <summary>
/// One side of a network battle without a window: the real loop at a fixed frame clock, paced in
/// real time (faster by <see cref="NetSettings.Speed"/>), the side played by the auto-battle AI,
/// its opening picks the first effect it may take. The other side may be another process, or
/// another thread of this one.
/// </summary>
internal static class NetRunner
{
    /// <summary>Hosts on <paramref name="iPort"/> and plays one battle. <paramref name="iListening"/>
    /// hears the port to give the other player (the relay's, with latency or loss).</summary>
    public static NetOutcome Host(int iPort, NetSettings iSettings, ILog iLog, Action<int>? iListening = null)
    {
        var options = iSettings.Options;
        if (iSettings.LatencyMs <= 0 && iSettings.Loss <= 0)
        {
            using var direct = NetMatch.Host(iPort, options, iSettings.Fighter, TableHash.Compute(), iLog);
            iListening?.Invoke(direct.LocalPort);
            return Play(direct, iSettings);
        }
        using var match = NetMatch.Host(0, options with { ListenAddress = IPAddress.Loopback }, iSettings.Fighter, TableHash.Compute(), iLog);
        using var relay = new LossyRelay(new IPEndPoint(IPAddress.Any, iPort), new IPEndPoint(IPAddress.Loopback, match.LocalPort), iSettings.LatencyMs, iSettings.Loss);
        iListening?.Invoke(relay.Port);
        return Play(match, iSettings);
    }

    /// <summary>Joins the host at <paramref name="iHost"/> and plays one battle.</summary>
    public static NetOutcome Join(IPEndPoint iHost, NetSettings iSettings, ILog iLog, Action<LossyRelay>? iRelay = null)
    {
        var options = iSettings.Options;
        if (iSettings.LatencyMs <= 0 && iSettings.Loss <= 0 && iRelay == null)
        {
            using var direct = NetMatch.Join(iHost, options, iSettings.Fighter, TableHash.Compute(), iLog);
            return Play(direct, iSettings);
        }
        var local = iHost.AddressFamily == System.Net.Sockets.AddressFamily.InterNetworkV6 ? IPAddress.IPv6Loopback : IPAddress.Loopback;
        using var relay = new LossyRelay(new IPEndPoint(local, 0), iHost, iSettings.LatencyMs, iSettings.Loss);
        iRelay?.Invoke(relay);
        using var match = NetMatch.Join(new IPEndPoint(local, relay.Port), options, iSettings.Fighter, TableHash.Compute(), iLog);
        return Play(match, iSettings);
    }

    /// <summary>Plays the battle of <paramref name="iMatch"/> to its end; <paramref name="iEachFrame"/>
    /// sees the loop after every frame (tests reach into one side's battle through it).</summary>
    public static NetOutcome Play(NetMatch iMatch, NetSettings iSettings, Action<BaseUIEngine>? iEachFrame = null)
    {
        string role = iMatch.IsHost ? "host" : "join";
        var wall = Stopwatch.StartNew();
        while (iMatch.State is NetMatchState.Listening or NetMatchState.Connecting or NetMatchState.AwaitingStart
               && wall.Elapsed.TotalSeconds < iSettings.WaitSeconds)
        {
            iMatch.Poll();
            Thread.Sleep(2);
        }
        if (iMatch.Session is not { } session || iMatch.Battle is not { } battle)
        {
            var text = iMatch.State == NetMatchState.Over ? iMatch.EndText : "no battle began in time";
            return new NetOutcome(role, Winner.None, iMatch.End, text, 0, 0, 0, 0, 0, 0, 0, iMatch.RoundTripMs, 0, null);
        }

        var clock = new BattleClock(iSettings.Fps);
        var recorder = new JournalRecorder(battle, TableHash.Compute(), EngineType.DoubleBattle, "net", iSettings.Fps, iMatch.IsHost);
        var ui = new BaseUIEngine(clock) { Link = session, Recorder = recorder };
        ui.Setup(battle, EngineType.NetBattle, iMatch.IsHost);
        ui.OpeningPickerIsBlue = iMatch.BluePicksFirst;
        ui.AutoBattle();

        double frameSeconds = 1.0 / iSettings.Fps / iSettings.Speed;
        float opening = 0;
        bool started = false;
        double finishedAt = -1;
        wall.Restart();
        for (long frame = 1; ; frame++)
        {
            if (ui.InOpeningChoice && ui.OpeningPickerIsBlue == iMatch.IsHost)
                PickFirstAllowed(ui);
            float d = clock.Delta;
            ui.Frame(d, clock.UnscaledDelta);
            iEachFrame?.Invoke(ui);
            if (!started && (opening += d) >= BaseUIEngine.OpeningTime)
            {
                ui.StartFight();
                started = true;
            }
            bool over = iMatch.State == NetMatchState.Over;
            if (over && (iMatch.End != NetEnd.Finished || ui.Finished))
                break;
            if (ui.Finished && finishedAt < 0)
                finishedAt = wall.Elapsed.TotalSeconds;
            // The other side's end should follow ours within a round trip or two.
            if (finishedAt >= 0 && wall.Elapsed.TotalSeconds - finishedAt > 5)
                break;
            if (ui.TimeCount >= iSettings.MaxGameSeconds)
                break;
            double due = frame * frameSeconds;
            while (wall.Elapsed.TotalSeconds < due - 0.001)
                Thread.Sleep(1);
        }
        iMatch.Linger(2000);
        recorder.Finish(ui, iMatch.End == NetEnd.LeftHere);

        string? journal = null;
        if (iMatch.End == NetEnd.Desync)
            journal = KeepBothJournals(iMatch, recorder, iSettings.JournalDir, $"desync-{battle.RandSeed}-{role}");
        var winner = iMatch.End switch
        {
            NetEnd.PeerLeft or NetEnd.PeerLost => iMatch.IsHost ? Winner.Blue : Winner.Red,
            NetEnd.LeftHere => iMatch.IsHost ? Winner.Red : Winner.Blue,
            NetEnd.Finished when ui.Finished => ui.Victory ? Winner.Blue : Winner.Red,
            _ => Winner.None,
        };
        return new NetOutcome(role, winner, iMatch.End, iMatch.EndText, battle.RandSeed, ui.EventHash, ui.TickCount,
            ui.OrdinaryHash.Count + ui.ImmediateHash.Count, ui.TimeCount, ui.StalledFrames, iMatch.MaxDelayUsed,
            iMatch.RoundTripMs, session.HashesCompared, journal);
    }

    // After a desync: this side's journal, and the other side's once its copy has come (a few
    // seconds at most), so each machine keeps both. Returns the path of this side's.
    private static string KeepBothJournals(NetMatch iMatch, JournalRecorder iRecorder, string iFolder, string iName)
    {
        Directory.CreateDirectory(iFolder);
        var mine = Path.Combine(iFolder, iName + ".journal");
        JournalFile.Write(mine, iRecorder.Journal);
        iMatch.SendJournal(JournalFile.Encode(iRecorder.Journal));
        var wait = Stopwatch.StartNew();
        while (iMatch.PeerJournal == null && wait.ElapsedMilliseconds < 5000)
        {
            iMatch.Poll();
            Thread.Sleep(2);
        }
        if (iMatch.PeerJournal is { } theirs)
        {
            try
            {
                // Checked as any journal file is before it goes to disk under our own name.
                JournalFile.Write(Path.Combine(iFolder, iName + "-peer.journal"), JournalFile.Decode(theirs, "the other machine's journal"));
            }
            catch (JournalException e)
            {
                Console.Error.WriteLine($"the other machine's journal is not kept: {e.Message}");
            }
        }
        iMatch.Linger(2000);
        return mine;
    }

    // The side's pick: the first effect of the pool, in pool order, that it may take now.
    private static void PickFirstAllowed(BaseUIEngine iUI)
    {
        var pvp = (PVPEngine)iUI.Engine;
        bool side = iUI.OpeningPickerIsBlue;
        foreach (var id in pvp.SpBuffs)
        {
            if (pvp.CanTake(id, side))
            {
                iUI.TakeOpeningPick(id);
                return;
            }
        }
    }
}
