using System.Numerics;
using Tessaloc.Platform;

/// <summary>
/// Builds the effect selection panel (the screen's "BuildingPanel"): a dimmed screen, an ink
/// board with the five cards, the battle points and prices, the stage's super effects with the
/// detail of the one last pressed, and the refresh and end buttons. It starts hidden.
/// </summary>
public static class SelPanelTemplate
{
    public const string Heading = "强化时刻";
    public const string SubHeading = "消耗战斗点数获取效果，获得后立即生效";
    public const string SpHeading = "超级效果";
    public const string SpHint = "点击超级效果查看解锁条件";
    public const string RefreshLabel = "刷 新";
    public const string EndLabel = "继续战斗";
    public const float CardSlot = 318f;

    /// <summary>
    /// The panel under <paramref name="iParent"/> (normally the battle screen's root), filling it.
    /// <paramref name="iPlayer"/> plays the clicks; the loop's <see cref="BaseUIEngine.BuffChooser"/>
    /// should be the returned controller.
    /// </summary>
    public static SelPanelCtrler Build(GameHost iHost, Element iParent, SoundSource? iPlayer)
    {
        ArgumentNullException.ThrowIfNull(iHost);
        ArgumentNullException.ThrowIfNull(iParent);
        var root = iParent.AddChild("BuildingPanel");
        root.Size = new Vector2(1920f, 960f);
        var dim = TemplateKit.Child(root, "Dim", new Vector2(1920f, 960f));
        dim.Add(new Image { Color = new Rgba(0.03f, 0.02f, 0.02f, 0.72f) });
        dim.Add<ScreenCover>();

        var board = TemplateKit.Child(root, "Board", new Vector2(1820f, 920f));
        board.Add(new Image { Picture = PartsArt.PanelDark(iHost), Slice = SliceBorder.All(24f), Color = new Rgba(1f, 1f, 1f, 0.97f) });

        var heading = TemplateKit.Label(TemplateKit.Child(board, "Heading", new Vector2(600f, 64f), new Vector2(0.5f, 1f), new Vector2(0f, -52f)), Heading, 52f, TemplateKit.BrightCinnabar);
        heading.ShadowColor = new Rgba(0f, 0f, 0f, 0.7f);
        TemplateKit.Label(TemplateKit.Child(board, "SubHeading", new Vector2(900f, 32f), new Vector2(0.5f, 1f), new Vector2(0f, -100f)), SubHeading, 24f, TemplateKit.Gold);

        var panel = TemplateKit.Child(board, "Panel", new Vector2(1600f, 420f), new Vector2(0.5f, 1f), new Vector2(0f, -342f));
        var cards = panel.Add(new RowPlacer { Slot = CardSlot });

        // Super effects on the left, the detail of the pressed one on the right.
        var spHeader = TemplateKit.Label(TemplateKit.Child(board, "SpHeading", new Vector2(300f, 40f), new Vector2(0f, 0f), new Vector2(210f, 330f)), SpHeading, 32f, TemplateKit.Gold, TextAlign.Left);
        spHeader.ShadowColor = new Rgba(0f, 0f, 0f, 0.6f);
        var spBuff = TemplateKit.Child(board, "SpBuff", new Vector2(700f, 130f), new Vector2(0f, 0f), new Vector2(420f, 230f));
        spBuff.Add(new RowPlacer { Slot = 150f });
        var buffList = TemplateKit.Child(board, "BuffList", new Vector2(10f, 10f), new Vector2(0f, 0f), new Vector2(50f, 230f));

        var detailBox = TemplateKit.Child(board, "SpDetailBox", new Vector2(840f, 226f), new Vector2(1f, 0f), new Vector2(-470f, 250f));
        TemplateKit.OpaqueCard(detailBox, WidgetArt.TipsPanel(iHost), 28f);
        var detail = TemplateKit.Label(TemplateKit.Child(detailBox, "SpBuffDetail", new Vector2(790f, 186f), new Vector2(0.5f, 1f), new Vector2(0f, -116f)), SpHint, 24f, TemplateKit.PaperText, TextAlign.Left, iWrap: true);
        detail.VerticalAlignment = TextVerticalAlign.Top;
        detail.LineSpacing = 1.04f;

        // The bottom bar: points and prices, refresh, end.
        // On a paper strip, so the ink of the prices and of the refresh stroke reads.
        var bar = TemplateKit.Child(board, "Bar", new Vector2(1720f, 110f), new Vector2(0.5f, 0f), new Vector2(0f, 78f));
        bar.Add(new Image { Picture = PartsArt.Panel(iHost), Slice = SliceBorder.All(20f) });
        var bp = Figure(iHost, bar, "BP", "战斗点数", "UI/Battle/BP", 0f);
        var bCost = Figure(iHost, bar, "BCost", "效果价格", "UI/Battle/BP", 330f);
        var rCost = Figure(iHost, bar, "RCost", "刷新价格", "UI/Battle/BP", 660f);
        var refresh = TemplateKit.BrushButton(iHost, bar, "BtnRefresh", RefreshLabel, new Vector2(260f, 84f), new Vector2(1f, 0.5f), new Vector2(-470f, 0f));
        var refreshIcon = TemplateKit.Child(refresh.Element, "Icon", new Vector2(56f, 56f), new Vector2(0f, 0.5f), new Vector2(40f, 0f));
        refreshIcon.Add(new Image { Picture = PartsArt.Get(iHost, "UI/Btn/BtnRefresh", 110, 110), BlocksPointer = false });
        var end = TemplateKit.BrushButton(iHost, bar, "BtnEnd", EndLabel, new Vector2(300f, 84f), new Vector2(1f, 0.5f), new Vector2(-160f, 0f), iAccent: true);

        var ctrler = root.Add(new SelPanelCtrler
        {
            Panel = panel,
            SpBuff = spBuff,
            BuffList = buffList,
            BP = bp,
            BCost = bCost,
            RCost = rCost,
            SpBuffDetail = detail,
            audPlayer = iPlayer,
        });
        _ = cards;
        refresh.Element.GetRequired<Button>().Clicked += ctrler.RefreshBuffs;
        end.Element.GetRequired<Button>().Clicked += ctrler.EndBuilding;
        // A level of its own for the keyboard; going back is "continue the fight". The cards are new at every opening.
        root.Add(new FocusScope { Back = ctrler.EndBuilding, RememberFocus = false });
        root.SetActive(false);
        return ctrler;
    }

    // A label with its icon and the value after it, from the bar's left edge.
    private static Text Figure(GameHost iHost, Element iBar, string iName, string iLabel, string iIcon, float iLeft)
    {
        var icon = TemplateKit.Child(iBar, iName + "Icon", new Vector2(52f, 52f), new Vector2(0f, 0.5f), new Vector2(iLeft + 56f, 0f));
        icon.Add(new Image { Picture = PartsArt.Get(iHost, iIcon, 96, 96), BlocksPointer = false });
        TemplateKit.Label(TemplateKit.Child(iBar, iName + "Label", new Vector2(140f, 40f), new Vector2(0f, 0.5f), new Vector2(iLeft + 160f, 0f)), iLabel + "：", 28f, TemplateKit.InkText, TextAlign.Left);
        var value = TemplateKit.Label(TemplateKit.Child(iBar, iName, new Vector2(110f, 48f), new Vector2(0f, 0.5f), new Vector2(iLeft + 290f, 0f)), "0", 40f, TemplateKit.Cinnabar, TextAlign.Left);
        return value;
    }
}
