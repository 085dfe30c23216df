/*
 * Builds the shop's element tree in code and hands the parts the shop works with to one
 * ShopCtrler, which carries the behaviour. Build makes the modal, attaches the controller, then
 * lets BuildMoves and BuildItems each fill one page and store their lists, texts and buttons on
 * it. The pages overlap in the same area of the panel, so only the moves page is left active.
 * Lists are wired last, once both builders have set them.
 */
using System.Numerics;
using Tessaloc.Platform;

/// <summary>The shop panel: tabs, honour points, the three move rows with the detail, and the items with the bag.</summary>
public static class ShopLayout
{
    /// <summary>
    /// Returns the modal's layer, which also carries the controller, not the inner panel the
    /// widgets sit on.
    /// </summary>
    public static Element Build(GameHost iHost, Element iScene)
    {
        var (layer, panel) = MainMenuScene.Modal(iHost, iScene, "ShopPanel", 1560f, 880f, "UI/Shop/ShopBG");
        var shop = layer.Add<ShopCtrler>();
        // Must be set before BuildItems runs, because the sale list copies this reference when it
        // is created.
        shop.AudioPlayer = layer.Add<SoundSource>();
        shop.AudioBuy = ShellKit.Sound(iHost, "Sounds/UI/Buy");

        // The controller keeps the first tab, the moves, which matches the one page left active
        // below.
        shop.BtnInit = ShellKit.TabRow(iHost, panel, 798f, shop.SwitchPanel, ("BtnMoves", "招式"), ("BtnItems", "道具"), ("BtnAchieves", "成就"))[0];

        ShellKit.Picture(TemplateKit.Box(panel, "Coin", 1100f, 798f, 80f, 80f), iHost, "UI/Shop/Coin");
        ShellKit.Label(TemplateKit.Box(panel, "PointsLabel", 1211f, 798f, 130f, 80f), "荣誉点", 32f, ShellKit.Ink, TextAlign.Left);
        shop.Points = ShellKit.Label(TemplateKit.Box(panel, "Points", 1340f, 798f, 180f, 80f), "0", 44f, ShellKit.Red, TextAlign.Left);

        shop.Moves = BuildMoves(iHost, panel, shop);
        shop.Items = BuildItems(iHost, panel, shop);
        shop.Achieves = TemplateKit.Box(panel, "Achieves", 780f, 380f, 1480f, 680f);
        shop.Achieves.SetActive(false);
        // Needs AtkList, DefList, BigList, ShopList and BagList, so it stays after both page
        // builders.
        shop.WireLists();
        return layer;
    }

    // The dark panel at the right of a page, centred at iY and iHeight high, with the description
    // of what is chosen: wrapped from the top, centred at iTextY in the panel and iTextHeight high.
    private static (Element Panel, Text Text) Detail(GameHost iHost, Element iPage, float iY, float iHeight, string iTextName, float iTextY, float iTextHeight)
    {
        var detail = TemplateKit.Box(iPage, "Detail", 1170f, iY, 580f, iHeight);
        ShellKit.Panel(detail, iHost, "UI/Panel/PanelDark", 30f);
        var text = ShellKit.Label(TemplateKit.Box(detail, iTextName, 290f, iTextY, 500f, iTextHeight), "", 36f, ShellKit.Paper, TextAlign.Left, true);
        text.VerticalAlignment = TextVerticalAlign.Top;
        text.LineSpacing = 1.2f;
        return (detail, text);
    }

    /// <summary>
    /// Builds the moves page and returns it active. The three lists and the detail text go straight
    /// onto the controller.
    /// </summary>
    private static Element BuildMoves(GameHost iHost, Element iPanel, ShopCtrler iShop)
    {
        var page = TemplateKit.Box(iPanel, "Moves", 780f, 385f, 1480f, 690f);
        string[] labels = ["攻击", "防御", "绝招"];
        var lists = new GridView[3];
        for (int row = 0; row < 3; row++)
        {
            // Rows run from the top down: y is 460, 230, then 0, and each list is centred 115
            // above it, so the three 230-high lists fill the page's 690 exactly.
            float y = 460f - row * 230f;
            var tag = TemplateKit.Box(page, "Kind" + row, 45f, y + 125f, 70f, 210f);
            // One character per line makes the label vertical: 攻击 becomes 攻 over 击.
            ShellKit.Label(tag, string.Join("\n", labels[row].ToCharArray()), 40f, ShellKit.Red);
            var area = TemplateKit.Box(page, "List" + row, 470f, y + 115f, 760f, 230f);
            lists[row] = MoveList(iHost, area);
        }
        (iShop.AtkList, iShop.DefList, iShop.BigList) = (lists[0], lists[1], lists[2]);

        (_, iShop.MoveDetail) = Detail(iHost, page, 405f, 550f, "MoveDetail", 275f, 490f);
        var load = TemplateKit.BrushButton(iHost, page, "BtnLoad", "装备此招", new Vector2(320f, 100f), Vector2.Zero, new Vector2(1170f, 64f), true);
        load.Element.GetRequired<Button>().Clicked += iShop.LoadMove;
        iShop.BtnLoad = load.Element;
        // Takes the same place and size as the load button, so the two cover each other whenever
        // both are shown. The controller holds both elements.
        var unlock = TemplateKit.BrushButton(iHost, page, "BtnUnlock", "解锁", new Vector2(320f, 100f), Vector2.Zero, new Vector2(1170f, 64f), true);
        unlock.Element.GetRequired<Button>().Clicked += iShop.UnLockMove;
        iShop.BtnUnlock = unlock.Element;
        return page;
    }

    /// <summary>
    /// Makes one sideways-scrolling row of moves. The entry model is a child of the area, not of
    /// the content, so the layout group does not count it as an entry, and it is hidden because it
    /// serves only as a pattern.
    /// </summary>
    private static GridView MoveList(GameHost iHost, Element iArea)
    {
        var scroll = iArea.Add<ScrollView>();
        scroll.Vertical = false;
        var content = iArea.AddChild("Content");
        content.Size = iArea.Size;
        scroll.Content = content;
        content.Add(new LayoutGroup { Direction = LayoutDirection.Horizontal, Spacing = new Vector2(30f, 0f), Padding = new Padding(10f, 0f, 0f, 0f) });
        var model = MoveItemTemplate.Build(iHost, iArea);
        model.SetActive(false);
        return iArea.Add(new GridView { scroll = scroll, itemModel1 = model });
    }

    /// <summary>
    /// Builds the items page, with goods and detail above and the bag below, and returns it hidden.
    /// </summary>
    private static Element BuildItems(GameHost iHost, Element iPanel, ShopCtrler iShop)
    {
        var page = TemplateKit.Box(iPanel, "Items", 780f, 385f, 1480f, 690f);
        var saleArea = TemplateKit.Box(page, "ShopList", 440f, 440f, 840f, 480f);
        var scroll = saleArea.Add<ScrollView>();
        var content = saleArea.AddChild("Content");
        content.Size = saleArea.Size;
        scroll.Content = content;
        // Five cells of 160 with four gaps of 10 make 840, the width of the area; another column
        // would overflow it.
        content.Add(new LayoutGroup { Direction = LayoutDirection.Grid, CellSize = new Vector2(160f, 220f), Columns = 5, Spacing = new Vector2(10f, 10f) });
        var saleModel = LittleItemTemplate.Build(iHost, saleArea, 160f, 220f, "UI/Shop/ItemSlot");
        saleModel.SetActive(false);
        iShop.ShopList = saleArea.Add(new GridView { scroll = scroll, itemModel1 = saleModel, AudioPlayer = iShop.AudioPlayer });

        (var detail, iShop.ItemDetail) = Detail(iHost, page, 440f, 480f, "ItemDetail", 300f, 330f);
        // The price beside the buy button, on a row of its own under the description.
        iShop.ItemPrice = ShellKit.Label(TemplateKit.Box(detail, "ItemPrice", 160f, 70f, 250f, 52f), "", 36f, ShellKit.Paper, TextAlign.Left);
        // Spans 295 to 545 across the detail, just right of the price, which ends at 285.
        var buy = TemplateKit.BrushButton(iHost, detail, "BtnBuy", "购买", new Vector2(250f, 90f), Vector2.Zero, new Vector2(420f, 70f), true);
        buy.Element.GetRequired<Button>().Clicked += iShop.BuyLittleItem;

        var bagRow = TemplateKit.Box(page, "Bag", 740f, 96f, 1440f, 184f);
        ShellKit.Picture(TemplateKit.Box(bagRow, "BagIcon", 55f, 105f, 110f, 110f), iHost, "UI/Shop/Bag");
        ShellKit.Label(TemplateKit.Box(bagRow, "BagLabel", 55f, 28f, 110f, 36f), "背包", 28f, ShellKit.Ink);
        float slotsX = 130f;
        int size = ItemConfing.Instance.BagItemCount;
        // Slot pictures step by 140, which is 130 of width plus a gap of 10: centres fall at 195,
        // 335 and so on. The row is 1440 wide, so nine slots fit (130 + 9 × 140 = 1390) and a
        // tenth would run past it.
        for (int i = 0; i < size; i++)
            ShellKit.Picture(TemplateKit.Box(bagRow, "Slot" + i, slotsX + i * 140f + 65f, 92f, 130f, 170f), iHost, "UI/Shop/BagSlot").Slice = SliceBorder.All(20f);
        // The centre is offset by half the width so that the left edge lands on slotsX, level with
        // the first slot.
        var bagArea = TemplateKit.Box(bagRow, "BagList", slotsX + size * 140f / 2f, 92f, size * 140f, 170f);
        var bagScroll = bagArea.Add<ScrollView>();
        bagScroll.Vertical = false;
        var bagContent = bagArea.AddChild("Content");
        bagContent.Size = bagArea.Size;
        bagScroll.Content = bagContent;
        // The spacing of 10 plus the model's width of 130 repeats the slots' step of 140. Change
        // these together, or items drift off their slots.
        bagContent.Add(new LayoutGroup { Direction = LayoutDirection.Horizontal, Spacing = new Vector2(10f, 0f) });
        // No slot picture is passed here, as the row already draws one for each place, filled or
        // empty.
        var bagModel = LittleItemTemplate.Build(iHost, bagArea, 130f, 170f, null);
        bagModel.SetActive(false);
        iShop.BagList = bagArea.Add(new GridView { scroll = bagScroll, itemModel1 = bagModel });
        page.SetActive(false);
        return page;
    }
}
