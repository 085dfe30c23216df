using System.Numerics;
using Tessaloc.Platform;

/// <summary>Builds an effect's detail card (the two-player choice's "BuffDtl"): an ink card with the description. It starts hidden.</summary>
public static class BuffDetailTemplate
{
    public static BuffDetail Build(GameHost iHost, Element iParent)
    {
        ArgumentNullException.ThrowIfNull(iHost);
        ArgumentNullException.ThrowIfNull(iParent);
        var root = iParent.AddChild("BuffDtl");
        root.Size = new Vector2(480f, 260f);
        TemplateKit.OpaqueCard(root, WidgetArt.TipsPanel(iHost), 28f);
        var content = TemplateKit.Label(TemplateKit.Child(root, "Content", new Vector2(420f, 220f)), "", 26f, TemplateKit.PaperText, TextAlign.Left, iWrap: true);
        content.VerticalAlignment = TextVerticalAlign.Top;
        content.LineSpacing = 1.12f;
        var detail = root.Add(new BuffDetail { Content = content });
        root.SetActive(false);
        return detail;
    }
}
