/*
 * Replays a recorded battle call by call and stops at the first difference. Replay checks the
 * version and the tables, sets up an engine from the recorded input with a fresh JournalRecorder
 * attached, and passes each entry to Call, which makes the matching engine call. The recorder
 * writes that call down again, and the new entry must equal the old one before the next is played.
 */
using Google.Protobuf;
using Proto;
using Tessaloc.Sim.Journal;

namespace Tessaloc.Sim;

/// <summary>
/// Plays a journal again: the same calls into a new engine built from the recorded input, each
/// written down anew and compared with the recorded entry, then the event-stream hashes.
/// </summary>
internal static class JournalReplayer
{
    /// <exception cref="JournalException">Another format version, other tables, a broken input,
    /// or a replay that went another way than the recording.</exception>
    public static ReplayResult Replay(BattleJournal iJournal, byte[] iTablesHash)
    {
        ArgumentNullException.ThrowIfNull(iJournal);
        if (iJournal.FormatVersion != JournalRecorder.FormatVersion)
            throw new JournalException($"the journal has format version {iJournal.FormatVersion}; this simulator reads version {JournalRecorder.FormatVersion} only");
        // Compared before anything is set up, so a journal from other tables is refused outright
        // instead of failing at some later entry.
        if (!iJournal.TablesSha256.Span.SequenceEqual(iTablesHash))
            throw new JournalException(
                $"the journal was recorded with other tables (SHA-256 {Short(iJournal.TablesSha256.ToByteArray())}); " +
                $"the tables here hash to {Short(iTablesHash)}, so the battle would not replay the same. Replay refused.");
        BattleInput input;
        try
        {
            // The input is a serialised message inside the journal, so it can be damaged even when
            // the journal itself parsed.
            input = BattleInput.Parser.ParseFrom(iJournal.BattleInput);
        }
        catch (Google.Protobuf.InvalidProtocolBufferException e)
        {
            throw new JournalException("the journal's battle input is damaged: " + e.Message);
        }

        var recorder = new JournalRecorder(input, iTablesHash, (int)iJournal.Fps, iJournal.Policy);
        var ui = new BaseUIEngine { Recorder = recorder };
        try
        {
            ui.Setup(input, (EngineType)iJournal.EngineType, true);
        }
        catch (Exception e) when (e is BattleInputException or NotSupportedException)
        {
            throw new JournalException("the journal's battle cannot be set up: " + e.Message);
        }
        // The fight starts at once, without the opening wait that BattleRunner plays. The entry
        // count is checked from the first entry on, so a call recorded before that entry would
        // fail the replay.
        ui.StartFight();
        var entries = iJournal.Entries;
        for (int i = 0; i < entries.Count; i++)
        {
            Call(ui, entries[i], i);
            ui.DrainEvents();
            var replayed = recorder.Journal.Entries;
            // Each journal entry must produce exactly one equal entry: after index 4 the recorder
            // must hold 5. Two tick entries in a row would therefore fail, because the recorder
            // merges the second into the first and the count stays behind.
            if (replayed.Count != i + 1 || !replayed[i].Equals(entries[i]))
                throw new JournalException($"the replay went another way at entry {i + 1} of {entries.Count}: recorded {entries[i]}, replayed {(replayed.Count > i ? replayed[i].ToString() : "nothing")}");
        }
        // Differing hashes or event counts do not throw here; recorded and replayed values are
        // returned side by side for the caller to judge.
        return new ReplayResult(iJournal.EventHash, ui.EventHash, iJournal.EventCount, ui.OrdinaryHash.Count + ui.ImmediateHash.Count, entries.Count);
    }

    private static void Call(BaseUIEngine iUI, JournalEntry iEntry, int iIndex)
    {
        try
        {
            switch (iEntry.CallCase)
            {
                case JournalEntry.CallOneofCase.Ticks:
                    // One engine call per tick; the recorder merges them back into a single entry
                    // with the same count.
                    for (uint t = 0; t < iEntry.Ticks; t++)
                        iUI.ReplayTick();
                    break;
                case JournalEntry.CallOneofCase.Decision:
                    iUI.ReplayDecision(iEntry.Decision.Blue, iEntry.Decision.IntPoint, iEntry.Decision.Lesson);
                    break;
                case JournalEntry.CallOneofCase.Command:
                    iUI.MakeMove((MoveType)iEntry.Command.Move, iEntry.Command.Blue);
                    break;
                case JournalEntry.CallOneofCase.Offer:
                    // The recorded ids are not passed in: the engine draws its own offer, and a
                    // different one shows up in the comparison afterwards. The results of Take and
                    // Refresh are checked the same way.
                    iUI.OfferBuffs();
                    break;
                case JournalEntry.CallOneofCase.Take:
                    iUI.TakeBuff(iEntry.Take.Id);
                    break;
                case JournalEntry.CallOneofCase.Refresh:
                    iUI.RefreshOffer();
                    break;
                case JournalEntry.CallOneofCase.Building:
                    iUI.ReplayBuilding();
                    break;
                default:
                    throw new JournalException($"entry {iIndex + 1} of the journal holds no call");
            }
        }
        catch (InvalidOperationException e)
        {
            // Engine refusals become a JournalException that names the entry, counted from 1.
            throw new JournalException($"entry {iIndex + 1} of the journal cannot be made here: {e.Message}");
        }
    }

    /// <summary>
    /// The first 16 hex digits, which are 8 bytes of the hash; a shorter array would throw.
    /// </summary>
    private static string Short(byte[] iHash) => Convert.ToHexStringLower(iHash)[..16];
}
