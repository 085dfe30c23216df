using Google.Protobuf;
using Proto;
using Tessaloc;
using Tessaloc.Journal;

/// <summary>
/// Writes every call of the loop into a <see cref="BattleJournal"/>; runs of ticks become one
/// entry, and the battle clock after each tick goes beside the entries.
/// </summary>
public sealed class JournalRecorder : IBattleRecorder
{
    /// <summary>The journal format this game writes and reads. 3: the event hash mixes whole
    /// values, so a journal of version 2 holds a hash of another kind and is refused. 4: a battle
    /// of two fills its pool of effects to twenty. 5: filling it takes no draw of its own, so
    /// every battle draws as it did in version 3 but for a pool that now holds twenty; a journal
    /// of version 4 drew once more at the start, and only this version is read.</summary>
    public const uint FormatVersion = 5;

    /// <summary>What <see cref="BattleJournal.Policy"/> holds for a battle a person played.</summary>
    public const string PlayerPolicy = "player";

    private Decision? lastDecision;
    private long ticks;

    public JournalRecorder(BattleInput iInput, byte[] iTablesHash, EngineType iType, string iPolicy, int iFps = 0, bool iLocalIsBlue = true)
    {
        ArgumentNullException.ThrowIfNull(iInput);
        ArgumentNullException.ThrowIfNull(iTablesHash);
        Journal = new BattleJournal
        {
            FormatVersion = FormatVersion,
            TablesSha256 = ByteString.CopyFrom(iTablesHash),
            BattleInput = iInput.ToByteString(),
            EngineType = (int)iType,
            Fps = (uint)Math.Max(0, iFps),
            Policy = iPolicy ?? "",
            LocalIsBlue = iLocalIsBlue,
        };
    }

    public BattleJournal Journal { get; }

    /// <summary>Ticks written so far.</summary>
    public long Ticks => ticks;

    public void Tick(float iBattleTime)
    {
        lastDecision = null;
        ticks++;
        Journal.TickTimes.Add(iBattleTime);
        var entries = Journal.Entries;
        if (entries.Count > 0 && entries[^1].CallCase == JournalEntry.CallOneofCase.Ticks)
            entries[^1].Ticks++;
        else
            entries.Add(new JournalEntry { Ticks = 1 });
    }

    public void Decision(bool iBlue, int iIntPoint, int iLesson)
    {
        lastDecision = new Decision { Blue = iBlue, IntPoint = iIntPoint, Lesson = iLesson };
        Journal.Entries.Add(new JournalEntry { Decision = lastDecision });
    }

    public void Command(MoveType iType, bool iBlue, bool iByAI)
    {
        if (iByAI && lastDecision != null && !lastDecision.Commanded)
        {
            lastDecision.Commanded = true;
            lastDecision.Move = (int)iType;
        }
        else
        {
            Journal.Entries.Add(new JournalEntry { Command = new Command { Blue = iBlue, Move = (int)iType } });
        }
        lastDecision = null;
    }

    public void Offer(IReadOnlyList<int> iIds)
    {
        ArgumentNullException.ThrowIfNull(iIds);
        var offer = new Offer();
        offer.Ids.AddRange(iIds);
        Add(new JournalEntry { Offer = offer });
    }

    public void Take(int iId, bool iTaken) => Add(new JournalEntry { Take = new Take { Id = iId, Taken = iTaken } });

    public void Refresh(bool iPaid) => Add(new JournalEntry { Refresh = iPaid });

    public void Building() => Add(new JournalEntry { Building = true });

    public void EndBuilding() => Add(new JournalEntry { BuildingEnd = true });

    public void Pick(int iId, bool iBlue, bool iTaken) => Add(new JournalEntry { Pick = new Pick { Id = iId, Blue = iBlue, Taken = iTaken } });

    private void Add(JournalEntry iEntry)
    {
        lastDecision = null;
        Journal.Entries.Add(iEntry);
    }

    /// <summary>
    /// Seals the journal with what the battle showed. Events still waiting are taken into the
    /// hashes first: a battle left through the exit box stops with some unshown, and a replay
    /// must count the same ones whatever its pace.
    /// </summary>
    /// <param name="iUI">The loop that played the battle.</param>
    /// <param name="iLeft">The player left through the exit box.</param>
    /// <param name="iEndedAt">When the battle ended, or null when the time does not matter.</param>
    public void Finish(BaseUIEngine iUI, bool iLeft = false, DateTimeOffset? iEndedAt = null)
    {
        ArgumentNullException.ThrowIfNull(iUI);
        iUI.DrainEvents();
        Journal.EventHash = iUI.EventHash;
        Journal.EventCount = (ulong)(iUI.OrdinaryHash.Count + iUI.ImmediateHash.Count);
        Journal.Outcome = iLeft ? 2u : !iUI.Finished ? 0u : iUI.Victory ? 1u : 2u;
        Journal.Left = iLeft;
        Journal.BattleSeconds = iUI.TimeCount;
        Journal.EndedAtMs = iEndedAt?.ToUnixTimeMilliseconds() ?? 0;
    }
}
