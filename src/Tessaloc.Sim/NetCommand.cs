/*
 * Plays one side of a network battle from the command line and turns its end into an exit code.
 * Run checks the options and settings before any socket is opened, hands them to NetRunner as host
 * or joiner, and passes the outcome to the OutputWriter. Refused settings and socket errors go
 * through Fail, which gives exit code 1, while a malformed address leaves as a FormatException for
 * the caller to report.
 */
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
        // Written as a negated range so that NaN, which fails both comparisons, is refused too.
        if (!(iSettings.Speed is >= 0.1 and <= 100))
            return Fail("--net-speed must lie between 0.1 and 100");
        // A loss of exactly 1 is refused here although LossyRelay accepts it, since no datagram
        // would ever get through.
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
                // The port goes to standard error, leaving standard output to the result line or
                // JSON object.
                outcome = NetRunner.Host(port, iSettings, log, p => Console.Error.WriteLine($"hosting on port {p.ToString(CultureInfo.InvariantCulture)}"));
            }
            else
            {
                // The caller must give at least one of the two options; with no host port, iJoin
                // is taken as present.
                outcome = NetRunner.Join(ParseEndPoint(iJoin!), iSettings, log);
            }
        }
        catch (SocketException e)
        {
            return Fail($"network: {e.Message}");
        }
        iOutput.Net(outcome);
        // Exit code 3 covers the other ends, such as a desync, a refusal or no battle begun in
        // time.
        return outcome.End is NetEnd.Finished or NetEnd.PeerLeft or NetEnd.PeerLost ? 0 : 3;
    }

    /// <exception cref="FormatException">It is no address with its port.</exception>
    /// <exception cref="SocketException">The host name does not resolve.</exception>
    internal static IPEndPoint ParseEndPoint(string iText)
    {
        try
        {
            return NetAddress.Parse(iText);
        }
        catch (FormatException e)
        {
            // Rethrown with the option's name in front, because the message is printed as it
            // stands.
            throw new FormatException($"--net-join: {e.Message}");
        }
    }

    private static int Fail(string iMessage)
    {
        Console.Error.WriteLine($"error: {iMessage}");
        return 1;
    }
}
