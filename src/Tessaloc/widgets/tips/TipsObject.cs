using System.Numerics;
using Tessaloc;
using Tessaloc.Platform;

/// <summary>
/// A tip: a box with a title and a text that fades in, fits its height to its texts on its
/// second frame, stays inside the screen and goes away by itself when the element it describes
/// is hidden or removed.
/// </summary>
public class TipsObject : RectResetCtrler
{
    /// <summary>Room the box keeps around and between its two texts, in canvas units.</summary>
    public const float Margin = 100f;

    private const float Inset = 36f;
    private const float Gap = 28f;

    public Text? Title;
    public Text? Content;
    public Element? source;
    public bool startWatch;
    public TipsManager? manager;

    public void SetTips(Element iParent, Vector3 position, string iTitle, string iContent, int iWidth, Element? iSource, TipsManager manager)
    {
        if (iSource is not null)
        {
            source = iSource;
            startWatch = true;
        }
        this.manager = manager;
        var e = Element;
        e.SetParent(iParent);
        e.LocalScale = Vector2.One;
        e.WorldPosition = new Vector2(position.X, position.Y);
        e.Size = new Vector2(iWidth, 100f);
        // The texts wrap to the box's width from the first frame on, so their heights are right
        // by the time the box refits itself.
        SetText(Title, iTitle, iWidth);
        SetText(Content, iContent, iWidth);
        startShow = true;
        if (Canvas is not null)
            Canvas.Alpha = 0f;
    }

    /// <summary>The tip's own close control.</summary>
    public void Close() => manager?.CloseTips();

    /// <summary>Height: the title's, the text's and <see cref="Margin"/>; the width stays. Then back inside the screen.</summary>
    public override void ResetSize()
    {
        var e = Element;
        float title = Title?.PreferredHeight ?? 0f;
        float content = Content?.PreferredHeight ?? 0f;
        e.Size = e.Size with { Y = title + Margin + content };
        Place(Title, Inset, title);
        Place(Content, Inset + title + Gap, content);
        ScreenFit.SuitScreen(e);
    }

    protected override void Update()
    {
        base.Update();
        if (startWatch && (source is null || source.IsDestroyed || source.IsDestroyPending || !source.ActiveInHierarchy))
        {
            startWatch = false;
            Element.Destroy();
        }
    }

    private static void SetText(Text? iText, string iValue, int iWidth)
    {
        if (iText is null)
            return;
        iText.Content = iValue;
        iText.Element.Size = new Vector2(iWidth - 2 * Inset, iText.Element.Size.Y);
    }

    /// <summary>Hangs a text from the box's top edge, <paramref name="iTop"/> below it.</summary>
    private static void Place(Text? iText, float iTop, float iHeight)
    {
        if (iText is null)
            return;
        var t = iText.Element;
        t.Anchor = new Vector2(0.5f, 1f);
        t.Pivot = new Vector2(0.5f, 1f);
        t.LocalPosition = new Vector2(0f, -iTop);
        t.Size = t.Size with { Y = iHeight };
    }
}
