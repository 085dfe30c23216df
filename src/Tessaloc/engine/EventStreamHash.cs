using System.Numerics;

namespace Tessaloc;

/// <summary>
/// A running 64-bit hash of a battle's events in the order they were taken from a queue, so that
/// two runs of one battle input with the same commands can be compared by one number (the tests'
/// determinism checks, the journals, a peer's stream). It mixes each event's whole values (kind,
/// the sides of its fighters, every extra in its own slot) a 64-bit word at a time, never a text
/// form or single bytes, and allocates nothing.
/// </summary>
public sealed class EventStreamHash
{
    // The multipliers of a well-known 64-bit hash: odd, with their bits spread well.
    private const ulong Prime1 = 0x9E3779B185EBCA87UL;
    private const ulong Prime2 = 0xC2B2AE3D27D4EB4FUL;
    private const ulong Prime3 = 0x165667B19E3779F9UL;
    private const ulong Start = 0x27D4EB2F165667C5UL;

    private ulong state = Start;

    /// <summary>The hash of the events added so far.</summary>
    public ulong Value => Finish(state, Count);

    /// <summary>Events added so far.</summary>
    public long Count { get; private set; }

    /// <summary>Adds <paramref name="iEvent"/>, whose fighters are named by their side in <paramref name="iEngine"/>.</summary>
    public void Add(BaseEngine iEngine, in BattleEvent iEvent)
    {
        ArgumentNullException.ThrowIfNull(iEngine);
        iEvent.Words(out ulong kind, out ulong numbers, out ulong reals, out object? reference);
        ulong sides = (ulong)Side(iEngine, iEvent.Source) << 32 | (ulong)Side(iEngine, iEvent.Target) << 34;
        ulong h = Mix(state, kind | sides);
        h = Mix(h, numbers);
        h = Mix(h, reals);
        switch (reference)
        {
            case string text:
                h = Mix(h, (ulong)text.Length);
                for (int i = 0; i < text.Length; i++)
                    h = Mix(h, text[i]);
                break;
            case IReadOnlyList<int> ids:
                h = Mix(h, (ulong)ids.Count);
                for (int i = 0; i < ids.Count; i++)
                    h = Mix(h, (uint)ids[i]);
                break;
        }
        state = h;
        Count++;
    }

    /// <summary>Adds every event of <paramref name="iEvents"/> in order.</summary>
    public void AddAll(BaseEngine iEngine, IEnumerable<BattleEvent> iEvents)
    {
        ArgumentNullException.ThrowIfNull(iEvents);
        foreach (var evt in iEvents)
            Add(iEngine, evt);
    }

    /// <summary>A hash that goes on from where this one stands, leaving this one as it is (a
    /// look at the stream's hash with events still to come).</summary>
    public EventStreamHash Copy() => new() { state = state, Count = Count };

    /// <summary>Two streams' hashes in one value, order-sensitive.</summary>
    public static ulong Combine(ulong iFirst, ulong iSecond) => Finish(Mix(Mix(Start, iFirst), iSecond), 2);

    private static int Side(BaseEngine iEngine, BaseCharacter? iFighter) =>
        iFighter == null ? 0 : ReferenceEquals(iFighter, iEngine.Blue) ? 1 : ReferenceEquals(iFighter, iEngine.Red) ? 2 : 3;

    private static ulong Mix(ulong iState, ulong iWord) => BitOperations.RotateLeft(iState + iWord * Prime2, 31) * Prime1;

    // Spreads the last words over every bit, so that streams that differ only at their end do
    // not differ only in a few bits.
    private static ulong Finish(ulong iState, long iCount)
    {
        ulong h = iState ^ (ulong)iCount * Prime3;
        h ^= h >> 33;
        h *= Prime2;
        h ^= h >> 29;
        h *= Prime3;
        return h ^ (h >> 32);
    }
}
