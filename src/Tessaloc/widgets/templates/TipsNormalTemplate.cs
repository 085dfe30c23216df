using System.Numerics;
using Tessaloc.Platform;

/// <summary>
/// "Prefabs/Common/TipsNormal": an opaque ink tip with a red title and a paper-coloured text. It has
/// no close mark: every tip of the game closes by itself (pointer or focus leaving, its element going,
/// another tip, Escape).
/// </summary>
public static class TipsNormalTemplate
{
    public static Element Build(GameHost iHost)
    {
        var root = new Element("TipsNormal") { Size = new Vector2(500f, 100f) };
        var cg = root.Add<FadingGroup>();
        // Sliced: the tip grows with its text, its ink border must not.
        TemplateKit.OpaqueCard(root, WidgetArt.TipsPanel(iHost), 28f);
        var title = TemplateKit.Label(TemplateKit.Child(root, "Title", new Vector2(428f, 40f)), "", 34f, TemplateKit.BrightCinnabar, iWrap: true);
        title.VerticalAlignment = TextVerticalAlign.Top;
        var content = TemplateKit.Label(TemplateKit.Child(root, "Content", new Vector2(428f, 40f)), "", 26f, TemplateKit.PaperText, TextAlign.Left, iWrap: true);
        content.VerticalAlignment = TextVerticalAlign.Top;
        content.LineSpacing = 1.15f;
        root.Add(new TipsObject { Canvas = cg, Title = title, Content = content });
        return root;
    }
}
