using System.Numerics;
using Tessaloc.Platform;

/// <summary>
/// "Prefabs/Common/ConfirmBox": a paper box over a dimmed screen, with a question and two brush
/// buttons. It is a focus level of its own: the confirm button has the focus when it opens, and
/// going back (Escape) cancels.
/// </summary>
public static class ConfirmBoxTemplate
{
    public const string ConfirmLabel = "确 定";
    public const string CancelLabel = "取 消";

    public static Element Build(GameHost iHost)
    {
        var root = new Element("ConfirmBox") { Size = new Vector2(720f, 400f) };
        var dim = TemplateKit.Child(root, "Dim", new Vector2(1920f, 960f));
        dim.Add<Image>().Color = new Rgba(0.04f, 0.03f, 0.03f, 0.6f);
        dim.Add<ScreenCover>();

        var panel = TemplateKit.Child(root, "Panel", new Vector2(720f, 400f));
        TemplateKit.Picture(panel, WidgetArt.BoxPanel(iHost));
        var seal = TemplateKit.Child(panel, "Seal", new Vector2(64f, 64f), new Vector2(0f, 1f), new Vector2(58f, -58f));
        TemplateKit.Picture(seal, WidgetArt.Seal(iHost));
        TemplateKit.Label(TemplateKit.Child(seal, "Char", new Vector2(64f, 64f)), "问", 40f, TemplateKit.PaperText);
        var info = TemplateKit.Label(TemplateKit.Child(panel, "Info", new Vector2(560f, 200f), null, new Vector2(0f, 50f)), "", 36f, TemplateKit.InkText, iWrap: true);
        info.LineSpacing = 1.2f;

        var ctrler = root.Add<ConfirmBoxCtrler>();
        ctrler.Info = info;
        ctrler.BtnConfirm = TemplateKit.BrushButton(iHost, panel, "BtnConfirm", ConfirmLabel, new Vector2(240f, 76f), null, new Vector2(-150f, -112f), iAccent: true);
        ctrler.BtnCancel = TemplateKit.BrushButton(iHost, panel, "BtnCancel", CancelLabel, new Vector2(240f, 76f), null, new Vector2(150f, -112f));
        ctrler.BtnConfirm.Element.GetRequired<Button>().Clicked += ctrler.OnClickConfirm;
        ctrler.BtnCancel.Element.GetRequired<Button>().Clicked += ctrler.OnClickCancel;
        // Enter answers yes; Escape, gamepad B or the secondary mouse button mean no.
        root.Add(new FocusScope { DefaultFocus = ctrler.BtnConfirm.Element.GetRequired<Button>(), Back = ctrler.OnClickCancel, RememberFocus = false });
        return root;
    }
}
