using Tessaloc.Journal;

/// <summary>
/// What the "Replay" scene opens, set class-wide before it loads (as the menu sets the battle's
/// launch fields): a journal or the reason none could be read, where to enter it, and the
/// viewer's speed and pause, which a seek carries over into the scene it reloads.
/// </summary>
public sealed class ReplayLaunch
{
    /// <summary>The replay to open next; the scene reads it and leaves it for the next seek.</summary>
    public static ReplayLaunch? Current;

    /// <summary>Set when the player leaves a replay: the menu opens on the replays list. The menu reads and clears it.</summary>
    public static bool OpenListOnReturn;

    private ReplayLaunch(BattleJournal? iJournal, JournalException? iRefusal, string iName)
    {
        Journal = iJournal;
        Refusal = iRefusal;
        Name = iName;
        if (iJournal != null)
            Timeline = new JournalTimeline(iJournal);
    }

    /// <summary>A journal from memory; <paramref name="iName"/> names it in messages.</summary>
    public static ReplayLaunch Of(BattleJournal iJournal, string iName) => new(iJournal ?? throw new ArgumentNullException(nameof(iJournal)), null, iName);

    /// <summary>The journal file at <paramref name="iPath"/>, or the reason it cannot be read.</summary>
    public static ReplayLaunch FromFile(string iPath)
    {
        try
        {
            return new ReplayLaunch(JournalFile.Read(iPath), null, iPath);
        }
        catch (JournalException e)
        {
            return new ReplayLaunch(null, e, iPath);
        }
    }

    public BattleJournal? Journal { get; }

    /// <summary>Why there is no journal, or why the scene could not open it (set by the scene then).</summary>
    public JournalException? Refusal { get; set; }

    public JournalTimeline? Timeline { get; }

    /// <summary>The file's path or the journal's name.</summary>
    public string Name { get; }

    /// <summary>Enter right after this tick; negative: from the very start, opening included.</summary>
    public long From { get; set; } = -1;

    public float Speed { get; set; } = 1f;

    public bool Paused { get; set; }

    /// <summary>The seek came from the keyboard or a gamepad on the focused bar: the rebuilt scene focuses it again.</summary>
    public bool FocusBar { get; set; }
}
