using System.Globalization;
using System.Numerics;
using Tessaloc;
using Tessaloc.Platform;

/// <summary>
/// Shows one move: its button picture and, while the pointer rests on it, a tip with its charge
/// time, tired time, Qi cost and description. The move buttons derive from it; the stats panel
/// shows both fighters' moves with plain ones.
/// </summary>
public class MoveChecker : Behaviour
{
    /// <summary>The tip of the withdraw button, which has no move.</summary>
    public const string StopTips = "立刻撤销蓄力中的招式，或提前结束疲惫状态（会额外消耗一些气）。";

    /// <summary>The tip title of the withdraw button.</summary>
    public const string StopTitle = "撤招";

    /// <summary>Width of a move tip.</summary>
    public const int TipsWidth = 600;

    /// <summary>How far beside the button a tip opens, toward the screen's centre.</summary>
    public const float TipsOffset = 400f;

    public static readonly Rgba pink = Rgba.FromBytes(255, 196, 196);
    public static readonly Rgba green = Rgba.FromBytes(196, 255, 211);
    public static readonly Rgba purple = Rgba.FromBytes(217, 196, 255);
    public static readonly Rgba yellow = Rgba.FromBytes(255, 245, 196);

    /// <summary>Label placed by the layout; the code never writes it.</summary>
    public Text? Name;

    public Image? BtnImg;

    public TipsManager? tips;

    public BaseMove? source;

    /// <summary>The move shown, or null for the withdraw button.</summary>
    public BaseMove? Source => source;

    /// <summary>Shows <paramref name="iMove"/>; <paramref name="iParas"/> is not read here.</summary>
    public virtual void InitMove(BaseMove? iMove, object?[] iParas)
    {
        source = iMove;
        if (iMove != null && MovePictures.Get(Host, iMove.Cfg.ID) is { } picture && BtnImg != null)
            BtnImg.Picture = picture;
    }

    /// <summary>The tip's text for the move shown (rich text).</summary>
    public string TipsContent()
    {
        if (source == null)
            return StopTips;
        return "<color=#FF5F64>" + source.Cfg.OneWord + "</color>\n\n蓄力：<color=#60FF6B>" + TimeText.Seconds(source.PrepareTime)
            + "</color>秒\u00A0\u00A0\u00A0\u00A0疲劳：<color=#60FF6B>" + TimeText.Seconds(source.TiredTime)
            + "</color>秒\n消耗气：<color=#60FF6B>" + source.Qi.ToString(CultureInfo.InvariantCulture) + "</color>点\n\n" + source.RealDes;
    }

    /// <summary>What the tip adds after the move's own text (a move button: its keys); nothing here.</summary>
    protected virtual string TipsFooter() => "";

    /// <summary>The tip's title: the move's name, or "撤招".</summary>
    public string TipsTitle() => source?.Cfg.Name ?? StopTitle;

    /// <summary>Opens the tip beside the button, toward the screen's centre, or closes it.</summary>
    public void ShowTips(bool iShow)
    {
        if (tips == null || tips.IsDestroyed)
            return;
        if (!iShow)
        {
            tips.CloseTips();
            return;
        }
        var at = Element.WorldPosition;
        int half = (int)Host.Canvas.Size.X / 2;
        var position = new Vector3(at.X <= half ? at.X + TipsOffset : at.X - TipsOffset, at.Y, 0f);
        // The tip watches its button: hidden by auto battle or a lesson while the pointer rests
        // on it, the button gets no pointer exit, and a tip left floating would describe nothing.
        tips.ActiveTips(position, TipsTitle(), TipsContent() + TipsFooter(), TipsWidth, Element, false, false);
    }
}
