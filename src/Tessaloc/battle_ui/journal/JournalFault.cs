/// <summary>Why a journal cannot be replayed, in kinds the screen names to the player.</summary>
public enum JournalFault
{
    /// <summary>No journal file at all: missing, a folder or device, unreadable, or another kind of file.</summary>
    NotAJournal,

    /// <summary>A journal file cut off, changed, grown or out of bounds.</summary>
    Damaged,

    /// <summary>Written by a game whose journals mean something else.</summary>
    OtherVersion,

    /// <summary>Recorded with other tables: the battle would not replay the same.</summary>
    OtherTables,

    /// <summary>Its battle names what these tables lack, or a kind of battle without an engine.</summary>
    CannotSetUp,

    /// <summary>The replay made other calls than the recording, or ran out of them.</summary>
    WentAnotherWay,
}
