using System.Numerics;
using Tessaloc.Platform;

/// <summary>Small builders of the battle screen's look: labels, picture buttons, panels; placed through <see cref="TemplateKit"/>.</summary>
internal static class BattleKit
{
    public static readonly Rgba Dim = new(0.02f, 0.02f, 0.03f, 0.62f);
    public static readonly Rgba Paper = TemplateKit.PaperText;
    public static readonly Rgba Shadow = new(0f, 0f, 0f, 0.7f);

    public static Text Label(Element iParent, string iName, string iContent, float iSize, Rgba iColour, Vector2 iBox, Vector2? iAnchor = null, Vector2 iOffset = default, TextAlign iAlign = TextAlign.Center)
    {
        var e = TemplateKit.Child(iParent, iName, iBox, iAnchor, iOffset);
        var t = TemplateKit.Label(e, iContent, iSize, iColour, iAlign, iWrap: true);
        t.ShadowColor = Shadow;
        return t;
    }

    /// <summary>A round picture button with press feedback and the click sound.</summary>
    public static Button PictureButton(GameHost iHost, Element iParent, string iName, string iPicture, Vector2 iSize, Vector2? iAnchor, Vector2 iOffset, SoundSource? iPlayer)
    {
        var e = TemplateKit.Child(iParent, iName, iSize, iAnchor, iOffset);
        var image = TemplateKit.Picture(e, WidgetArt.Get(iHost, iPicture, () => (160, 160, InkPainter.Disc(160, iName.Length))));
        var button = e.Add<Button>();
        var ctrler = e.Add(new BtnBaseCtrler { BtnPress = BtnPressType.C_Scale_Dark, FbValue = 92, OriginalImg = image, AudioClick = WidgetSounds.Click(iHost), AudioPlayer = iPlayer });
        ctrler.Wire(button);
        return button;
    }

    /// <summary>A brush button with its label; returns the press.</summary>
    public static Button TextButton(GameHost iHost, Element iParent, string iName, string iLabel, Vector2 iSize, Vector2? iAnchor, Vector2 iOffset, bool iAccent, SoundSource? iPlayer)
    {
        var ctrler = TemplateKit.BrushButton(iHost, iParent, iName, iLabel, iSize, iAnchor, iOffset, iAccent);
        ctrler.AudioPlayer = iPlayer;
        return ctrler.Element.GetRequired<Button>();
    }

    /// <summary>A full-screen dimmer that takes the pointer, with a panel picture in the middle.</summary>
    public static (Element Root, Element Panel) ModalPanel(GameHost iHost, Element iParent, string iName, string iPicture, Vector2 iSize)
    {
        int w = (int)iSize.X / 2, h = (int)iSize.Y / 2;
        return TemplateKit.Modal(iParent, iName, iSize, WidgetArt.Get(iHost, iPicture, () => (w, h, InkPainter.PaperPanel(w, h, 9))), Dim);
    }
}
