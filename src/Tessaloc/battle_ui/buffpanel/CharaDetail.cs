/*
 * Writes two fighters' current values into the texts and move views of the stats panel. SetDetail
 * runs Fill once per side and then hands each side's three moves to their checkers. The result is
 * a snapshot: nothing here follows the fighters, so SetDetail must run again to show later
 * changes.
 */
using System.Globalization;
using Tessaloc;
using Tessaloc.Platform;

/// <summary>The stats panel shown with the pause: both fighters' numbers and moves side by side.</summary>
public class CharaDetail : Behaviour
{
    public Text? BlueAtk, BlueCri, BlueCriDmg, BlueVampire, BlueRevive, BlueHP, BlueYQi, BlueQi, BlueBP;
    public Text? RedAtk, RedCri, RedCriDmg, RedVampire, RedRevive, RedHP, RedYQi, RedQi, RedBP;
    public MoveChecker? BlueAtkMove, BlueDefMove, BlueBigMove, RedAtkMove, RedDefMove, RedBigMove;

    /// <summary>Fills both sides from the fighters as they stand now.</summary>
    public void SetDetail(BaseCharacter iBlue, BaseCharacter iRed)
    {
        ArgumentNullException.ThrowIfNull(iBlue);
        ArgumentNullException.ThrowIfNull(iRed);
        Fill(iBlue, BlueAtk, BlueCri, BlueCriDmg, BlueVampire, BlueRevive, BlueHP, BlueYQi, BlueQi, BlueBP);
        Fill(iRed, RedAtk, RedCri, RedCriDmg, RedVampire, RedRevive, RedHP, RedYQi, RedQi, RedBP);
        BlueAtkMove?.InitMove(iBlue.MAtk, []);
        BlueDefMove?.InitMove(iBlue.MDef, []);
        BlueBigMove?.InitMove(iBlue.MBig, []);
        RedAtkMove?.InitMove(iRed.MAtk, []);
        RedDefMove?.InitMove(iRed.MDef, []);
        RedBigMove?.InitMove(iRed.MBig, []);
    }

    /// <summary>
    /// The nine texts share one type and are passed by position, so a swapped pair compiles and
    /// shows values in the wrong rows.
    /// </summary>
    private static void Fill(BaseCharacter c, Text? atk, Text? cri, Text? criDmg, Text? vampire, Text? revive, Text? hp, Text? yQi, Text? qi, Text? bp)
    {
        Set(atk, N(c.ATK));
        Set(cri, N(c.CriRate) + "%");
        Set(criDmg, N(c.CriDmg) + "%");
        Set(vampire, N(c.Vampire) + "%");
        // Integer division by ten: a ReviveCount of 30 gives "点/3秒". The leading "1" is a separate
        // label of the layout.
        Set(revive, "点/" + N(c.ReviveCount / 10) + "秒");
        Set(hp, N(c.HP) + "/" + N(c.MaxHP));
        Set(yQi, N(c.SpQi) + "点");
        Set(qi, N(c.Qi) + "点");
        // Battle points exist only on a PVECharacter; other fighters show a fixed zero.
        Set(bp, c is PVECharacter pve ? N(pve.BattlePoint) : "0点");
    }

    private static void Set(Text? iText, string iContent)
    {
        if (iText != null)
            iText.Content = iContent;
    }

    private static string N(int i) => i.ToString(CultureInfo.InvariantCulture);
}
