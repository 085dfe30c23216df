using System.Numerics;
using Tessaloc.Platform;

/// <summary>
/// The small builders the menu's panels share: pictures that fall back to painted ink when the
/// art is missing, labels and buttons in the house look. They place through the one layout kit,
/// <see cref="TemplateKit"/>: by centre, from the parent's left-bottom corner.
/// </summary>
public static class ShellKit
{
    public static readonly Rgba Dim = new(0.04f, 0.03f, 0.03f, 0.72f);
    public static readonly Rgba Ink = TemplateKit.InkText;
    public static readonly Rgba Paper = TemplateKit.PaperText;
    public static readonly Rgba Red = TemplateKit.Cinnabar;
    public static readonly Rgba Gold = TemplateKit.Gold;

    /// <summary>The picture at <paramref name="iPath"/>, or a paper panel painted in its place.</summary>
    public static Picture Art(GameHost iHost, string iPath, int w = 128, int h = 128) =>
        WidgetArt.Get(iHost, iPath, () => (w, h, InkPainter.PaperPanel(w, h, iPath.Length)));

    /// <summary>The sound at <paramref name="iPath"/>, or none (null) where it is missing or unusable.</summary>
    public static SoundClip? Sound(GameHost iHost, string iPath) => iHost.Resources.TryGetSound(iPath, out var clip) ? clip : null;

    public static Image Picture(Element iElement, GameHost iHost, string iPath, Rgba? iColour = null) =>
        TemplateKit.Picture(iElement, Art(iHost, iPath), iColour);

    /// <summary>
    /// A modal layer's dimmer: a first child in <paramref name="iColour"/> over the whole screen
    /// (beyond the layout where the window is taller or wider), taking the pointer.
    /// </summary>
    public static Image Dimmer(Element iLayer, Rgba iColour) => TemplateKit.Dimmer(iLayer, iColour);

    /// <summary>A screen's background picture, scaled up (never stretched) to cover the whole window.</summary>
    public static Image Backdrop(Element iParent, string iName, GameHost iHost, string iPath, Rgba? iColour = null)
    {
        var e = TemplateKit.Fill(iParent, iName);
        e.Add(new ScreenCover { ByScale = true });
        return Picture(e, iHost, iPath, iColour);
    }

    /// <summary>A solid colour over the whole element that takes the pointer (a modal backdrop).</summary>
    public static Image Solid(Element iElement, Rgba iColour)
    {
        var image = iElement.Add<Image>();
        image.Color = iColour;
        return image;
    }

    public static Text Label(Element iElement, string iContent, float iSize, Rgba iColour, TextAlign iAlign = TextAlign.Center, bool iWrap = false)
    {
        var text = TemplateKit.Label(iElement, iContent, iSize, iColour, iAlign, iWrap);
        text.BlocksPointer = false;
        return text;
    }

    /// <summary>A picture button that shrinks a little while held and ticks when clicked.</summary>
    public static Button IconButton(GameHost iHost, Element iParent, string iName, string iPath, Vector2 iSize, Vector2 iCentre)
    {
        var e = TemplateKit.Box(iParent, iName, iCentre.X, iCentre.Y, iSize.X, iSize.Y);
        var image = Picture(e, iHost, iPath);
        image.PreserveAspect = true;
        var button = e.Add<Button>();
        e.Add(new BtnBaseCtrler { BtnPress = BtnPressType.C_Scale_Dark, FbValue = 92, OriginalImg = image, AudioClick = WidgetSounds.Click(iHost) }).Wire(button);
        return button;
    }

    /// <summary>
    /// A tab: the plain tab picture with the selected one over it as the highlight
    /// (<see cref="BtnBaseCtrler.NewImg"/>, hidden until the tab is chosen), and its label.
    /// </summary>
    public static BtnBaseCtrler Tab(GameHost iHost, Element iParent, string iName, string iLabel, Vector2 iCentre, Vector2? iSize = null)
    {
        var size = iSize ?? new Vector2(260f, 96f);
        var e = TemplateKit.Box(iParent, iName, iCentre.X, iCentre.Y, size.X, size.Y);
        var plain = Picture(e, iHost, "UI/Tab/Tab");
        var sel = Picture(TemplateKit.Fill(e, "Sel"), iHost, "UI/Tab/TabSel");
        sel.Enabled = false;
        var label = Label(TemplateKit.Fill(e, "Label"), iLabel, 36f, Paper);
        label.ShadowColor = new Rgba(0f, 0f, 0f, 0.6f);
        var button = e.Add<Button>();
        var ctrler = e.Add(new BtnBaseCtrler { BtnPress = BtnPressType.C_Scale_Dark, FbValue = 96, OriginalImg = plain, NewImg = sel, AudioClick = WidgetSounds.Click(iHost) });
        ctrler.Wire(button);
        return ctrler;
    }

    /// <summary>
    /// A panel's row of tabs along its top, at height <paramref name="iY"/>, from the left one
    /// step apart; a click on one calls <paramref name="iClicked"/> with it.
    /// </summary>
    public static BtnBaseCtrler[] TabRow(GameHost iHost, Element iPanel, float iY, Action<BtnBaseCtrler> iClicked, params (string Name, string Label)[] iTabs)
    {
        var tabs = new BtnBaseCtrler[iTabs.Length];
        for (int i = 0; i < tabs.Length; i++)
        {
            var tab = Tab(iHost, iPanel, iTabs[i].Name, iTabs[i].Label, new Vector2(190f + i * 280f, iY));
            tab.Element.GetRequired<Button>().Clicked += () => iClicked(tab);
            tabs[i] = tab;
        }
        return tabs;
    }

    /// <summary>Moves the chosen tab's highlight from <paramref name="iFrom"/> (if any) to <paramref name="iTo"/>, and returns <paramref name="iTo"/>.</summary>
    public static BtnBaseCtrler ChooseTab(BtnBaseCtrler? iFrom, BtnBaseCtrler iTo)
    {
        Show(iFrom?.NewImg, false);
        Show(iTo.NewImg, true);
        return iTo;
    }

    /// <summary>A sliced panel picture filling the element.</summary>
    /// <summary>
    /// A screen of its own that stands for the game when it cannot go on as usual (the tables'
    /// errors, a screen that could not open): the menu's landscape dimmed, a paper panel of
    /// <paramref name="iWidth"/> × <paramref name="iHeight"/> in the middle and the red title along
    /// its top. Returns the panel.
    /// </summary>
    public static Element NoticePage(Element iScene, GameHost iHost, float iWidth, float iHeight, string iTitle)
    {
        Backdrop(iScene, "Background", iHost, "UI/Menu/MenuBG");
        Dimmer(TemplateKit.Fill(iScene, "Dim"), Dim);
        var panel = TemplateKit.Box(iScene, "Panel", 960f, 480f, iWidth, iHeight);
        Panel(panel, iHost);
        Label(TemplateKit.Box(panel, "Title", iWidth / 2f, iHeight - 70f, iWidth, 80f), iTitle, 56f, Red);
        return panel;
    }

    public static Image Panel(Element iElement, GameHost iHost, string iPath = "UI/Panel/Panel", float iEdge = 40f)
    {
        var image = Picture(iElement, iHost, iPath);
        image.Slice = SliceBorder.All(iEdge);
        return image;
    }

    /// <summary>Shows or hides an optional element.</summary>
    public static void Show(Element? iElement, bool iShown) => iElement?.SetActive(iShown);

    /// <summary>Shows or hides an optional picture.</summary>
    public static void Show(Graphic? iGraphic, bool iShown)
    {
        if (iGraphic is not null)
            iGraphic.Enabled = iShown;
    }
}
