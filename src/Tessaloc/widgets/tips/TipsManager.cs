using System.Numerics;
using Tessaloc.Platform;

/// <summary>Shows at most one tip at a time on its screen; a new tip replaces the old one.</summary>
public class TipsManager : Behaviour
{
    public const string TipsTemplate = "Prefabs/Common/TipsNormal";

    /// <summary>The picture behind the tip (a dimmer), shown on request.</summary>
    public Image? BG;

    /// <summary>A close button of the screen, made active on request.</summary>
    public Element? BtnClose;

    public TipsObject? tips;

    public void ActiveTips(Vector3 iPosition, string iTitle, string iContent, int iWidth, Element? iSource, bool iBG, bool iBtnClose)
    {
        if (BG is not null)
            BG.Element.SetActive(iBG);
        BtnClose?.SetActive(iBtnClose);
        RemoveTip();
        var tip = Host.Resources.Instantiate(TipsTemplate).GetRequired<TipsObject>();
        tips = tip;
        tip.SetTips(Element, iPosition, iTitle, iContent, iWidth, iSource, this);
    }

    public void CloseTips()
    {
        if (BG is not null)
            BG.Element.SetActive(false);
        BtnClose?.SetActive(false);
        RemoveTip();
    }

    private void RemoveTip()
    {
        tips?.Element.Destroy();
        tips = null;
    }
}
