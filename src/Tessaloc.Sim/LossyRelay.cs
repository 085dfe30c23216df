using System.Net;
using System.Net.Sockets;

namespace Tessaloc.Sim;

/// <summary>
/// A UDP relay that holds each datagram for half the round trip it is told and drops a share of
/// them, in both directions: the slow, lossy link of <c>--net-latency</c> and <c>--net-loss</c>,
/// put between the two machines on loopback. (LiteNetLib's own simulation is compiled only into its
/// debug builds, so the package we use cannot do it.) <see cref="Cut"/> drops everything: a cable
/// pulled and put back, for the tests of a lost connection.
/// </summary>
internal sealed class LossyRelay : IDisposable
{
    private readonly Socket front;
    private readonly IPEndPoint target;
    private readonly int delayMs;
    private readonly double loss;
    private readonly Random random;
    private readonly object gate = new();
    private readonly PriorityQueue<Pending, long> queue = new();
    private readonly Dictionary<IPEndPoint, Socket> backs = [];
    private readonly CancellationTokenSource stop = new();
    private readonly System.Diagnostics.Stopwatch clock = System.Diagnostics.Stopwatch.StartNew();
    private readonly Thread sender;

    // Datagrams held at once; beyond that the relay drops, as a full router would.
    private const int MaxHeld = 20_000;

    private readonly record struct Pending(Socket Via, IPEndPoint To, byte[] Bytes);

    /// <param name="iListen">Where the relay takes datagrams (port 0: a free one).</param>
    /// <param name="iTarget">Where it passes them on.</param>
    /// <param name="iRoundTripMs">Milliseconds added to a round trip: half each way.</param>
    /// <param name="iLoss">Share of datagrams dropped in each direction, 0 to 1.</param>
    public LossyRelay(IPEndPoint iListen, IPEndPoint iTarget, int iRoundTripMs, double iLoss, int iSeed = 1)
    {
        if (iRoundTripMs < 0 || !(iLoss >= 0 && iLoss <= 1))
            throw new ArgumentOutOfRangeException(nameof(iLoss), "latency from 0 ms, loss from 0 to 1");
        target = iTarget;
        delayMs = iRoundTripMs / 2;
        loss = iLoss;
        random = new Random(iSeed);
        front = new Socket(iListen.AddressFamily, SocketType.Dgram, ProtocolType.Udp);
        front.Bind(iListen);
        StartPump(front, null);
        sender = new Thread(Send) { IsBackground = true, Name = "relay sender" };
        sender.Start();
    }

    public int Port => ((IPEndPoint)front.LocalEndPoint!).Port;

    private volatile bool cut;

    /// <summary>Drops every datagram while set.</summary>
    public bool Cut
    {
        get => cut;
        set => cut = value;
    }

    // Each socket is read on a thread of its own, not the thread pool: a test run that keeps the
    // pool busy must not hold the link's datagrams back (a late relay looks like a lost cable).
    private void StartPump(Socket iFrom, IPEndPoint? iClient)
    {
        // A blocked read wakes this often to see whether the relay is closing.
        iFrom.ReceiveTimeout = 200;
        new Thread(() => Pump(iFrom, iClient)) { IsBackground = true, Name = "relay pump" }.Start();
    }

    // Datagrams from a client go on from a socket of that client's own; what comes back on it
    // goes to that client.
    private void Pump(Socket iFrom, IPEndPoint? iClient)
    {
        var buffer = new byte[65536];
        var any = new IPEndPoint(iFrom.AddressFamily == AddressFamily.InterNetworkV6 ? IPAddress.IPv6Any : IPAddress.Any, 0);
        while (!stop.IsCancellationRequested)
        {
            EndPoint from = any;
            int received;
            try
            {
                received = iFrom.ReceiveFrom(buffer, ref from);
            }
            catch (ObjectDisposedException)
            {
                return;
            }
            catch (SocketException)
            {
                // A read that timed out, or a datagram refused at the far end (ICMP): neither
                // stops the relay.
                continue;
            }
            var bytes = buffer.AsSpan(0, received).ToArray();
            if (iClient == null)
                Hold(BackFor((IPEndPoint)from), target, bytes);
            else
                Hold(front, iClient, bytes);
        }
    }

    private Socket BackFor(IPEndPoint iClient)
    {
        lock (gate)
        {
            if (backs.TryGetValue(iClient, out var back))
                return back;
            back = new Socket(target.AddressFamily, SocketType.Dgram, ProtocolType.Udp);
            back.Bind(new IPEndPoint(target.AddressFamily == AddressFamily.InterNetworkV6 ? IPAddress.IPv6Loopback : IPAddress.Loopback, 0));
            backs[iClient] = back;
            StartPump(back, new IPEndPoint(iClient.Address, iClient.Port));
            return back;
        }
    }

    private void Hold(Socket iVia, IPEndPoint iTo, byte[] iBytes)
    {
        lock (gate)
        {
            if (Cut || queue.Count >= MaxHeld || (loss > 0 && random.NextDouble() < loss))
                return;
            queue.Enqueue(new Pending(iVia, iTo, iBytes), clock.ElapsedMilliseconds + delayMs);
            Monitor.Pulse(gate);
        }
    }

    private void Send()
    {
        while (!stop.IsCancellationRequested)
        {
            Pending next;
            lock (gate)
            {
                if (!queue.TryPeek(out next, out long due))
                {
                    Monitor.Wait(gate, 50);
                    continue;
                }
                long wait = due - clock.ElapsedMilliseconds;
                if (wait > 0)
                {
                    Monitor.Wait(gate, (int)Math.Min(wait, 50));
                    continue;
                }
                queue.Dequeue();
            }
            try
            {
                next.Via.SendTo(next.Bytes, next.To);
            }
            catch (Exception e) when (e is SocketException or ObjectDisposedException)
            {
                // The far end is gone; the datagram is lost, as on a real link.
            }
        }
    }

    public void Dispose()
    {
        stop.Cancel();
        lock (gate)
            Monitor.PulseAll(gate);
        sender.Join(1000);
        front.Dispose();
        lock (gate)
        {
            foreach (var back in backs.Values)
                back.Dispose();
        }
        stop.Dispose();
    }
}
