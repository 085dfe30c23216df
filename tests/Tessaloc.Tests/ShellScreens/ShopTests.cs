/*
 * Drives the shop panel through a whole menu: unlocking and choosing moves, buying items, and the
 * message given for each refusal. Open seeds the points and the bag before the menu is built, then
 * clicks into the shop, which starts on the moves tab, so tests that buy by clicking go to the
 * items tab first. The small helpers find a move or item by its id and press it as a player would.
 * Results are checked both in the stored settings and in what the panel shows, since a purchase or
 * choice has to change the two together.
 */
using Tessaloc.Tests.Data;

namespace Tessaloc.Tests.ShellScreens;

/// <summary>The shop: unlocking, choosing the carried moves, buying into the bag, and every refusal.</summary>
[Collection(TablesCollection.Name)]
public sealed class ShopTests
{
    /// <summary>
    /// The bag is one string with a slash before each item id, in order of purchase: "/101/700"
    /// holds two items. The caller owns the returned stage and must dispose it.
    /// </summary>
    private static MenuStage Open(int iCoins, string iBag = "")
    {
        var m = new MenuStage(s =>
        {
            s.SetInt(CmnFuncUI.CoinNow, iCoins);
            s.SetString(CmnFuncUI.Bag, iBag);
        });
        m.Click(m.Named("Buttons/BtnShop"));
        return m;
    }

    private static List<MoveItem> Moves(GridView? iList) => iList!.Items.Cast<MoveItem>().ToList();

    /// <summary>
    /// Searches the three kinds of move as one list. Single throws if the id is missing or listed
    /// twice, so a wrong id fails here and not in a later assertion.
    /// </summary>
    private static MoveItem Move(MenuStage m, int iId) =>
        Moves(m.Shop.AtkList).Concat(Moves(m.Shop.DefList)).Concat(Moves(m.Shop.BigList)).Single(i => i.Source == iId);

    private static LittleItem ForSale(MenuStage m, int iId) => m.Shop.ShopList!.Items.Cast<LittleItem>().Single(i => i.Source == iId);

    /// <summary>
    /// Selects the item and then presses the buy button. The items tab must already be open, as
    /// both clicks land on its elements.
    /// </summary>
    private static void Buy(MenuStage m, int iId)
    {
        m.Click(ForSale(m, iId).Element);
        m.Click(m.Named("ShopPanel/Panel/Items/Detail/BtnBuy"));
    }

    [Fact]
    public void ANewPlayerCarriesTheDefaultMovesWithTheOthersLockedNoPointsAndAnEmptyBag()
    {
        using var m = Open(0);
        var shop = m.Shop;
        Assert.Equal([1000, 1001, 1002], Moves(shop.AtkList).Select(i => i.Source));
        foreach (var item in Moves(shop.AtkList).Concat(Moves(shop.DefList)).Concat(Moves(shop.BigList)))
        {
            // The default move of each kind has an id that divides by 1000: 1000, 2000 and 3000.
            // For 2001 the remainder is 1, so it starts locked, unmarked and drawn at 0.7 scale.
            bool isDefault = item.Source % 1000 == 0;
            Assert.Equal(isDefault, item.Loaded!.Element.ActiveInHierarchy);
            Assert.Equal(!isDefault, item.LockImg!.Element.ActiveSelf);
            Assert.Equal(isDefault ? 1f : 0.7f, item.MoveImg!.Element.LocalScale.X);
        }
        Assert.Equal([1000, 2000, 3000], shop.LoadedMoves.Select(i => i.Source).Order());
        Assert.Equal("0", shop.Points!.Content);
        Assert.Equal(0, shop.BagList!.Count);
        Assert.Equal(ItemConfing.Instance.AllItems, shop.ShopList!.Items.Cast<LittleItem>().Select(i => i.Source));
        // The first item for sale is selected from the start, while no move is, so neither the
        // choose nor the unlock button shows.
        Assert.Same(shop.ShopList.GetItem(0), shop.SelectedItem);
        Assert.Equal(ShopCtrler.NoMoveSelected, shop.MoveDetail!.Content);
        Assert.False(shop.BtnLoad!.ActiveSelf);
        Assert.False(shop.BtnUnlock!.ActiveSelf);
        Assert.True(shop.Moves!.ActiveSelf);
        Assert.False(shop.Items!.ActiveSelf);
    }

    [Theory]
    [InlineData(2000, true, 0)]
    [InlineData(1999, false, 1999)]
    public void UnlockingCostsTwoThousandPointsAndIsRefusedBelowThat(int iCoins, bool iUnlocks, int iLeft)
    {
        using var m = Open(iCoins);
        var item = Move(m, 2001);
        m.Click(item.Element);
        // A locked move's text ends with its price. After unlocking, the text is the move's plain
        // description again, as checked at the end.
        Assert.EndsWith("\n\n解锁需要<color=#FFE05F>2000</color>点荣誉点", m.Shop.MoveDetail!.Content);
        Assert.True(m.Shop.BtnUnlock!.ActiveSelf);
        Assert.False(m.Shop.BtnLoad!.ActiveSelf);

        m.Click(m.Shop.BtnUnlock);

        Assert.Equal(iLeft, m.Settings.GetInt(CmnFuncUI.CoinNow));
        Assert.Equal(iUnlocks ? 1 : 0, m.Settings.GetInt("2001_Unlock"));
        Assert.Equal(iUnlocks ? [] : [ShopCtrler.UnlockTooPoor], m.Infos());
        Assert.Equal(!iUnlocks, item.LockImg!.Element.ActiveSelf);
        Assert.Equal(iUnlocks, m.Shop.BtnLoad.ActiveSelf);
        Assert.Equal(!iUnlocks, m.Shop.BtnUnlock.ActiveSelf);
        Assert.Equal(iLeft.ToString(System.Globalization.CultureInfo.InvariantCulture), m.Shop.Points!.Content);
        if (iUnlocks)
            Assert.Equal(item.GetMoveDes(), m.Shop.MoveDetail.Content);
    }

    [Fact]
    public void ChoosingAMoveMovesTheMarkWithinItsKindOnlyAndIsStored()
    {
        using var m = Open(0);
        // Written after the shop has opened, so the choose button appears only if the click reads
        // the stored setting afresh.
        m.Settings.SetInt("1001_Unlock", 1);
        var chosen = Move(m, 1001);
        m.Click(chosen.Element);
        Assert.True(m.Shop.BtnLoad!.ActiveSelf);

        m.Click(m.Shop.BtnLoad);

        Assert.Equal(1001, m.Settings.GetInt(CmnFuncUI.AtkMID));
        Assert.True(chosen.Loaded!.Element.ActiveInHierarchy);
        Assert.False(Move(m, 1000).Loaded!.Element.ActiveInHierarchy);
        Assert.True(Move(m, 2000).Loaded!.Element.ActiveInHierarchy);
        Assert.True(Move(m, 3000).Loaded!.Element.ActiveInHierarchy);
        // Choosing an attack move stores nothing for the defence. Its setting still reads 0, and
        // with 0 the default move, 2000, stays marked.
        Assert.Equal(0, m.Settings.GetInt(CmnFuncUI.DefMID));
        Assert.Equal([1001, 2000, 3000], m.Shop.LoadedMoves.Select(i => i.Source).Order());

        // The chosen move shows neither button.
        m.Click(Move(m, 2000).Element);
        m.Click(chosen.Element);
        Assert.False(m.Shop.BtnLoad.ActiveSelf);
        Assert.False(m.Shop.BtnUnlock!.ActiveSelf);
    }

    [Fact]
    public void TheChoiceIsWhatTheNextMenuShows()
    {
        var dir = Directory.CreateTempSubdirectory("tessaloc-shop-").FullName;
        using (var m = new MenuStage(s => s.SetInt("3002_Unlock", 1), iSettingsDir: dir))
        {
            m.Click(m.Named("Buttons/BtnShop"));
            m.Click(Move(m, 3002).Element);
            m.Click(m.Shop.BtnLoad!);
        }
        // Nothing is seeded here, so the choice can only come from the directory the first stage
        // used.
        using var next = new MenuStage(iSettingsDir: dir);
        Assert.Equal(3002, next.Settings.GetInt(CmnFuncUI.BigMID));
        // The shop has not been opened in this stage, so the mark's own flag is read and not
        // whether it is active in the hierarchy, which also depends on its parents.
        Assert.True(Move(next, 3002).LoadedMark!.ActiveSelf);
        Assert.False(Move(next, 3000).LoadedMark!.ActiveSelf);
        Directory.Delete(dir, true);
    }

    [Fact]
    public void PurchasesAppendToTheBagAndAreRefusedWithoutPointsForRepeatsAndWhenFull()
    {
        // An item costs 200 points, so 199 is one short.
        using var m = Open(199);
        m.Click(m.Named("ShopPanel/Panel/BtnItems"));
        Buy(m, 101);
        Assert.Equal([ShopCtrler.BuyTooPoor], m.Infos());
        Assert.Equal("", m.Settings.GetString(CmnFuncUI.Bag));

        m.Settings.SetInt(CmnFuncUI.CoinNow, 5000);
        // Gives the refusal message time to go away; the check for no messages after the next
        // purchases would otherwise still find it.
        m.Frames(150);
        Buy(m, 101);
        Assert.Equal("/101", m.Settings.GetString(CmnFuncUI.Bag));
        Buy(m, 700);
        Assert.Equal("/101/700", m.Settings.GetString(CmnFuncUI.Bag));
        Buy(m, 101);
        // Three purchases at 200 each: 5000 - 600 = 4400. Item 101 may be bought twice.
        Assert.Equal(4400, m.Settings.GetInt(CmnFuncUI.CoinNow));
        Assert.Equal("4400", m.Shop.Points!.Content);
        Assert.Equal([101, 700, 101], m.Shop.BagList!.Items.Cast<LittleItem>().Select(i => i.Source));
        Assert.Empty(m.Infos());

        // Item 700 is already in the bag and, unlike 101, cannot be held twice, so the bag and the
        // points stay as they were.
        Buy(m, 700);
        Assert.Equal([ShopCtrler.NoRepeat], m.Infos());
        Assert.Equal("/101/700/101", m.Settings.GetString(CmnFuncUI.Bag));

        // Six more join the three already there and make nine, which is a full bag. The next
        // purchase is refused and costs nothing, so nine items have been paid for in the end.
        for (int i = 0; i < 6; i++)
            Buy(m, 100);
        Assert.Equal(9, CmnFuncUI.GetBagItem().Count);
        m.Frames(150);
        Buy(m, 100);
        Assert.Equal([ShopCtrler.BagFull], m.Infos());
        Assert.Equal(9, CmnFuncUI.GetBagItem().Count);
        Assert.Equal(5000 - 9 * 200, m.Settings.GetInt(CmnFuncUI.CoinNow));
    }

    [Fact]
    public void ABagEntryCanBeChosenAndBoughtAgain()
    {
        using var m = Open(1000, "/101");
        m.Click(m.Named("ShopPanel/Panel/BtnItems"));
        m.Click(m.Shop.BagList!.Items[0].Element);
        m.Click(m.Named("ShopPanel/Panel/Items/Detail/BtnBuy"));
        // Bought again without another click on the entry: the selection has to outlast the
        // purchase, although the bag has grown.
        m.Click(m.Named("ShopPanel/Panel/Items/Detail/BtnBuy"));
        Assert.Equal("/101/101/101", m.Settings.GetString(CmnFuncUI.Bag));
    }

    [Fact]
    public void BuyingWithNothingSelectedIsRefused()
    {
        using var m = Open(1000);
        // Emptying the list leaves no item selected. The purchase is then called directly, since
        // there is no item to click first.
        m.Shop.ShopList!.SetCount(0);
        m.Shop.BuyLittleItem();
        Assert.Equal([ShopCtrler.NoItemSelected], m.Infos());
        Assert.Equal(1000, m.Settings.GetInt(CmnFuncUI.CoinNow));
    }

    [Fact]
    public void ASuperEffectItemShowsItsEffectTextAndAnOrdinaryItemDoesNot()
    {
        using var m = Open(0);
        // Item 700 has a row of the same id in the effect table, and that row's text goes between
        // the item's description and the price. Item 101 shows no such text.
        Assert.Equal(ItemConfing.Instance.GetItemName(700) + "\n\n<size=30>" + ItemConfing.Instance.GetItemDes(700) + "\n\n" + BuffConfigMgr.Instance.Get(700)!.Des
            + "</size>\n\n价格：<color=#FFE05F>200</color>点", ShopCtrler.ItemDes(700));
        Assert.Equal(ItemConfing.Instance.GetItemName(101) + "\n\n<size=30>" + ItemConfing.Instance.GetItemDes(101)
            + "</size>\n\n价格：<color=#FFE05F>200</color>点", ShopCtrler.ItemDes(101));
    }

    [Fact]
    public void TheAchievementsTabOnlyAnswersWithAMessage()
    {
        using var m = Open(0);
        m.Click(m.Named("ShopPanel/Panel/BtnAchieves"));
        Assert.Equal([ShopCtrler.AchievesInfo], m.Infos());
        Assert.True(m.Shop.Moves!.ActiveSelf);
        Assert.Equal("BtnMoves", m.Shop.SelectedTab!.Element.Name);
        Assert.False(m.Shop.Achieves!.ActiveSelf);
    }

    [Fact]
    public void EveryItemsDescriptionFitsAboveItsPriceAndThePriceStandsOverTheBuyButton()
    {
        using var m = new MenuStage();
        m.Click(m.Named("Buttons/BtnShop"));
        m.Click(m.Named("ShopPanel/Panel/BtnItems"));
        var shop = m.Shop;
        var buy = m.Named("ShopPanel/Panel/Items/Detail/BtnBuy").WorldBounds;
        var price = shop.ItemPrice!.Element.WorldBounds;
        // The price may end to the left of the button or stand above it. Y grows upwards, so above
        // means that its lower edge is at or over the button's upper edge.
        Assert.True(price.Max.X <= buy.Min.X || price.Min.Y >= buy.Max.Y, $"the price at {price} runs into the buy button at {buy}");
        var all = ItemConfing.Instance.AllItems;
        for (int i = 0; i < all.Count; i++)
        {
            int id = all[i];
            shop.ShopList!.SelItemAt(i);
            // Lets the panel take in the new selection before its text is measured.
            m.Frames();
            Assert.Equal(ShopCtrler.PriceText(), shop.ItemPrice.Content);
            // Compares the height the wrapped text needs with the height of its box, so a longer
            // description in the item table fails here with its id.
            Assert.True(shop.ItemDetail!.PreferredHeight <= shop.ItemDetail.Element.Size.Y, $"item {id}'s description runs past its box into the price: {shop.ItemDetail.PreferredHeight} > {shop.ItemDetail.Element.Size.Y}: {shop.ItemDetail.Content}");
        }
    }

    [Theory]
    [InlineData("《越战越勇》残页", "《越战越勇》\n残页")]
    [InlineData("战意丹", "战意丹")]
    [InlineData("《越战越勇》", "《越战越勇》")]
    public void ANameWithATitleBreaksAfterTheTitleAndNowhereInside(string iName, string iShown) =>
        Assert.Equal(iShown, LittleItem.WrapAfterTitle(iName));
}
