using System.Numerics;
using Tessaloc.Platform;

/// <summary>
/// The small builders the menu's panels share: rectangles placed by their left-bottom corner,
/// pictures that fall back to painted ink when the art is missing, labels and buttons in the
/// house look.
/// </summary>
public static class ShellKit
{
    public static readonly Rgba Dim = new(0.04f, 0.03f, 0.03f, 0.72f);
    public static readonly Rgba Ink = TemplateKit.InkText;
    public static readonly Rgba Paper = TemplateKit.PaperText;
    public static readonly Rgba Red = TemplateKit.Cinnabar;
    public static readonly Rgba Gold = TemplateKit.Gold;

    /// <summary>A child whose left-bottom corner is (x, y) of its parent's rectangle, pivot in its middle.</summary>
    public static Element Place(Element iParent, string iName, float x, float y, float w, float h)
    {
        var e = iParent.AddChild(iName);
        e.Anchor = Vector2.Zero;
        e.Size = new Vector2(w, h);
        e.LocalPosition = new Vector2(x + w / 2f, y + h / 2f);
        return e;
    }

    /// <summary>A child filling its parent.</summary>
    public static Element Fill(Element iParent, string iName) => Place(iParent, iName, 0f, 0f, iParent.Size.X, iParent.Size.Y);

    /// <summary>The picture at <paramref name="iPath"/>, or a paper panel painted in its place.</summary>
    public static Picture Art(GameHost iHost, string iPath, int w = 128, int h = 128) =>
        WidgetArt.Get(iHost, iPath, () => (w, h, InkPainter.PaperPanel(w, h, iPath.Length)));

    public static Image Picture(Element iElement, GameHost iHost, string iPath, Rgba? iColour = null) =>
        TemplateKit.Picture(iElement, Art(iHost, iPath), iColour);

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

    /// <summary>A brush-stroke text button whose left-bottom corner is (x, y).</summary>
    public static BtnBaseCtrler TextButton(GameHost iHost, Element iParent, string iName, string iLabel, float x, float y, float w, float h, bool iAccent = false) =>
        TemplateKit.BrushButton(iHost, iParent, iName, iLabel, new Vector2(w, h), Vector2.Zero, new Vector2(x + w / 2f, y + h / 2f), iAccent);

    /// <summary>A picture button that shrinks a little while held and ticks when clicked.</summary>
    public static Button IconButton(GameHost iHost, Element iParent, string iName, string iPath, float x, float y, float w, float h)
    {
        var e = Place(iParent, iName, x, y, w, h);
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
    public static BtnBaseCtrler Tab(GameHost iHost, Element iParent, string iName, string iLabel, float x, float y, float w = 260f, float h = 96f)
    {
        var e = Place(iParent, iName, x, y, w, h);
        var plain = Picture(e, iHost, "UI/Tab/Tab");
        var sel = Picture(Fill(e, "Sel"), iHost, "UI/Tab/TabSel");
        sel.Enabled = false;
        var label = Label(Fill(e, "Label"), iLabel, 36f, Paper);
        label.ShadowColor = new Rgba(0f, 0f, 0f, 0.6f);
        var button = e.Add<Button>();
        var ctrler = e.Add(new BtnBaseCtrler { BtnPress = BtnPressType.C_Scale_Dark, FbValue = 96, OriginalImg = plain, NewImg = sel, AudioClick = WidgetSounds.Click(iHost) });
        ctrler.Wire(button);
        return ctrler;
    }

    /// <summary>A sliced panel picture filling the element.</summary>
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
