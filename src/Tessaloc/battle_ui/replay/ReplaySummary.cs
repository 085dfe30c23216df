using System.Globalization;
using Proto;
using Tessaloc;
using Tessaloc.Journal;

/// <summary>
/// One line of the replays list: the file, and what its journal says of the battle (stage,
/// opponent, result, length, when it ended), or why it cannot be replayed.
/// </summary>
public sealed record ReplaySummary(string Path, string Stage, string Opponent, string Result, string Length, string Date, JournalException? Refusal)
{
    public const string Unfinished = "未完";

    /// <summary>What the stage column says of two players on one machine, who fight on no stage.</summary>
    public const string TwoPlayers = "双人对战";
    public const string Left = "中途退出";

    /// <summary>The result of a network battle stopped because the two machines' battles went different ways.</summary>
    public const string Desynced = "数据不一致";

    /// <summary>Follows the stage of the other machine's copy of such a battle, kept beside this machine's own.</summary>
    public const string PeerCopy = "·对方记录";

    /// <summary>The summary of the journal file at <paramref name="iPath"/>; dates in <paramref name="iZone"/>.</summary>
    public static ReplaySummary Of(string iPath, TimeZoneInfo iZone)
    {
        ArgumentNullException.ThrowIfNull(iZone);
        var file = System.IO.Path.GetFileName(iPath);
        BattleJournal journal;
        try
        {
            journal = JournalFile.Read(iPath);
            // Tables and version decide whether it can be watched at all: the list says so at once.
            JournalReplayer.Check(journal, TableHash.Compute());
        }
        catch (JournalException e)
        {
            return new ReplaySummary(iPath, file, "", "", "", "", e);
        }
        var input = BattleInput.Parser.ParseFrom(journal.BattleInput);
        var stage = StageConfigMgr.Instance.Get((int)Math.Min(input.StageId, int.MaxValue));
        var red = CharaConfigMgr.Instance.Get((int)Math.Min(input.Red?.Id ?? 0, int.MaxValue));
        // A journal the simulator wrote carries no end time: the file's own stands in.
        var ended = journal.EndedAtMs > 0 ? DateTimeOffset.FromUnixTimeMilliseconds(journal.EndedAtMs) : new DateTimeOffset(File.GetLastWriteTimeUtc(iPath));
        string date = TimeZoneInfo.ConvertTime(ended, iZone).ToString("yyyy-MM-dd HH:mm", CultureInfo.InvariantCulture);
        bool twoPlayers = (EngineType)journal.EngineType == EngineType.DoubleBattle;
        string where = stage?.StgName ?? (twoPlayers ? TwoPlayers : input.StageId.ToString(CultureInfo.InvariantCulture));
        // The journal cannot say on which machine it was written: the name we gave its file does.
        var tag = ReplayFolder.TagOf(iPath);
        if (tag == ReplayFolder.PeerCopyTag)
            where += PeerCopy;
        return new ReplaySummary(iPath, where, red?.Name ?? "",
            ResultOf(journal, tag != null), ReplayCtrler.ClockText(journal.BattleSeconds), date, null);
    }

    private static string ResultOf(BattleJournal iJournal, bool iDesynced)
    {
        bool twoPlayers = (EngineType)iJournal.EngineType == EngineType.DoubleBattle;
        return iJournal.Outcome switch
        {
            _ when iJournal.Left => Left,
            _ when iDesynced => Desynced,
            1 => twoPlayers ? BattleCtrler.LeftWins : BattleCtrler.VictoryText,
            2 => twoPlayers ? BattleCtrler.RightWins : BattleCtrler.DefeatText,
            _ => Unfinished,
        };
    }
}
