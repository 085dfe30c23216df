/*
 * Builds the stage selection panel once, hidden, as a layer filling the scene, and returns it for
 * the caller to activate. A horizontal scroll view holds the row of cards, and the grid made from
 * it is handed to the menu through StageList, so filling the list happens elsewhere. The back
 * button only hides the layer, which keeps it reusable.
 */
using System.Numerics;
using Tessaloc.Platform;

/// <summary>The stage list panel the menu's start button opens, and the stage card its list copies.</summary>
public static class StagePanelLayout
{
    public const float CardScale = 0.9f;

    public static Element Build(GameHost iHost, Element iScene, MainCtrler iMenu)
    {
        var layer = TemplateKit.Fill(iScene, "StagePanel");
        ShellKit.Backdrop(layer, "Backdrop", iHost, "UI/Menu/MenuBG", new Rgba(0.42f, 0.4f, 0.38f, 1f));
        ShellKit.Label(TemplateKit.Box(layer, "Heading", 360f, 910f, 600f, 76f), "选择关卡", 52f, ShellKit.Paper, TextAlign.Left).ShadowColor = new Rgba(0f, 0f, 0f, 0.6f);
        ShellKit.Label(TemplateKit.Box(layer, "Hint", 830f, 910f, 1000f, 76f), "点选卡片查看首领与强化，按“战”开始", 28f, ShellKit.Gold, TextAlign.Left);
        var back = TemplateKit.BrushButton(iHost, layer, "BtnBack", "返回", new Vector2(240f, 84f), Vector2.Zero, new Vector2(1740f, 908f));
        // The cards come first for the keyboard, the way back after them.
        back.Element.GetRequired<Button>().FocusOrder = 1;
        back.Element.GetRequired<Button>().Clicked += () =>
        {
            iMenu.Tips?.CloseTips();
            layer.SetActive(false);
        };

        // Four 450-wide cards and three 24 gaps, 1872 before scaling; the gap must match the
        // layout group's spacing.
        float w = 4f * 450f + 3f * 24f;
        var view = TemplateKit.Box(layer, "StageList", (iScene.Size.X - w * CardScale) / 2f + w / 2f, 486f, w, 940f);
        view.Pivot = Vector2.Zero;
        // With the pivot at the bottom left, scaling leaves this corner fixed, so the margin uses
        // the scaled width: a 1920-wide scene gives (1920 - 1684.8) / 2 = 117.6.
        view.LocalPosition = new Vector2((iScene.Size.X - w * CardScale) / 2f, 14f);
        view.LocalScale = new Vector2(CardScale, CardScale);
        var scroll = view.Add<ScrollView>();
        scroll.Vertical = false;
        scroll.Horizontal = true;
        var content = view.AddChild("Content");
        content.Size = view.Size;
        scroll.Content = content;
        content.Add(new LayoutGroup { Direction = LayoutDirection.Horizontal, Spacing = new Vector2(24f, 0f) });
        var model = StageCardTemplate.Build(iHost, view);
        // The model sits beside the content, not in it, and stays hidden because it only serves as
        // the pattern for copies.
        model.SetActive(false);
        iMenu.StageList = view.Add(new GridView { scroll = scroll, itemModel1 = model });
        layer.SetActive(false);
        return layer;
    }
}
