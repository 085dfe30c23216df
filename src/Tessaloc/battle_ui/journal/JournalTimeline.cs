using Tessaloc.Journal;

/// <summary>
/// A journal seen as time: its ticks with their battle clock, and the stretches of the buff panel,
/// where a watched battle cannot be entered in the middle (the panel's calls wait for its event,
/// which a seek does not show).
/// </summary>
public sealed class JournalTimeline
{
    private readonly List<(long From, long To)> panels = [];

    public JournalTimeline(BattleJournal iJournal)
    {
        ArgumentNullException.ThrowIfNull(iJournal);
        Journal = iJournal;
        long ticks = 0;
        long? open = null;
        foreach (var e in iJournal.Entries)
        {
            switch (e.CallCase)
            {
                case JournalEntry.CallOneofCase.Ticks:
                    ticks += e.Ticks;
                    break;
                case JournalEntry.CallOneofCase.Building:
                    open ??= ticks;
                    break;
                case JournalEntry.CallOneofCase.BuildingEnd when open is { } from:
                    panels.Add((from, ticks));
                    open = null;
                    break;
            }
        }
        Ticks = ticks;
        if (open is { } last)
            panels.Add((last, ticks));
    }

    public BattleJournal Journal { get; }

    /// <summary>Ticks the journal holds.</summary>
    public long Ticks { get; }

    /// <summary>The battle clock after tick <paramref name="iTick"/>; 0 before the first.</summary>
    public float TimeAt(long iTick) => iTick <= 0 || Ticks == 0 ? 0f : Journal.TickTimes[(int)Math.Min(iTick, Ticks) - 1];

    /// <summary>The battle clock at the end.</summary>
    public float Length => TimeAt(Ticks);

    /// <summary>The last tick whose battle clock is at most <paramref name="iSeconds"/> (0 before the first).</summary>
    public long TickAt(float iSeconds)
    {
        int lo = 0, hi = (int)Ticks;
        var times = Journal.TickTimes;
        while (lo < hi)
        {
            int mid = (lo + hi + 1) / 2;
            if (times[mid - 1] <= iSeconds)
                lo = mid;
            else
                hi = mid - 1;
        }
        return lo;
    }

    /// <summary>
    /// Where a watched battle may be entered at or before tick <paramref name="iTick"/>: the tick
    /// itself, or, inside a buff panel's stretch, the last tick before its building.
    /// </summary>
    public long Enterable(long iTick)
    {
        long t = Math.Clamp(iTick, 0, Ticks);
        foreach (var (from, to) in panels)
        {
            if (t > from && t <= to)
                return from;
        }
        return t;
    }
}
