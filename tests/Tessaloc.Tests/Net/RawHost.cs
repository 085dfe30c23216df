using System.Diagnostics;
using Google.Protobuf;
using LiteNetLib;
using Tessaloc.Net;
using Tessaloc.Net.Wire;

namespace Tessaloc.Tests.Net;

/// <summary>
/// A host that speaks the transport but not necessarily our protocol: it accepts the first
/// greeting, keeps it, and sends whatever a test hands it.
/// </summary>
internal sealed class RawHost : IDisposable
{
    private readonly EventBasedNetListener listener = new();
    private readonly NetManager manager;
    private NetPeer? peer;

    public RawHost()
    {
        manager = new NetManager(listener) { AutoRecycle = true };
        listener.ConnectionRequestEvent += request =>
        {
            Greeting = Hello.Parser.ParseFrom(request.Data.GetRemainingBytes());
            peer = request.Accept();
        };
        listener.PeerDisconnectedEvent += (_, _) => Disconnected = true;
        manager.Start(System.Net.IPAddress.Loopback, System.Net.IPAddress.IPv6Loopback, 0);
    }

    public int Port => manager.LocalPort;

    public Hello? Greeting { get; private set; }

    public bool Disconnected { get; private set; }

    public void Send(Envelope iMessage) => peer!.Send(iMessage.ToByteArray(), DeliveryMethod.ReliableOrdered);

    /// <summary>Polls this host and <paramref name="iOther"/> until <paramref name="iDone"/> holds or the time is up.</summary>
    public bool PollUntil(Func<bool> iDone, NetMatch iOther, int iMilliseconds = 5000)
    {
        var watch = Stopwatch.StartNew();
        while (!iDone())
        {
            if (watch.ElapsedMilliseconds > iMilliseconds)
                return false;
            manager.PollEvents();
            iOther.Poll();
            Thread.Sleep(2);
        }
        return true;
    }

    public void Dispose() => manager.Stop();
}
