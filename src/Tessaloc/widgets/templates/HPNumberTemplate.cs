using System.Numerics;
using Tessaloc.Platform;

/// <summary>"Prefabs/Battle/HPAnimator": a hit point number with the critical-hit burst behind it.</summary>
public static class HPNumberTemplate
{
    public static Element Build(GameHost iHost)
    {
        var root = new Element("HPAnimator") { Size = new Vector2(240f, 110f) };
        var visible = root.Add<FadingGroup>();
        visible.BlocksPointer = false;
        // Left of the number, so the red figures never sit on the red burst.
        var cri = TemplateKit.Child(root, "CriIcon", new Vector2(96f, 96f), null, new Vector2(-118f, 4f));
        TemplateKit.Picture(cri, WidgetArt.Critical(iHost)).BlocksPointer = false;
        var value = TemplateKit.Label(TemplateKit.Child(root, "Value", new Vector2(240f, 110f)), "", 72f, BaseAnimator.red);
        value.ShadowColor = TemplateKit.NumberShadow;
        value.ShadowOffset = new Vector2(3f, -3f);
        root.Add(new HPAnimator { Visible = visible, CriIcon = cri.Get<Image>(), Value = value });
        return root;
    }
}
