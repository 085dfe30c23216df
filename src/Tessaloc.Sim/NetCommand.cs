using System.Globalization;
using System.Net;
using System.Net.Sockets;
using Tessaloc.Net;
using Tessaloc.Platform;

namespace Tessaloc.Sim;

/// <summary><c>--net-host PORT</c> and <c>--net-join HOST:PORT</c>: checks the options, plays
/// one side of the battle and prints what it saw.</summary>
internal static class NetCommand
{
    public static int Run(int? iHostPort, string? iJoin, NetSettings iSettings, OutputWriter iOutput)
    {
        if (iHostPort is not null && iJoin is not null)
            return Fail("--net-host and --net-join: one side at a time");
        if (!(iSettings.Speed is >= 0.1 and <= 100))
            return Fail("--net-speed must lie between 0.1 and 100");
        if (iSettings.LatencyMs is < 0 or > 10_000 || !(iSettings.Loss is >= 0 and < 1))
            return Fail("--net-latency must lie between 0 and 10000, --net-loss from 0 up to 1");
        if (NetFighter.Problem(iSettings.Fighter, "this side's") is { } problem)
            return Fail($"--chara: {problem}");
        var log = new ConsoleLog();
        NetOutcome outcome;
        try
        {
            if (iHostPort is { } port)
            {
                if (port is < 0 or > 65535)
                    return Fail($"--net-host: {port} is no port");
                outcome = NetRunner.Host(port, iSettings, log, p => Console.Error.WriteLine($"hosting on port {p.ToString(CultureInfo.InvariantCulture)}"));
            }
            else
            {
                outcome = NetRunner.Join(ParseEndPoint(iJoin!), iSettings, log);
            }
        }
        catch (SocketException e)
        {
            return Fail($"network: {e.Message}");
        }
        iOutput.Net(outcome);
        return outcome.End is NetEnd.Finished or NetEnd.PeerLeft or NetEnd.PeerLost ? 0 : 3;
    }

    /// <summary>HOST:PORT, [IPv6]:PORT or a host name with its port.</summary>
    /// <exception cref="FormatException">It is none of them.</exception>
    /// <exception cref="SocketException">The host name does not resolve.</exception>
    internal static IPEndPoint ParseEndPoint(string iText)
    {
        int colon = iText.LastIndexOf(':');
        if (colon <= 0 || !int.TryParse(iText.AsSpan(colon + 1), NumberStyles.None, CultureInfo.InvariantCulture, out int port) || port is < 1 or > 65535)
            throw new FormatException($"--net-join: \"{iText}\" is not HOST:PORT");
        var host = iText[..colon].Trim('[', ']');
        if (IPAddress.TryParse(host, out var address))
            return new IPEndPoint(address, port);
        var found = Dns.GetHostAddresses(host);
        var pick = found.FirstOrDefault(a => a.AddressFamily == AddressFamily.InterNetwork) ?? found.FirstOrDefault()
            ?? throw new FormatException($"--net-join: \"{host}\" has no address");
        return new IPEndPoint(pick, port);
    }

    private static int Fail(string iMessage)
    {
        Console.Error.WriteLine($"error: {iMessage}");
        return 1;
    }
}
