using System.Net;
using Tessaloc.Net;
using Tessaloc.Platform;
using Tessaloc.Sim;

namespace Tessaloc.Tests.Net;

/// <summary>
/// Two machines in one test process: a host on a free loopback port and a joiner that reaches it
/// through a relay with the given round trip and loss, each side played on a thread of its own.
/// </summary>
internal sealed class NetPair : IDisposable
{
    public NetPair(NetSettings iSettings, int iRoundTripMs = 0, double iLoss = 0, NetOptions? iOptions = null)
    {
        Settings = iSettings;
        var options = (iOptions ?? iSettings.Options) with { ListenAddress = IPAddress.Loopback };
        Host = NetMatch.Host(0, options, iSettings.Fighter, TableHash.Compute(), HostLog);
        Relay = new LossyRelay(new IPEndPoint(IPAddress.Loopback, 0), new IPEndPoint(IPAddress.Loopback, Host.LocalPort), iRoundTripMs, iLoss, 7);
        Join = NetMatch.Join(new IPEndPoint(IPAddress.Loopback, Relay.Port), options, iSettings.Fighter, TableHash.Compute(), JoinLog);
    }

    public NetSettings Settings { get; }

    public NetMatch Host { get; }

    public NetMatch Join { get; }

    public LossyRelay Relay { get; }

    public LockedLog HostLog { get; } = new();

    public LockedLog JoinLog { get; } = new();

    /// <summary>Both sides played to their ends at once; the joiner's frames see <paramref name="iJoinFrame"/>.</summary>
    public (NetOutcome Host, NetOutcome Join) Play(Action<BaseUIEngine>? iJoinFrame = null, Action<BaseUIEngine>? iHostFrame = null)
    {
        var host = Task.Factory.StartNew(() => NetRunner.Play(Host, Settings, iHostFrame), TaskCreationOptions.LongRunning);
        var join = Task.Factory.StartNew(() => NetRunner.Play(Join, Settings, iJoinFrame), TaskCreationOptions.LongRunning);
        Assert.True(Task.WaitAll([host, join], TimeSpan.FromMinutes(3)), "the two sides did not finish within three minutes\n" + Logs());
        return (host.Result, join.Result);
    }

    /// <summary>Both machines' logs, for the message of a failed test.</summary>
    public string Logs() => "host:\n" + string.Join("\n", HostLog.Lines) + "\njoin:\n" + string.Join("\n", JoinLog.Lines);

    public void Dispose()
    {
        Join.Dispose();
        Relay.Dispose();
        Host.Dispose();
    }
}
