using System.Numerics;
using Tessaloc.Platform;

/// <summary>"Prefabs/Common/SimpleInfo": the info message, paper-coloured text on a dark brush band.</summary>
public static class SimpleInfoTemplate
{
    public static Element Build(GameHost iHost)
    {
        var root = new Element("SimpleInfo") { Size = new Vector2(640f, 72f) };
        var cg = root.Add<FadingGroup>();
        cg.BlocksPointer = false;
        var band = TemplateKit.Picture(root, WidgetArt.InfoBand(iHost), new Rgba(1f, 1f, 1f, 0.9f));
        // The band widens with the text; its tapered brush ends keep their shape.
        band.Slice = new SliceBorder(110f, 0f, 110f, 0f);
        band.BlocksPointer = false;
        var content = TemplateKit.Label(TemplateKit.Child(root, "Content", new Vector2(640f, 72f)), "", 34f, TemplateKit.PaperText);
        root.Add(new TextBackdrop { Source = content });
        root.Add(new TextAnimator { CG = cg, Content = content });
        return root;
    }
}
