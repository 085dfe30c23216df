using Proto;
using Tessaloc;
using Tessaloc.Journal;

/// <summary>
/// Plays a journal again headless: the same calls into a new loop built from the recorded input,
/// each checked against the journal, then the event-stream hashes compared.
/// </summary>
public static class JournalReplayer
{
    /// <summary>
    /// Whether this game can replay <paramref name="iJournal"/>: its format version, its bounds,
    /// the tables it was recorded with and its battle input. Returns the input.
    /// </summary>
    /// <exception cref="JournalException">The reason it cannot.</exception>
    public static BattleInput Check(BattleJournal iJournal, byte[] iTablesHash)
    {
        ArgumentNullException.ThrowIfNull(iJournal);
        ArgumentNullException.ThrowIfNull(iTablesHash);
        if (!Reads(iJournal))
            throw new JournalException(JournalFault.OtherVersion, $"the journal has format version {iJournal.FormatVersion}; this game reads version {JournalRecorder.FormatVersion}");
        if (JournalBounds.Fault(iJournal) is { } fault)
            throw new JournalException(JournalFault.Damaged, $"the journal is out of bounds: {fault}");
        if (!iJournal.TablesSha256.Span.SequenceEqual(iTablesHash))
            throw new JournalException(JournalFault.OtherTables,
                $"the journal was recorded with other tables (SHA-256 {TableHash.Short(iJournal.TablesSha256.Span)}); " +
                $"the tables here hash to {TableHash.Short(iTablesHash)}, so the battle would not replay the same. Replay refused.");
        BattleInput input;
        try
        {
            input = BattleInput.Parser.ParseFrom(iJournal.BattleInput);
        }
        catch (Google.Protobuf.InvalidProtocolBufferException e)
        {
            throw new JournalException(JournalFault.Damaged, "the journal's battle input is damaged: " + e.Message);
        }
        if (JournalBounds.InputFault(input) is { } inputFault)
            throw new JournalException(JournalFault.Damaged, $"the journal is out of bounds: {inputFault}");
        return input;
    }

    private static bool Reads(BattleJournal iJournal) => iJournal.FormatVersion == JournalRecorder.FormatVersion;

    /// <summary>Sets <paramref name="iUI"/> up from the journal's input and, unless told not to,
    /// starts the fight at once (a screen starts it after its opening).</summary>
    /// <exception cref="JournalException">The input names what the tables lack, or a battle kind without an engine.</exception>
    public static JournalCursor Start(BattleJournal iJournal, BattleInput iInput, BaseUIEngine iUI, bool iStartFight = true)
    {
        ArgumentNullException.ThrowIfNull(iJournal);
        ArgumentNullException.ThrowIfNull(iUI);
        try
        {
            iUI.Setup(iInput, (EngineType)iJournal.EngineType, iJournal.LocalIsBlue);
        }
        catch (Exception e) when (e is BattleInputException or NotSupportedException)
        {
            throw new JournalException(JournalFault.CannotSetUp, "the journal's battle cannot be set up: " + e.Message);
        }
        var cursor = new JournalCursor(iJournal, iUI, iInput);
        if (iStartFight)
            iUI.StartFight();
        return cursor;
    }

    /// <summary>A new loop without a view at the state of the recorded battle right after tick <paramref name="iTick"/>.</summary>
    /// <exception cref="JournalException">The journal cannot be replayed here, or went another way.</exception>
    public static JournalCursor ReplayTo(BattleJournal iJournal, byte[] iTablesHash, long iTick, IBattleClock? iClock = null)
    {
        var input = Check(iJournal, iTablesHash);
        var cursor = Start(iJournal, input, new BaseUIEngine(iClock));
        cursor.RunToTick(iTick);
        return cursor;
    }

    /// <exception cref="JournalException">The journal cannot be replayed here, or the replay went
    /// another way than the recording.</exception>
    public static ReplayResult Replay(BattleJournal iJournal, byte[] iTablesHash)
    {
        var input = Check(iJournal, iTablesHash);
        var ui = new BaseUIEngine();
        var cursor = Start(iJournal, input, ui);
        cursor.RunToEnd();
        ui.DrainEvents();
        return new ReplayResult(iJournal.EventHash, ui.EventHash, iJournal.EventCount, ui.OrdinaryHash.Count + ui.ImmediateHash.Count, iJournal.Entries.Count);
    }
}
