using System.Collections;

namespace Tessaloc;

/// <summary>
/// A first-in first-out queue of <see cref="BattleEvent"/>s in one ring buffer that grows when
/// full and is then reused for the rest of the battle: adding and taking cost no allocation and
/// taking the front moves nothing.
/// </summary>
public sealed class BattleEventQueue : IReadOnlyList<BattleEvent>
{
    private BattleEvent[] items;
    private int head;
    private int count;

    /// <summary>An empty queue with room for <paramref name="iCapacity"/> events (rounded up to a
    /// power of two) before it first grows.</summary>
    public BattleEventQueue(int iCapacity = 16)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(iCapacity, 1);
        items = new BattleEvent[(int)System.Numerics.BitOperations.RoundUpToPowerOf2((uint)iCapacity)];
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

    public Enumerator GetEnumerator() => new(this);

    IEnumerator<BattleEvent> IEnumerable<BattleEvent>.GetEnumerator() => GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    // Twice the size, a power of two so that an index wraps with a mask.
    private void Grow()
    {
        var bigger = new BattleEvent[items.Length * 2];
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
