using Tessaloc.Journal;

/// <summary>
/// The limits of a journal we are willing to replay. The checksum tells a damaged file from a
/// good one, but anybody can seal a crafted journal, so every count in it is held to what a real
/// battle produces before a replay loops over it.
/// </summary>
public static class JournalBounds
{
    /// <summary>Four hours of battle clock; no battle of ours comes near.</summary>
    public const long MaxTicks = 4 * 60 * 60 * 10;

    /// <summary>Ticks, decisions of both sides and commands of a battle of <see cref="MaxTicks"/>, with room.</summary>
    public const int MaxEntries = (int)(MaxTicks * 4);

    /// <summary>Cards of one offer; the panel shows five.</summary>
    public const int MaxOffer = 64;

    /// <summary>Items taken into one battle; the bag holds nine.</summary>
    public const int MaxItems = 64;

    public const int MaxInputBytes = 4096;
    public const int MaxPolicyLength = 256;
    public const uint MaxFps = 10_000;

    /// <summary>Battle clock beyond which a tick time is nonsense (seconds).</summary>
    public const float MaxSeconds = MaxTicks;

    /// <summary>What is out of bounds in <paramref name="iJournal"/>, or null when nothing is.</summary>
    public static string? Fault(BattleJournal iJournal)
    {
        ArgumentNullException.ThrowIfNull(iJournal);
        if (iJournal.TablesSha256.Length != 32)
            return $"its table hash has {iJournal.TablesSha256.Length} bytes instead of 32";
        if (iJournal.BattleInput.Length > MaxInputBytes)
            return $"its battle input takes {iJournal.BattleInput.Length} bytes; a journal holds at most {MaxInputBytes}";
        if (iJournal.EngineType is < 0 or > 2)
            return $"it names battle kind {iJournal.EngineType}, which does not exist";
        if (iJournal.Fps > MaxFps)
            return $"it names {iJournal.Fps} frames per second; a journal holds at most {MaxFps}";
        if (iJournal.Policy.Length > MaxPolicyLength)
            return $"its policy is {iJournal.Policy.Length} characters long; a journal holds at most {MaxPolicyLength}";
        if (iJournal.Outcome > 2)
            return $"it names outcome {iJournal.Outcome}, which does not exist";
        if (!float.IsFinite(iJournal.BattleSeconds) || iJournal.BattleSeconds is < 0 or > MaxSeconds)
            return $"its battle time of {iJournal.BattleSeconds} s is out of range";
        var entries = iJournal.Entries;
        if (entries.Count > MaxEntries)
            return $"it holds {entries.Count} entries; a journal holds at most {MaxEntries}";
        long ticks = 0;
        for (int i = 0; i < entries.Count; i++)
        {
            var fault = EntryFault(entries[i], i > 0 ? entries[i - 1] : null, ref ticks);
            if (fault != null)
                return $"entry {i + 1} of {entries.Count} {fault}";
        }
        if (iJournal.TickTimes.Count != ticks)
            return $"it gives the battle clock for {iJournal.TickTimes.Count} ticks but holds {ticks}";
        float last = 0;
        for (int i = 0; i < iJournal.TickTimes.Count; i++)
        {
            float t = iJournal.TickTimes[i];
            if (!float.IsFinite(t) || t < last || t > MaxSeconds)
                return $"the battle clock of tick {i + 1} ({t} s) is out of order or range";
            last = t;
        }
        return null;
    }

    private static string? EntryFault(JournalEntry iEntry, JournalEntry? iBefore, ref long ioTicks)
    {
        switch (iEntry.CallCase)
        {
            case JournalEntry.CallOneofCase.None:
                return "holds no call";
            case JournalEntry.CallOneofCase.Ticks:
                if (iEntry.Ticks == 0)
                    return "asks for 0 ticks";
                if (iBefore?.CallCase == JournalEntry.CallOneofCase.Ticks)
                    return "follows another run of ticks, which a recording never writes";
                ioTicks += iEntry.Ticks;
                if (ioTicks > MaxTicks)
                    return $"brings the ticks to {ioTicks}; a journal holds at most {MaxTicks}";
                return null;
            case JournalEntry.CallOneofCase.Decision:
                return iEntry.Decision.Commanded ? MoveFault(iEntry.Decision.Move) : null;
            case JournalEntry.CallOneofCase.Command:
                return MoveFault(iEntry.Command.Move);
            case JournalEntry.CallOneofCase.Offer:
                return iEntry.Offer.Ids.Count > MaxOffer ? $"offers {iEntry.Offer.Ids.Count} cards; a journal holds at most {MaxOffer}" : null;
            default:
                return null;
        }
    }

    private static string? MoveFault(int iMove) => iMove is < 0 or > 3 ? $"names move {iMove}, which does not exist" : null;

    /// <summary>What is out of bounds in a decoded battle input, or null.</summary>
    public static string? InputFault(Proto.BattleInput iInput) =>
        iInput.ItemId.Count > MaxItems ? $"its battle input takes {iInput.ItemId.Count} items; a journal holds at most {MaxItems}" : null;
}
