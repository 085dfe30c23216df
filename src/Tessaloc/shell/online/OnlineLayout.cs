using System.Numerics;
using Tessaloc.Platform;

/// <summary>The online panel: the choice between hosting and joining, the host's addresses and the joiner's field.</summary>
public static class OnlineLayout
{
    public static Element Build(GameHost iHost, Element iScene, Element iMenu)
    {
        var (layer, panel) = MainMenuScene.Modal(iHost, iScene, "OnlinePanel", 1200f, 760f);
        var ctrler = iMenu.Add<OnlineCtrler>();
        ctrler.Layer = layer;
        ShellKit.Label(TemplateKit.Box(panel, "Title", 600f, 680f, 800f, 80f), "联机对战", 52f, ShellKit.Ink);

        var choice = TemplateKit.Box(panel, "Choice", 600f, 380f, 1200f, 500f);
        var host = TemplateKit.BrushButton(iHost, choice, "BtnHost", OnlineCtrler.HostTitle, new Vector2(420f, 120f), Vector2.Zero, new Vector2(600f, 340f), true);
        host.Element.GetRequired<Button>().Clicked += ctrler.StartHost;
        var join = TemplateKit.BrushButton(iHost, choice, "BtnJoin", OnlineCtrler.JoinTitle, new Vector2(420f, 120f), Vector2.Zero, new Vector2(600f, 180f));
        join.Element.GetRequired<Button>().Clicked += ctrler.ShowJoin;
        ctrler.Choice = choice;

        var hostView = TemplateKit.Box(panel, "HostView", 600f, 380f, 1200f, 500f);
        ctrler.HostInfo = ShellKit.Label(TemplateKit.Box(hostView, "Addresses", 600f, 300f, 1000f, 300f), "", 40f, ShellKit.Ink, TextAlign.Center, true);
        var back = TemplateKit.BrushButton(iHost, hostView, "BtnBack", "返回", new Vector2(300f, 100f), Vector2.Zero, new Vector2(600f, 40f));
        back.Element.GetRequired<Button>().Clicked += ctrler.ShowChoice;
        ctrler.HostView = hostView;

        var joinView = TemplateKit.Box(panel, "JoinView", 600f, 380f, 1200f, 500f);
        ShellKit.Label(TemplateKit.Box(joinView, "Prompt", 600f, 440f, 1000f, 60f), "对方的地址和端口：", 38f, ShellKit.Ink);
        var fieldBox = TemplateKit.Box(joinView, "Field", 600f, 340f, 900f, 90f);
        ShellKit.Solid(fieldBox, new Rgba(1f, 1f, 1f, 0.55f));
        var field = fieldBox.Add<AddressField>();
        field.Label = ShellKit.Label(TemplateKit.Box(fieldBox, "Text", 450f, 45f, 860f, 80f), "", 44f, ShellKit.Ink, TextAlign.Left);
        ctrler.Address = field;
        var connect = TemplateKit.BrushButton(iHost, joinView, "BtnConnect", "连接", new Vector2(300f, 100f), Vector2.Zero, new Vector2(420f, 190f), true);
        connect.Element.GetRequired<Button>().Clicked += ctrler.StartJoin;
        var joinBack = TemplateKit.BrushButton(iHost, joinView, "BtnBack", "返回", new Vector2(300f, 100f), Vector2.Zero, new Vector2(780f, 190f));
        joinBack.Element.GetRequired<Button>().Clicked += ctrler.ShowChoice;
        ctrler.JoinView = joinView;

        ctrler.Status = ShellKit.Label(TemplateKit.Box(panel, "Status", 600f, 90f, 1100f, 70f), "", 36f, ShellKit.Red, TextAlign.Center, true);
        ctrler.ShowChoice();
        layer.Add(new FocusScope { DefaultFocus = host.Element.GetRequired<Button>() });
        return layer;
    }
}
