using System.Collections;

namespace Tessaloc;

/// <summary>
/// A first-in first-out queue of <see cref="BattleEvent"/>s in one ring buffer that grows when
/// full and is then reused for the rest of the battle: adding and taking cost no allocation and
/// taking the front moves nothing.
/// </summary>
public sealed class BattleEventQueue : IReadOnlyList<BattleEvent>
{
    // Buffers of released queues, kept by the thread that released them for its next battle's
    // queues: a thread that plays battle after battle (the simulator's workers) would otherwise
    // allocate the two queues' 15 KB anew for each of them, a third of all a battle allocates,
    // and a gen-0 collection stops every thread.
    private const int MaxSpares = 4;
    [ThreadStatic] private static List<BattleEvent[]>? spares;

    private BattleEvent[] items;
    private int head;
    private int count;

    /// <summary>An empty queue with room for <paramref name="iCapacity"/> events (rounded up to a
    /// power of two) before it first grows.</summary>
    public BattleEventQueue(int iCapacity = 16)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(iCapacity, 1);
        items = Rent((int)System.Numerics.BitOperations.RoundUpToPowerOf2((uint)iCapacity));
    }

    /// <summary>Events waiting.</summary>
    public int Count => count;

    /// <summary>The event <paramref name="iIndex"/> places behind the front.</summary>
    /// <exception cref="ArgumentOutOfRangeException">Fewer events wait.</exception>
    public BattleEvent this[int iIndex]
    {
        get
        {
            if ((uint)iIndex >= (uint)count)
                throw new ArgumentOutOfRangeException(nameof(iIndex), iIndex, $"the queue holds {count} events");
            return items[(head + iIndex) & (items.Length - 1)];
        }
    }

    /// <summary>Puts <paramref name="iEvent"/> at the back.</summary>
    public void Add(in BattleEvent iEvent)
    {
        if (count == items.Length)
            Grow();
        items[(head + count) & (items.Length - 1)] = iEvent;
        count++;
    }

    /// <summary>Puts <paramref name="iEvent"/> at the front, ahead of everything waiting (tools
    /// and tests that show one event now).</summary>
    public void AddFirst(in BattleEvent iEvent)
    {
        if (count == items.Length)
            Grow();
        head = (head - 1) & (items.Length - 1);
        items[head] = iEvent;
        count++;
    }

    /// <summary>Takes the front event out, if there is one.</summary>
    public bool TryTake(out BattleEvent oEvent)
    {
        if (count == 0)
        {
            oEvent = default;
            return false;
        }
        oEvent = items[head];
        RemoveFirst();
        return true;
    }

    /// <summary>Drops the front event.</summary>
    /// <exception cref="InvalidOperationException">The queue is empty.</exception>
    public void RemoveFirst()
    {
        if (count == 0)
            throw new InvalidOperationException("the event queue is empty");
        // Cleared so that the buffer does not keep fighters or texts alive.
        items[head] = default;
        head = (head + 1) & (items.Length - 1);
        count--;
    }

    public void Clear()
    {
        if (count > 0)
        {
            int first = Math.Min(count, items.Length - head);
            Array.Clear(items, head, first);
            Array.Clear(items, 0, count - first);
        }
        head = 0;
        count = 0;
    }

    /// <summary>Empties the queue and hands its buffer to the next queue this thread makes; the
    /// queue stays usable but grows anew from nothing. Only for a queue nothing reads any more.</summary>
    public void Release()
    {
        Clear();
        var buffer = items;
        items = [];
        if (buffer.Length == 0)
            return;
        var kept = spares ??= new List<BattleEvent[]>(MaxSpares);
        if (kept.Count < MaxSpares)
            kept.Add(buffer);
    }

    public Enumerator GetEnumerator() => new(this);

    IEnumerator<BattleEvent> IEnumerable<BattleEvent>.GetEnumerator() => GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    // A released buffer of that length (cleared when it was released), else a new one.
    private static BattleEvent[] Rent(int iLength)
    {
        var kept = spares;
        if (kept != null)
        {
            for (int i = kept.Count - 1; i >= 0; i--)
            {
                if (kept[i].Length == iLength)
                {
                    var buffer = kept[i];
                    kept[i] = kept[^1];
                    kept.RemoveAt(kept.Count - 1);
                    return buffer;
                }
            }
        }
        return new BattleEvent[iLength];
    }

    // Twice the size, a power of two so that an index wraps with a mask.
    private void Grow()
    {
        var bigger = new BattleEvent[Math.Max(16, items.Length * 2)];
        for (int i = 0; i < count; i++)
            bigger[i] = items[(head + i) & (items.Length - 1)];
        items = bigger;
        head = 0;
    }

    /// <summary>The waiting events front to back; the queue must not change meanwhile.</summary>
    public struct Enumerator : IEnumerator<BattleEvent>
    {
        private readonly BattleEventQueue queue;
        private int index;

        internal Enumerator(BattleEventQueue iQueue)
        {
            queue = iQueue;
            index = -1;
        }

        public readonly BattleEvent Current => queue[index];

        readonly object IEnumerator.Current => Current;

        public bool MoveNext() => ++index < queue.count;

        public void Reset() => index = -1;

        public readonly void Dispose()
        {
        }
    }
}
