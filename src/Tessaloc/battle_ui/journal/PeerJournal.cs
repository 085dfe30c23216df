using Google.Protobuf;
using Proto;
using Tessaloc;
using Tessaloc.Journal;

/// <summary>
/// The other machine's journal after a desync: a file from the network, so it is checked as any
/// journal file is (mark, length, checksum, bounds) and then held to the battle both machines
/// played, from the other side, before it is kept.
/// </summary>
public static class PeerJournal
{
    /// <summary>The journal in <paramref name="iFile"/>, the other side's record of <paramref name="iBattle"/>.</summary>
    /// <exception cref="JournalException">The file is no journal, or the record of another battle or of this side.</exception>
    public static BattleJournal Read(byte[] iFile, BattleInput iBattle, bool iLocalIsBlue)
    {
        ArgumentNullException.ThrowIfNull(iFile);
        ArgumentNullException.ThrowIfNull(iBattle);
        var journal = JournalFile.Decode(iFile, "the other machine's journal");
        if (journal.EngineType != (int)EngineType.DoubleBattle || !journal.BattleInput.Equals(iBattle.ToByteString()))
            throw new JournalException(JournalFault.Damaged, "the other machine's journal is the record of another battle; not kept");
        if (journal.LocalIsBlue == iLocalIsBlue)
            throw new JournalException(JournalFault.Damaged, "the other machine's journal is the record of this machine's side; not kept");
        return journal;
    }
}
