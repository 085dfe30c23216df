using System.Numerics;
using Tessaloc.Platform;

/// <summary>"Prefabs/Common/TipsNormal": an ink tip with a red title, a paper-coloured text and a mark that closes it.</summary>
public static class TipsNormalTemplate
{
    public static Element Build(GameHost iHost)
    {
        var root = new Element("TipsNormal") { Size = new Vector2(500f, 100f) };
        var cg = root.Add<FadingGroup>();
        // Sliced: the tip grows with its text, its ink border must not.
        TemplateKit.Picture(root, WidgetArt.TipsPanel(iHost)).Slice = SliceBorder.All(28f);
        var title = TemplateKit.Label(TemplateKit.Child(root, "Title", new Vector2(428f, 40f)), "", 34f, TemplateKit.BrightCinnabar, iWrap: true);
        title.VerticalAlignment = TextVerticalAlign.Top;
        var content = TemplateKit.Label(TemplateKit.Child(root, "Content", new Vector2(428f, 40f)), "", 26f, TemplateKit.PaperText, TextAlign.Left, iWrap: true);
        content.VerticalAlignment = TextVerticalAlign.Top;
        content.LineSpacing = 1.15f;
        var tip = root.Add(new TipsObject { Canvas = cg, Title = title, Content = content });

        TemplateKit.CloseMark(iHost, root, 40f, new Vector2(1f, 1f), new Vector2(-26f, -26f)).Clicked += tip.Close;
        return root;
    }
}
