using Tessaloc;
using System.Globalization;
using System.Numerics;
using Tessaloc.Platform;

/// <summary>A fighter's information box: title and name, hit points with their bar, battle points, Qi with its needle, and the special-Qi bar.</summary>
public class InfoBoxCtrler : Behaviour
{
    /// <summary>How far the needle swings each way; a Qi of ±50 reaches the ends.</summary>
    public const float PointerRange = 225f;
    public const int PointerQi = 50;

    public Text? Title;
    public Text? Name;
    public Text? HP;
    public Text? BP;
    public Text? Qi;
    public BarCtrler? HPBar;
    public BarCtrler? YQiBar;
    public Element? QiPointer;

    /// <summary>The special Qi as a number beside its bar.</summary>
    public Text? YQi;

    /// <summary>The mark that lights while the big move can be used (at least 1 special Qi).</summary>
    public Element? YQiReady;

    /// <summary>Where the needle stands for a Qi of 0 (its layout position).</summary>
    public Vector2 pointerOrigin;

    private bool originTaken;

    public void SetNameInfo(string iTitle, string iName)
    {
        if (Title != null)
            Title.Content = iTitle;
        if (Name != null)
            Name.Content = iName;
    }

    public void SetHPInfo(int iValue, int iMaxValue, float iProgress)
    {
        if (HP != null)
            HP.Content = iValue.ToString(CultureInfo.InvariantCulture) + "/" + iMaxValue.ToString(CultureInfo.InvariantCulture);
        HPBar?.SetProgress(iProgress);
    }

    /// <summary>
    /// The special Qi: the bar at <paramref name="iValue"/> ÷ 9, the number beside it, and the
    /// big move's mark lit from 1 on (the big move needs at least 1 and spends it all).
    /// </summary>
    public void SetYQiInfo(int iValue)
    {
        YQiBar?.SetProgress(iValue / (float)BaseCharacter.MaxSpQi);
        if (YQi != null)
            YQi.Content = iValue.ToString(CultureInfo.InvariantCulture);
        YQiReady?.SetActive(iValue > 0);
    }

    /// <summary>The battle points (the fighter view writes them here).</summary>
    public void SetBPInfo(int iValue)
    {
        if (BP != null)
            BP.Content = iValue.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Qi in <paramref name="iColor"/>, and the needle at Qi × 225 ÷ 50 from its origin, within ±225.</summary>
    public void SetQiInfo(int iValue, Rgba iColor)
    {
        if (Qi != null)
        {
            Qi.Content = iValue.ToString(CultureInfo.InvariantCulture);
            Qi.Color = iColor;
        }
        if (QiPointer == null)
            return;
        if (!originTaken)
        {
            pointerOrigin = QiPointer.LocalPosition;
            originTaken = true;
        }
        QiPointer.LocalPosition = pointerOrigin + new Vector2(PointerOffset(iValue), 0f);
    }

    /// <summary>The needle's horizontal offset for a Qi of <paramref name="iValue"/>.</summary>
    public static float PointerOffset(int iValue) => Math.Clamp(iValue * PointerRange / PointerQi, -PointerRange, PointerRange);
}
