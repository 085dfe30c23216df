using Tessaloc.Net.Wire;

namespace Tessaloc.Net;

/// <summary>What the player reads about the match, in the game's own words.</summary>
public static class NetTexts
{
    public const string Waiting = "等待对方连接……";
    public const string Connecting = "正在连接对方……";
    public const string Finished = "对战结束";
    public const string PeerLeft = "对方退出了对战，你获胜！";
    public const string LeftHere = "你退出了对战";
    public const string PeerLost = "对方已断开连接，你获胜！";
    public const string Desync = "双方对战数据不一致，对战中止（双方记录已保存）";
    public const string BadMessage = "对方发来的数据有误，对战中止";
    public const string Unreachable = "无法连接到对方";
    public const string OtherTables = "对方的数据表与本机不同，无法对战";
    public const string OtherProtocol = "对方的对战协议版本不同，无法对战";
    public const string BadFighter = "对方选择的角色或招式无效，无法对战";
    public const string Busy = "对方正在对战中";
    public const string NoGreeting = "对方不是本游戏，无法对战";

    /// <summary>Another game version: both versions named, each made printable first.</summary>
    public static string OtherVersion(string iTheirs, string iOurs) =>
        $"对方的游戏版本不同（对方 {GameVersion.Printable(iTheirs)}，本机 {GameVersion.Printable(iOurs)}），无法对战";

    /// <summary>The text of a refusal, on either side.</summary>
    public static string Refusal(RefusalReason iReason, string iHostVersion) => iReason switch
    {
        RefusalReason.OtherProtocol => OtherProtocol,
        RefusalReason.OtherVersion => OtherVersion(iHostVersion, GameVersion.Text),
        RefusalReason.OtherTables => OtherTables,
        RefusalReason.BadFighter => BadFighter,
        RefusalReason.Busy => Busy,
        _ => NoGreeting,
    };
}
