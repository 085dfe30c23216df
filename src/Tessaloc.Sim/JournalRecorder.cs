/*
 * Turns the calls a battle loop reports into an ordered list of journal entries. The constructor
 * fills the header, the reporting methods append entries in call order, and Finish adds the event
 * hash, event count and winner. A field remembers the latest decision so that an AI command
 * directly after it joins its entry. JournalReplayer compares entries one by one, so a change in
 * how calls are grouped makes older journals fail to replay.
 */
using Google.Protobuf;
using Proto;
using Tessaloc.Sim.Journal;

namespace Tessaloc.Sim;

/// <summary>Writes every call of the loop into a <see cref="BattleJournal"/>; runs of ticks
/// become one entry.</summary>
internal sealed class JournalRecorder : IBattleRecorder
{
    public const uint FormatVersion = 1;

    /// <summary>
    /// The same object the newest entry holds, so changing it changes the journal; null once
    /// another call has been recorded.
    /// </summary>
    private Decision? lastDecision;

    public JournalRecorder(BattleInput iInput, byte[] iTablesHash, int iFps, string iPolicy)
    {
        // The input is serialised here, so later changes to it do not reach the journal.
        Journal = new BattleJournal
        {
            FormatVersion = FormatVersion,
            TablesSha256 = ByteString.CopyFrom(iTablesHash),
            BattleInput = iInput.ToByteString(),
            EngineType = (int)EngineType.SingleBattle,
            Fps = (uint)iFps,
            Policy = iPolicy,
        };
    }

    public BattleJournal Journal { get; }

    public void Tick()
    {
        lastDecision = null;
        var entries = Journal.Entries;
        // Three ticks in a row give one entry with Ticks 3; a tick, an offer and a tick give three
        // entries.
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
        // Only the first AI command straight after a decision is folded into it; any other gets an
        // entry of its own.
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
        lastDecision = null;
        var offer = new Offer();
        offer.Ids.AddRange(iIds);
        Journal.Entries.Add(new JournalEntry { Offer = offer });
    }

    public void Take(int iId, bool iTaken)
    {
        lastDecision = null;
        Journal.Entries.Add(new JournalEntry { Take = new Take { Id = iId, Taken = iTaken } });
    }

    public void Refresh(bool iPaid)
    {
        lastDecision = null;
        Journal.Entries.Add(new JournalEntry { Refresh = iPaid });
    }

    public void Building()
    {
        lastDecision = null;
        Journal.Entries.Add(new JournalEntry { Building = true });
    }

    /// <summary>Seals the journal with what the battle showed.</summary>
    public void Finish(BattleOutcome iOutcome)
    {
        Journal.EventHash = iOutcome.EventHash;
        Journal.EventCount = (ulong)iOutcome.Events;
        // A battle without a winner is stored as 0.
        Journal.Outcome = iOutcome.Winner switch { Winner.Blue => 1u, Winner.Red => 2u, _ => 0u };
    }
}
