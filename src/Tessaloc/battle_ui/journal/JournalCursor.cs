using Proto;
using Tessaloc;
using Tessaloc.Journal;

/// <summary>
/// Makes the calls of a journal into a loop, one at a time and in their order, and checks as it
/// goes that the loop made the very calls the journal holds: the loop's calls are recorded anew
/// and compared entry by entry, so a replay that goes another way stops where it does. Calls
/// made by others (the buff panel of a watched battle) are recorded and checked the same way,
/// and the cursor goes on after them.
/// </summary>
public sealed class JournalCursor : IBattleDriver
{
    private readonly BattleJournal journal;
    private readonly BaseUIEngine ui;
    private int checkedUpTo;

    /// <param name="iJournal">A journal that passed <see cref="JournalReplayer.Check"/>.</param>
    /// <param name="iUI">The loop, set up from the journal's input; from now on it records into <see cref="Replayed"/>.</param>
    public JournalCursor(BattleJournal iJournal, BaseUIEngine iUI, BattleInput iInput)
    {
        ArgumentNullException.ThrowIfNull(iJournal);
        ArgumentNullException.ThrowIfNull(iUI);
        ArgumentNullException.ThrowIfNull(iInput);
        journal = iJournal;
        ui = iUI;
        Replayed = new JournalRecorder(iInput, iJournal.TablesSha256.ToByteArray(), (EngineType)iJournal.EngineType,
            iJournal.Policy, (int)iJournal.Fps, iJournal.LocalIsBlue);
        iUI.Recorder = Replayed;
    }

    public BattleJournal Journal => journal;

    /// <summary>The loop the calls go into.</summary>
    public BaseUIEngine UI => ui;

    /// <summary>The calls made so far, recorded anew.</summary>
    public JournalRecorder Replayed { get; }

    /// <summary>Ticks made so far.</summary>
    public long Ticks => Replayed.Ticks;

    /// <summary>Ticks the journal holds.</summary>
    public long TotalTicks => journal.TickTimes.Count;

    /// <summary>The entry whose call comes next (a run of ticks until its last tick is made), or null at the end.</summary>
    public JournalEntry? Next
    {
        get
        {
            var done = Replayed.Journal.Entries;
            var all = journal.Entries;
            int p = done.Count;
            if (p > 0 && p <= all.Count && done[p - 1].CallCase == JournalEntry.CallOneofCase.Ticks
                && all[p - 1].CallCase == JournalEntry.CallOneofCase.Ticks && done[p - 1].Ticks < all[p - 1].Ticks)
                return all[p - 1];
            return p < all.Count ? all[p] : null;
        }
    }

    /// <summary>Every call of the journal has been made.</summary>
    public bool AtEnd => Next == null;

    /// <summary>The battle clock after tick <paramref name="iTick"/> (1 for the first), 0 before the first.</summary>
    public float TimeAt(long iTick) => iTick <= 0 || journal.TickTimes.Count == 0 ? 0f
        : journal.TickTimes[(int)Math.Min(iTick, journal.TickTimes.Count) - 1];

    /// <summary>Makes the next call: one tick, or one whole other entry.</summary>
    /// <exception cref="JournalException">The call cannot be made here, or the loop made another.</exception>
    public void Step()
    {
        var next = Next ?? throw new JournalException(JournalFault.WentAnotherWay, "the journal holds no more calls");
        Make(next);
        Check();
    }

    /// <summary>
    /// A call of a panel the player worked: the buff panel's offers, buys, refreshes and close,
    /// and the picks of the two-player opening choice. A watched battle leaves them to its panels.
    /// </summary>
    public static bool IsPanelCall(JournalEntry iEntry) => iEntry.CallCase is JournalEntry.CallOneofCase.Offer
        or JournalEntry.CallOneofCase.Take or JournalEntry.CallOneofCase.Refresh
        or JournalEntry.CallOneofCase.BuildingEnd or JournalEntry.CallOneofCase.Pick;

    /// <summary>
    /// A watched battle's tick: the calls due before it (what followed a panel, a building), the
    /// tick, then the decisions and commands made in the same frame after it. Stops before a
    /// panel's call, which the panel makes when its event is shown.
    /// </summary>
    public void TickDue()
    {
        if (Held)
            return;
        while (Next is { CallCase: JournalEntry.CallOneofCase.Decision or JournalEntry.CallOneofCase.Command or JournalEntry.CallOneofCase.Building })
            Step();
        if (Next is not { CallCase: JournalEntry.CallOneofCase.Ticks })
            return;
        Step();
        SettleFrame();
    }

    /// <summary>While set, <see cref="TickDue"/> makes no call: the watched battle shows what it has and waits.</summary>
    public bool Held { get; set; }

    /// <summary>The decisions and commands that follow the last tick made.</summary>
    public void SettleFrame()
    {
        while (Next is { CallCase: JournalEntry.CallOneofCase.Decision or JournalEntry.CallOneofCase.Command })
            Step();
    }

    /// <summary>
    /// Brings a loop without a view to a watched battle's moment <paramref name="iTicks"/>: the
    /// state <see cref="TickDue"/> leaves after that tick. Events are taken into the hashes unshown.
    /// </summary>
    public void SeekTo(long iTicks)
    {
        RunToTick(iTicks);
        SettleFrame();
        ui.DrainEvents();
    }

    /// <summary>
    /// Makes calls until <paramref name="iTicks"/> ticks have been made, stopping right after the
    /// last, and takes the events into the hashes after every call without showing them.
    /// </summary>
    public void RunToTick(long iTicks)
    {
        while (Ticks < iTicks && !AtEnd)
        {
            Step();
            ui.DrainEvents();
        }
    }

    /// <summary>Makes every call left, taking the events as <see cref="RunToTick"/> does.</summary>
    public void RunToEnd()
    {
        while (!AtEnd)
        {
            Step();
            ui.DrainEvents();
        }
        CheckComplete();
    }

    /// <summary>
    /// Compares what was recorded anew since the last check with the journal. The last entry may
    /// still be a run of ticks that is not over.
    /// </summary>
    /// <exception cref="JournalException">The loop made a call other than the journal's.</exception>
    public void Check()
    {
        var done = Replayed.Journal.Entries;
        var all = journal.Entries;
        for (int i = checkedUpTo; i < done.Count; i++)
        {
            if (i >= all.Count)
                throw new JournalException(JournalFault.WentAnotherWay, $"the replay went another way after the last of {all.Count} entries: it made {done[i]}");
            bool last = i == done.Count - 1;
            bool same = last && done[i].CallCase == JournalEntry.CallOneofCase.Ticks && all[i].CallCase == JournalEntry.CallOneofCase.Ticks
                ? done[i].Ticks <= all[i].Ticks
                : done[i].Equals(all[i]);
            if (!same)
                throw new JournalException(JournalFault.WentAnotherWay, $"the replay went another way at entry {i + 1} of {all.Count}: recorded {all[i]}, replayed {done[i]}");
        }
        checkedUpTo = Math.Max(0, done.Count - 1);
    }

    /// <summary>The replay made every call of the journal and no other.</summary>
    /// <exception cref="JournalException">It did not.</exception>
    public void CheckComplete()
    {
        Check();
        var done = Replayed.Journal.Entries;
        var all = journal.Entries;
        if (done.Count != all.Count || (done.Count > 0 && !done[^1].Equals(all[^1])))
            throw new JournalException(JournalFault.WentAnotherWay, $"the replay stopped at entry {done.Count} of {all.Count}");
    }

    private void Make(JournalEntry iEntry)
    {
        try
        {
            switch (iEntry.CallCase)
            {
                case JournalEntry.CallOneofCase.Ticks:
                    ui.ReplayTick(TimeAt(Ticks + 1));
                    break;
                case JournalEntry.CallOneofCase.Decision:
                    ui.ReplayDecision(iEntry.Decision.Blue, iEntry.Decision.IntPoint, iEntry.Decision.Lesson);
                    break;
                case JournalEntry.CallOneofCase.Command:
                    ui.ReplayCommand((MoveType)iEntry.Command.Move, iEntry.Command.Blue);
                    break;
                case JournalEntry.CallOneofCase.Offer:
                    ui.OfferBuffs();
                    break;
                case JournalEntry.CallOneofCase.Take:
                    ui.TakeBuff(iEntry.Take.Id);
                    break;
                case JournalEntry.CallOneofCase.Refresh:
                    ui.RefreshOffer();
                    break;
                case JournalEntry.CallOneofCase.Building:
                    ui.ReplayBuilding();
                    break;
                case JournalEntry.CallOneofCase.BuildingEnd:
                    ui.EndBuilding();
                    break;
                case JournalEntry.CallOneofCase.Pick:
                    ui.PickBuff(iEntry.Pick.Id, iEntry.Pick.Blue);
                    break;
                default:
                    throw new JournalException(JournalFault.Damaged, $"entry {Replayed.Journal.Entries.Count + 1} of the journal holds no call");
            }
        }
        catch (InvalidOperationException e)
        {
            throw new JournalException(JournalFault.WentAnotherWay, $"entry {Replayed.Journal.Entries.Count + 1} of the journal cannot be made here: {e.Message}");
        }
    }
}
