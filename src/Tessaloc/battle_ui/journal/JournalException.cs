/// <summary>A journal that cannot be replayed here, or whose replay went another way; the
/// message says which file and why, <see cref="Fault"/> the kind.</summary>
public sealed class JournalException(JournalFault iFault, string iMessage) : Exception(iMessage)
{
    public JournalFault Fault { get; } = iFault;

    /// <summary>The kind in words for the player.</summary>
    public string PlayerText => Fault switch
    {
        JournalFault.NotAJournal => "这不是可以读取的录像文件",
        JournalFault.Damaged => "录像文件已损坏",
        JournalFault.OtherVersion => "录像来自另一个版本的游戏",
        JournalFault.OtherTables => "录像所用的数据表与本游戏不同",
        JournalFault.CannotSetUp => "录像中的对战无法在本游戏中开始",
        _ => "回放与录像不符",
    };
}
