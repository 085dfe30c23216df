using System.Globalization;
using System.Net;
using System.Net.NetworkInformation;
using System.Net.Sockets;

namespace Tessaloc.Net;

/// <summary>Addresses as players type and read them.</summary>
public static class NetAddress
{
    /// <summary>The port a host listens on unless told otherwise.</summary>
    public const int DefaultPort = 47800;

    /// <summary>HOST:PORT, [IPv6]:PORT, or a host name with its port; a bare host means <see cref="DefaultPort"/>.</summary>
    /// <exception cref="FormatException">It is none of them.</exception>
    /// <exception cref="SocketException">The host name does not resolve.</exception>
    public static IPEndPoint Parse(string iText)
    {
        ArgumentNullException.ThrowIfNull(iText);
        var text = iText.Trim();
        int port = DefaultPort;
        string host = text;
        int colon = text.LastIndexOf(':');
        bool bracketed = text.StartsWith('[');
        // One colon (or one after a bracketed IPv6 address) separates the port.
        if (colon > 0 && (bracketed ? text[colon - 1] == ']' : text.IndexOf(':') == colon))
        {
            if (!int.TryParse(text.AsSpan(colon + 1), NumberStyles.None, CultureInfo.InvariantCulture, out port) || port is < 1 or > 65535)
                throw new FormatException($"\"{text}\" has no port from 1 to 65535 after its colon");
            host = text[..colon];
        }
        host = host.Trim('[', ']');
        if (host.Length == 0)
            throw new FormatException("the address has no host");
        if (IPAddress.TryParse(host, out var address))
            return new IPEndPoint(address, port);
        var found = Dns.GetHostAddresses(host);
        var pick = found.FirstOrDefault(a => a.AddressFamily == AddressFamily.InterNetwork) ?? found.FirstOrDefault()
            ?? throw new FormatException($"\"{host}\" has no address");
        return new IPEndPoint(pick, port);
    }

    /// <summary>This machine's IPv4 addresses another player could reach, loopback last (and alone when there is no other).</summary>
    public static List<string> Local()
    {
        var list = new List<string>();
        try
        {
            foreach (var nic in NetworkInterface.GetAllNetworkInterfaces())
            {
                if (nic.OperationalStatus != OperationalStatus.Up || nic.NetworkInterfaceType == NetworkInterfaceType.Loopback)
                    continue;
                foreach (var a in nic.GetIPProperties().UnicastAddresses)
                {
                    if (a.Address.AddressFamily == AddressFamily.InterNetwork)
                        list.Add(a.Address.ToString());
                }
            }
        }
        catch (NetworkInformationException)
        {
            // Without the list the player can still use the loopback address on one machine.
        }
        list.Add(IPAddress.Loopback.ToString());
        return list;
    }
}
