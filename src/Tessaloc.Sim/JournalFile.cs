using Google.Protobuf;
using Tessaloc.Sim.Journal;

namespace Tessaloc.Sim;

/// <summary>Battle journals on disk.</summary>
internal static class JournalFile
{
    /// <summary>Reads a journal file.</summary>
    /// <exception cref="JournalException">The file is no journal.</exception>
    public static BattleJournal Read(string iPath)
    {
        try
        {
            return BattleJournal.Parser.ParseFrom(File.ReadAllBytes(iPath));
        }
        catch (Google.Protobuf.InvalidProtocolBufferException e)
        {
            throw new JournalException($"{iPath} is not a battle journal: {e.Message}");
        }
    }

    /// <summary>Writes a journal file atomically: a half-written journal never replaces a good one.</summary>
    public static void Write(string iPath, BattleJournal iJournal)
    {
        var full = Path.GetFullPath(iPath);
        var temp = full + ".tmp";
        File.WriteAllBytes(temp, iJournal.ToByteArray());
        File.Move(temp, full, true);
    }
}
