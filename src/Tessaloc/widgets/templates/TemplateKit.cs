using System.Numerics;
using Tessaloc.Platform;

/// <summary>
/// The one layout kit of every screen, and the palette of the widgets' look. One convention:
/// a child is placed by its centre, as an offset from a point of its parent (<see cref="Child"/>:
/// any anchor, the parent's middle by default; <see cref="Box"/>: the parent's left-bottom corner,
/// the way the layout sheets measure), with its size.
/// </summary>
public static class TemplateKit
{
    public static readonly Rgba PaperText = Rgba.FromBytes(242, 232, 208);
    public static readonly Rgba InkText = Rgba.FromBytes(34, 28, 26);
    public static readonly Rgba Cinnabar = Rgba.FromBytes(178, 40, 32);
    public static readonly Rgba Gold = Rgba.FromBytes(214, 176, 104);

    /// <summary>Under the rising numbers, so red and green read over any background.</summary>
    public static readonly Rgba NumberShadow = new(0.05f, 0.03f, 0.03f, 0.75f);

    /// <summary>The red accent where it stands on dark ink.</summary>
    public static readonly Rgba BrightCinnabar = Rgba.FromBytes(226, 88, 64);

    /// <summary>A child centred on its parent's point <paramref name="iAnchor"/> (0–1), offset by <paramref name="iOffset"/>.</summary>
    public static Element Child(Element iParent, string iName, Vector2 iSize, Vector2? iAnchor = null, Vector2 iOffset = default)
    {
        var e = iParent.AddChild(iName);
        e.Size = iSize;
        e.Anchor = iAnchor ?? new Vector2(0.5f, 0.5f);
        e.LocalPosition = iOffset;
        return e;
    }

    /// <summary>A child whose centre sits at (<paramref name="x"/>, <paramref name="y"/>) from its parent's left-bottom corner.</summary>
    public static Element Box(Element iParent, string iName, float x, float y, float w, float h) =>
        Child(iParent, iName, new Vector2(w, h), Vector2.Zero, new Vector2(x, y));

    /// <summary>A child covering its parent.</summary>
    public static Element Fill(Element iParent, string iName) =>
        Box(iParent, iName, iParent.Size.X / 2f, iParent.Size.Y / 2f, iParent.Size.X, iParent.Size.Y);

    public static Image Picture(Element iElement, Picture iPicture, Rgba? iColour = null)
    {
        var image = iElement.Add<Image>();
        image.Picture = iPicture;
        image.Color = iColour ?? Rgba.White;
        return image;
    }

    public static Text Label(Element iElement, string iContent, float iSize, Rgba iColour, TextAlign iAlign = TextAlign.Center, bool iWrap = false)
    {
        var text = iElement.Add<Text>();
        text.Content = iContent;
        text.FontSize = iSize;
        text.Color = iColour;
        text.Alignment = iAlign;
        text.VerticalAlignment = TextVerticalAlign.Middle;
        text.Wrap = iWrap;
        return text;
    }

    /// <summary>
    /// A brush-stroke button with a label and press feedback: the stroke darkens and shrinks a
    /// little while held, and a click ticks.
    /// </summary>
    public static BtnBaseCtrler BrushButton(GameHost iHost, Element iParent, string iName, string iLabel, Vector2 iSize, Vector2? iAnchor = null, Vector2 iOffset = default, bool iAccent = false)
    {
        var e = Child(iParent, iName, iSize, iAnchor, iOffset);
        var image = Picture(e, iAccent ? WidgetArt.ButtonSelected(iHost) : WidgetArt.Button(iHost));
        var label = Child(e, "Label", iSize);
        Label(label, iLabel, MathF.Min(40f, iSize.Y * 0.42f), PaperText).ShadowColor = new Rgba(0f, 0f, 0f, 0.55f);
        var button = e.Add<Button>();
        var ctrler = e.Add(new BtnBaseCtrler { BtnPress = BtnPressType.C_Scale_Dark, FbValue = 94, OriginalImg = image, AudioClick = WidgetSounds.Click(iHost) });
        ctrler.Wire(button);
        return ctrler;
    }

    /// <summary>
    /// The picture of a card that nothing may show through (a tip, a detail card): a solid ink
    /// backing a little inside the edge, then the sliced <paramref name="iFrame"/> over it, both
    /// following the card's size. Painted frames may be translucent; the card must not be.
    /// </summary>
    public static void OpaqueCard(Element iCard, Picture iFrame, float iEdge, Rgba? iBacking = null)
    {
        var back = iCard.AddChild("Backing");
        back.SetAsFirstSibling();
        back.Add(new Image { Color = iBacking ?? OpaqueInk, BlocksPointer = false });
        back.Add(new StretchToParent { Inset = 6f }).Fit();
        var frame = iCard.AddChild("Frame");
        frame.SiblingIndex = 1;
        frame.Add(new Image { Picture = iFrame, Slice = SliceBorder.All(iEdge), BlocksPointer = false });
        frame.Add(new StretchToParent()).Fit();
    }

    /// <summary>
    /// A modal panel, hidden: a layer over the whole of <paramref name="iParent"/> with a dimmer in
    /// <paramref name="iDim"/> that takes the pointer, and in its middle a panel of
    /// <paramref name="iSize"/> framed by <paramref name="iFrame"/> (sliced 40 units in from each
    /// edge). The menu's panels, the settings and the battle's pause and results are all built on it.
    /// </summary>
    public static (Element Layer, Element Panel) Modal(Element iParent, string iName, Vector2 iSize, Picture iFrame, Rgba iDim)
    {
        var layer = Fill(iParent, iName);
        Dimmer(layer, iDim);
        var panel = Child(layer, "Panel", iSize);
        Picture(panel, iFrame).Slice = SliceBorder.All(40f);
        layer.SetActive(false);
        return (layer, panel);
    }

    /// <summary>
    /// A modal layer's dimmer: a first child in <paramref name="iColour"/> over the whole screen
    /// (beyond the layout where the window is taller or wider), taking the pointer.
    /// </summary>
    public static Image Dimmer(Element iLayer, Rgba iColour)
    {
        var dim = Fill(iLayer, "Dimmer");
        dim.SetAsFirstSibling();
        dim.Add<ScreenCover>();
        return dim.Add(new Image { Color = iColour });
    }

    /// <summary>The ink behind tips and detail cards.</summary>
    public static readonly Rgba OpaqueInk = Rgba.FromBytes(36, 31, 30);

    /// <summary>
    /// A paper key cap with an ink label: a button whose label must read at a glance (a key's
    /// name, a setting's state), where a brush stroke's streaks would cross the letters.
    /// </summary>
    public static BtnBaseCtrler PaperButton(GameHost iHost, Element iParent, string iName, string iLabel, Vector2 iSize, Vector2? iAnchor = null, Vector2 iOffset = default, float iFontSize = 32f)
    {
        var e = Child(iParent, iName, iSize, iAnchor, iOffset);
        var image = Picture(e, WidgetArt.KeyCap(iHost));
        image.Slice = SliceBorder.All(18f);
        Label(Child(e, "Label", iSize), iLabel, iFontSize, InkText);
        var button = e.Add<Button>();
        var ctrler = e.Add(new BtnBaseCtrler { BtnPress = BtnPressType.C_Scale_Dark, FbValue = 94, OriginalImg = image, AudioClick = WidgetSounds.Click(iHost) });
        ctrler.Wire(button);
        return ctrler;
    }

    /// <summary>A close mark: the close picture, with a "×" over it when the picture had to be painted.</summary>
    public static Button CloseMark(GameHost iHost, Element iParent, float iSize, Vector2 iAnchor, Vector2 iOffset)
    {
        var e = Child(iParent, "BtnClose", new Vector2(iSize, iSize), iAnchor, iOffset);
        var picture = WidgetArt.Close(iHost);
        Picture(e, picture);
        if (WidgetArt.IsPainted(picture))
            Label(Child(e, "X", new Vector2(iSize, iSize)), "×", iSize * 0.7f, PaperText);
        // Top right of its panel, it would come first in reading order; the keyboard visits it last.
        var button = e.Add<Button>();
        button.FocusOrder = 1;
        return button;
    }
}
