using System.Numerics;
using Tessaloc.Platform;

/// <summary>The shop panel: tabs, honour points, the three move rows with the detail, and the items with the bag.</summary>
public static class ShopLayout
{
    public static Element Build(GameHost iHost, Element iScene)
    {
        var (layer, panel) = MainMenuScene.Modal(iHost, iScene, "ShopPanel", 1560f, 880f, "UI/Shop/ShopBG");
        var shop = layer.Add<ShopCtrler>();
        shop.AudioPlayer = layer.Add<SoundSource>();
        shop.AudioBuy = TrySound(iHost, "Sounds/UI/Buy");

        var moves = ShellKit.Tab(iHost, panel, "BtnMoves", "招式", 60f, 750f);
        var items = ShellKit.Tab(iHost, panel, "BtnItems", "道具", 340f, 750f);
        var achieves = ShellKit.Tab(iHost, panel, "BtnAchieves", "成就", 620f, 750f);
        foreach (var tab in new[] { moves, items, achieves })
            tab.Element.GetRequired<Button>().Clicked += () => shop.SwitchPanel(tab);
        shop.BtnInit = moves;

        ShellKit.Picture(ShellKit.Place(panel, "Coin", 1060f, 758f, 80f, 80f), iHost, "UI/Shop/Coin");
        ShellKit.Label(ShellKit.Place(panel, "PointsLabel", 1146f, 758f, 130f, 80f), "荣誉点", 32f, ShellKit.Ink, TextAlign.Left);
        shop.Points = ShellKit.Label(ShellKit.Place(panel, "Points", 1250f, 758f, 180f, 80f), "0", 44f, ShellKit.Red, TextAlign.Left);

        shop.Moves = BuildMoves(iHost, panel, shop);
        shop.Items = BuildItems(iHost, panel, shop);
        shop.Achieves = ShellKit.Place(panel, "Achieves", 40f, 40f, 1480f, 680f);
        shop.Achieves.SetActive(false);
        shop.WireLists();
        return layer;
    }

    private static Element BuildMoves(GameHost iHost, Element iPanel, ShopCtrler iShop)
    {
        var page = ShellKit.Place(iPanel, "Moves", 40f, 40f, 1480f, 690f);
        string[] labels = ["攻击", "防御", "绝招"];
        var lists = new GridView[3];
        for (int row = 0; row < 3; row++)
        {
            float y = 460f - row * 230f;
            var tag = ShellKit.Place(page, "Kind" + row, 10f, y + 20f, 70f, 210f);
            ShellKit.Label(tag, string.Join("\n", labels[row].ToCharArray()), 40f, ShellKit.Red);
            var area = ShellKit.Place(page, "List" + row, 90f, y, 760f, 230f);
            lists[row] = MoveList(iHost, area);
        }
        (iShop.AtkList, iShop.DefList, iShop.BigList) = (lists[0], lists[1], lists[2]);

        var detail = ShellKit.Place(page, "Detail", 880f, 130f, 580f, 550f);
        ShellKit.Panel(detail, iHost, "UI/Panel/PanelDark", 30f);
        var text = ShellKit.Label(ShellKit.Place(detail, "MoveDetail", 40f, 30f, 500f, 490f), "", 36f, ShellKit.Paper, TextAlign.Left, true);
        text.VerticalAlignment = TextVerticalAlign.Top;
        text.LineSpacing = 1.2f;
        iShop.MoveDetail = text;
        var load = ShellKit.TextButton(iHost, page, "BtnLoad", "装备此招", 1010f, 14f, 320f, 100f, true);
        load.Element.GetRequired<Button>().Clicked += iShop.LoadMove;
        iShop.BtnLoad = load.Element;
        var unlock = ShellKit.TextButton(iHost, page, "BtnUnlock", "解锁", 1010f, 14f, 320f, 100f, true);
        unlock.Element.GetRequired<Button>().Clicked += iShop.UnLockMove;
        iShop.BtnUnlock = unlock.Element;
        return page;
    }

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

    private static Element BuildItems(GameHost iHost, Element iPanel, ShopCtrler iShop)
    {
        var page = ShellKit.Place(iPanel, "Items", 40f, 40f, 1480f, 690f);
        var saleArea = ShellKit.Place(page, "ShopList", 20f, 200f, 840f, 480f);
        var scroll = saleArea.Add<ScrollView>();
        var content = saleArea.AddChild("Content");
        content.Size = saleArea.Size;
        scroll.Content = content;
        content.Add(new LayoutGroup { Direction = LayoutDirection.Grid, CellSize = new Vector2(160f, 220f), Columns = 5, Spacing = new Vector2(10f, 10f) });
        var saleModel = LittleItemTemplate.Build(iHost, saleArea, 160f, 220f, "UI/Shop/ItemSlot");
        saleModel.SetActive(false);
        iShop.ShopList = saleArea.Add(new GridView { scroll = scroll, itemModel1 = saleModel, AudioPlayer = iShop.AudioPlayer });

        var detail = ShellKit.Place(page, "Detail", 880f, 200f, 580f, 480f);
        ShellKit.Panel(detail, iHost, "UI/Panel/PanelDark", 30f);
        var text = ShellKit.Label(ShellKit.Place(detail, "ItemDetail", 40f, 130f, 500f, 320f), "", 36f, ShellKit.Paper, TextAlign.Left, true);
        text.VerticalAlignment = TextVerticalAlign.Top;
        text.LineSpacing = 1.2f;
        iShop.ItemDetail = text;
        var buy = ShellKit.TextButton(iHost, detail, "BtnBuy", "购买", 130f, 20f, 320f, 100f, true);
        buy.Element.GetRequired<Button>().Clicked += iShop.BuyLittleItem;

        var bagRow = ShellKit.Place(page, "Bag", 20f, 4f, 1440f, 184f);
        ShellKit.Picture(ShellKit.Place(bagRow, "BagIcon", 0f, 50f, 110f, 110f), iHost, "UI/Shop/Bag");
        ShellKit.Label(ShellKit.Place(bagRow, "BagLabel", 0f, 10f, 110f, 36f), "背包", 28f, ShellKit.Ink);
        float slotsX = 130f;
        int size = ItemConfing.Instance.BagItemCount;
        for (int i = 0; i < size; i++)
            ShellKit.Picture(ShellKit.Place(bagRow, "Slot" + i, slotsX + i * 140f, 7f, 130f, 170f), iHost, "UI/Shop/BagSlot").Slice = SliceBorder.All(20f);
        var bagArea = ShellKit.Place(bagRow, "BagList", slotsX, 7f, size * 140f, 170f);
        var bagScroll = bagArea.Add<ScrollView>();
        bagScroll.Vertical = false;
        var bagContent = bagArea.AddChild("Content");
        bagContent.Size = bagArea.Size;
        bagScroll.Content = bagContent;
        bagContent.Add(new LayoutGroup { Direction = LayoutDirection.Horizontal, Spacing = new Vector2(10f, 0f) });
        var bagModel = LittleItemTemplate.Build(iHost, bagArea, 130f, 170f, null);
        bagModel.SetActive(false);
        iShop.BagList = bagArea.Add(new GridView { scroll = bagScroll, itemModel1 = bagModel });
        page.SetActive(false);
        return page;
    }

    private static SoundClip? TrySound(GameHost iHost, string iPath)
    {
        try
        {
            return iHost.Resources.GetSound(iPath);
        }
        catch (Exception e) when (e is ResourceNotFoundException or InvalidDataException or IOException)
        {
            return null;
        }
    }
}
