using System.Globalization;

/// <summary>How the game's texts describe a move: the same words on the battle's tips, the stage
/// cards and the shop.</summary>
public static class MoveText
{
    /// <summary>
    /// The move's summary, its charge and tired times, its Qi cost and its description (rich
    /// text). The battle passes the values the move has now, effects included; the menus pass the
    /// table's.
    /// </summary>
    public static string Details(string iOneWord, int iPrepareTicks, int iTiredTicks, int iQi, string iDescription) =>
        "<color=#FF5F64>" + iOneWord + "</color>\n\n蓄力：<color=#60FF6B>" + TimeText.Seconds(iPrepareTicks)
        + "</color>秒\u00A0\u00A0\u00A0\u00A0疲劳：<color=#60FF6B>" + TimeText.Seconds(iTiredTicks)
        + "</color>秒\n消耗气：<color=#60FF6B>" + iQi.ToString(CultureInfo.InvariantCulture) + "</color>点\n\n" + iDescription;
}
