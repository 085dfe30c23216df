using System.Text;

namespace Tessaloc;

/// <summary>
/// A running hash of a battle's events in the order they were taken from the queues, so that two
/// runs of one battle input with the same commands can be compared by one number. FNV-1a over the
/// events' one-line form, which names fighters by side, never by object.
/// </summary>
public sealed class EventStreamHash
{
    private const ulong Offset = 14695981039346656037UL;
    private const ulong Prime = 1099511628211UL;

    private readonly BaseEngine engine;

    public EventStreamHash(BaseEngine iEngine)
    {
        ArgumentNullException.ThrowIfNull(iEngine);
        engine = iEngine;
    }

    /// <summary>The hash of the events added so far.</summary>
    public ulong Value { get; private set; } = Offset;

    /// <summary>Events added so far.</summary>
    public int Count { get; private set; }

    public void Add(in BattleEvent iEvent)
    {
        ulong hash = Value;
        foreach (byte b in Encoding.UTF8.GetBytes(iEvent.Describe(engine)))
            hash = (hash ^ b) * Prime;
        // A separator, so that two events never hash like one longer one.
        Value = (hash ^ 0x0A) * Prime;
        Count++;
    }

    /// <summary>Adds every event of <paramref name="iEvents"/> in order.</summary>
    public void AddAll(IEnumerable<BattleEvent> iEvents)
    {
        foreach (var evt in iEvents)
            Add(evt);
    }
}
