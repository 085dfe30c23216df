using System.Diagnostics;
using Google.Protobuf;
using LiteNetLib;
using Tessaloc.Net;
using Tessaloc.Net.Wire;

namespace Tessaloc.Tests.Net;

/// <summary>
/// A machine that speaks the transport but not necessarily our protocol: it greets the host with
/// whatever greeting it is given, then sends whatever bytes a test hands it.
/// </summary>
internal sealed class RawPeer : IDisposable
{
    private readonly EventBasedNetListener listener = new();
    private readonly NetManager manager;
    private readonly NetPeer? peer;

    public RawPeer(int iPort, byte[] iGreeting)
    {
        manager = new NetManager(listener) { AutoRecycle = true };
        listener.NetworkReceiveEvent += (_, r, _, _) =>
        {
            try
            {
                Received.Add(Envelope.Parser.ParseFrom(r.GetRemainingBytes()));
            }
            catch (InvalidProtocolBufferException)
            {
            }
        };
        listener.PeerDisconnectedEvent += (_, info) =>
        {
            Disconnected = info.Reason;
            if (info.AdditionalData.AvailableBytes > 0)
                Refusal = Refusal.Parser.ParseFrom(info.AdditionalData.GetRemainingBytes());
        };
        manager.Start();
        peer = manager.Connect(new System.Net.IPEndPoint(System.Net.IPAddress.Loopback, iPort), iGreeting);
    }

    public List<Envelope> Received { get; } = [];

    public DisconnectReason? Disconnected { get; private set; }

    public Refusal? Refusal { get; private set; }

    /// <summary>A greeting as this game's joiner sends it, changed by <paramref name="iChange"/>.</summary>
    public static byte[] Greeting(Action<Hello>? iChange = null)
    {
        var hello = new Hello
        {
            Protocol = NetProtocol.Version,
            GameVersion = GameVersion.Text,
            TablesSha256 = ByteString.CopyFrom(TableHash.Compute()),
            Fighter = new Proto.Fighter { Id = 1 },
        };
        iChange?.Invoke(hello);
        return hello.ToByteArray();
    }

    public void Send(byte[] iBytes, DeliveryMethod iMethod = DeliveryMethod.ReliableOrdered) => peer!.Send(iBytes, iMethod);

    public void Send(Envelope iMessage) => Send(iMessage.ToByteArray());

    /// <summary>Polls this peer and <paramref name="iOther"/> until <paramref name="iDone"/> holds or the time is up.</summary>
    public bool PollUntil(Func<bool> iDone, NetMatch? iOther = null, int iMilliseconds = 5000)
    {
        var watch = Stopwatch.StartNew();
        while (!iDone())
        {
            if (watch.ElapsedMilliseconds > iMilliseconds)
                return false;
            manager.PollEvents();
            iOther?.Poll();
            Thread.Sleep(2);
        }
        return true;
    }

    public void Dispose() => manager.Stop();
}
