/*
 * Builds the online panel, wires its buttons to an OnlineCtrler and hands that controller the
 * views and texts it works on. The controller goes on the menu's element, not on the layer, so its
 * Update can still see that the layer was hidden and drop a match not yet begun. The choice, host
 * and join views share one spot on the panel, and the controller shows one at a time. The bringing
 * lines stay empty until OnlineCtrler.Open has read a fighter.
 */
using System.Numerics;
using Tessaloc.Platform;

/// <summary>The online panel: the fighter's choice beside hosting and joining, the host's addresses and the joiner's field.</summary>
public static class OnlineLayout
{
    public static Element Build(GameHost iHost, Element iScene, Element iMenu)
    {
        var (layer, panel) = MainMenuScene.Modal(iHost, iScene, "OnlinePanel", 1500f, 900f);
        var ctrler = iMenu.Add<OnlineCtrler>();
        ctrler.Layer = layer;
        ShellKit.Label(TemplateKit.Box(panel, "Title", 750f, 830f, 800f, 80f), "联机对战", 52f, ShellKit.Ink);

        var choice = TemplateKit.Box(panel, "Choice", 750f, 480f, 1500f, 600f);
        // The controller's own PickTexts array goes in, because RefreshPick writes the fighter's
        // rows through it after each Step.
        VersusLayout.PickerColumn(iHost, choice, "Pick", "你的角色", VersusLayout.BlueInk, 390f, 300f, ctrler.PickTexts, ctrler.Step);
        var host = TemplateKit.BrushButton(iHost, choice, "BtnHost", OnlineCtrler.HostTitle, new Vector2(420f, 120f), Vector2.Zero, new Vector2(1110f, 380f), true);
        host.Element.GetRequired<Button>().Clicked += ctrler.StartHost;
        var join = TemplateKit.BrushButton(iHost, choice, "BtnJoin", OnlineCtrler.JoinTitle, new Vector2(420f, 120f), Vector2.Zero, new Vector2(1110f, 220f));
        // This only switches views: no match is made until BtnConnect calls StartJoin, whereas
        // BtnHost starts listening at once.
        join.Element.GetRequired<Button>().Clicked += ctrler.ShowJoin;
        ctrler.Choice = choice;

        var hostView = TemplateKit.Box(panel, "HostView", 750f, 480f, 1500f, 600f);
        ctrler.Bringing[0] = BringingLine(hostView);
        ctrler.HostInfo = ShellKit.Label(TemplateKit.Box(hostView, "Addresses", 750f, 330f, 1000f, 300f), "", 40f, ShellKit.Ink, TextAlign.Center, true);
        var back = TemplateKit.BrushButton(iHost, hostView, "BtnBack", "返回", new Vector2(300f, 100f), Vector2.Zero, new Vector2(750f, 90f));
        // ShowChoice disposes the match, so going back also stops hosting.
        back.Element.GetRequired<Button>().Clicked += ctrler.ShowChoice;
        ctrler.HostView = hostView;

        var joinView = TemplateKit.Box(panel, "JoinView", 750f, 480f, 1500f, 600f);
        ctrler.Bringing[1] = BringingLine(joinView);
        ShellKit.Label(TemplateKit.Box(joinView, "Prompt", 750f, 420f, 1000f, 60f), "对方的地址和端口：", 38f, ShellKit.Ink);
        var fieldBox = TemplateKit.Box(joinView, "Field", 750f, 320f, 900f, 90f);
        ShellKit.Solid(fieldBox, new Rgba(1f, 1f, 1f, 0.55f));
        // The field takes keys only while its box is active in the hierarchy, so hiding JoinView
        // stops the typing.
        var field = fieldBox.Add<AddressField>();
        field.Label = ShellKit.Label(TemplateKit.Box(fieldBox, "Text", 450f, 45f, 860f, 80f), "", 44f, ShellKit.Ink, TextAlign.Left);
        ctrler.Address = field;
        var connect = TemplateKit.BrushButton(iHost, joinView, "BtnConnect", "连接", new Vector2(300f, 100f), Vector2.Zero, new Vector2(570f, 170f), true);
        connect.Element.GetRequired<Button>().Clicked += ctrler.StartJoin;
        var joinBack = TemplateKit.BrushButton(iHost, joinView, "BtnBack", "返回", new Vector2(300f, 100f), Vector2.Zero, new Vector2(930f, 170f));
        joinBack.Element.GetRequired<Button>().Clicked += ctrler.ShowChoice;
        ctrler.JoinView = joinView;

        ctrler.Status = ShellKit.Label(TemplateKit.Box(panel, "Status", 750f, 110f, 1300f, 70f), "", 36f, ShellKit.Red, TextAlign.Center, true);
        // Runs after the views and Status are assigned, since it shows Choice, hides the other two
        // and clears the status.
        ctrler.ShowChoice();
        layer.Add(new FocusScope { DefaultFocus = host.Element.GetRequired<Button>() });
        return layer;
    }

    // The fighter the player brings, over the host's and the joiner's views.
    private static Text BringingLine(Element iView) =>
        ShellKit.Label(TemplateKit.Box(iView, "Bringing", 750f, 540f, 1300f, 60f), "", 34f, VersusLayout.BlueInk);
}
