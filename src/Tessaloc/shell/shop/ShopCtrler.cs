using System.Globalization;
using Tessaloc;
using Tessaloc.Platform;

/// <summary>
/// The shop: unlocking moves with honour points, choosing the move of each kind the fighter
/// carries, and buying one-use items into the bag. Every refusal is an info message and changes
/// no setting.
/// </summary>
public class ShopCtrler : Behaviour
{
    public const string NoMoveSelected = "选中一个招式以查看详情……";
    public const string UnlockTooPoor = "荣誉点不足，解锁失败！";
    public const string NoItemSelected = "未选择道具或者出现异常！";
    public const string BuyTooPoor = "荣誉点不足，购买失败！";
    public const string BagFull = "背包已满，购买失败！";
    public const string NoRepeat = "该道具无法重复购买！";
    public const string AchievesInfo = "稍安勿躁，功能即将上线！( •̀ ω •́ )y";

    public Text? Points;
    public Text? MoveDetail;
    public Text? ItemDetail;

    /// <summary>The price, on its own line over the buy button, when the layout has one; else it ends <see cref="ItemDetail"/>.</summary>
    public Text? ItemPrice;
    public BtnBaseCtrler? BtnInit;
    public Element? BtnLoad;
    public Element? BtnUnlock;
    public Element? Achieves;
    public Element? Moves;
    public Element? Items;
    public GridView? AtkList;
    public GridView? DefList;
    public GridView? BigList;
    public GridView? BagList;
    public GridView? ShopList;

    /// <summary>Plays the purchase sound; optional.</summary>
    public SoundSource? AudioPlayer;
    public SoundClip? AudioBuy;

    private BtnBaseCtrler? onSelBtn;
    private MoveItem? onSelMove;
    private LittleItem? onSelItem;
    private static readonly IReadOnlyList<int> allAtks = UnlockableMoves.Attacks;
    private static readonly IReadOnlyList<int> allDefs = UnlockableMoves.Defences;
    private static readonly IReadOnlyList<int> allBigs = UnlockableMoves.BigMoves;
    private IReadOnlyList<int> loadingNow = [];
    private readonly List<MoveItem> loadedMoves = [];

    public MoveItem? SelectedMove => onSelMove;

    public LittleItem? SelectedItem => onSelItem;

    public BtnBaseCtrler? SelectedTab => onSelBtn;

    public IReadOnlyList<MoveItem> LoadedMoves => loadedMoves;

    private static SettingsStore Settings => CmnFuncUI.Settings;

    /// <summary>Wires the lists' events to this shop; the layout calls it once.</summary>
    public void WireLists()
    {
        foreach (var list in new[] { AtkList, DefList, BigList })
        {
            if (list is null)
                continue;
            list.onInitItem = OnInitMoveItem;
            list.onSelItem = OnSelMoveItem;
        }
        if (BagList is not null)
        {
            BagList.onInitItem = OnInitBagItem;
            // Choosing a bag entry shows what it is, and buying then buys another of the same.
            BagList.onSelItem = OnSelLittleItem;
        }
        if (ShopList is not null)
        {
            ShopList.onInitItem = OnInitShopItem;
            ShopList.onSelItem = OnSelLittleItem;
        }
    }

    public void InitPanel()
    {
        ShowPoints();
        loadedMoves.Clear();
        onSelMove = null;
        onSelItem = null;
        Fill(AtkList, allAtks);
        Fill(DefList, allDefs);
        Fill(BigList, allBigs);
        loadingNow = [];
        BagList?.SetCount(CmnFuncUI.GetBagItem().Count);
        ShopList?.SetCount(ItemConfing.Instance.AllItems.Count);
        ShopList?.SelItemAt(0);
        if (BtnInit is not null)
            SwitchPanel(BtnInit);
        if (MoveDetail is not null)
            MoveDetail.Content = NoMoveSelected;
        ShellKit.Show(BtnUnlock, false);
        ShellKit.Show(BtnLoad, false);
    }

    private void Fill(GridView? iList, IReadOnlyList<int> iMoves)
    {
        loadingNow = iMoves;
        iList?.SetCount(iMoves.Count);
    }

    public void SwitchPanel(BtnBaseCtrler iBtn)
    {
        var name = iBtn.Element.Name;
        if (name == "BtnAchieves")
        {
            Info(AchievesInfo);
            return;
        }
        ShellKit.Show(Moves, name == "BtnMoves");
        ShellKit.Show(Items, name == "BtnItems");
        onSelBtn = ShellKit.ChooseTab(onSelBtn, iBtn);
    }

    public void OnInitMoveItem(GridViewItem iItem, int iIndex)
    {
        if (iItem is not MoveItem item || iIndex < 0 || iIndex >= loadingNow.Count)
            return;
        int id = loadingNow[iIndex];
        item.SetItem(id, []);
        if (CmnFuncUI.CheckMoveLoaded(id, id / 1000))
            loadedMoves.Add(item);
    }

    public void OnSelMoveItem(GridViewItem iItem, int iIndex)
    {
        if (iItem is not MoveItem item)
            return;
        ShellKit.Show(onSelMove?.OnSelImg, false);
        onSelMove = item;
        ShellKit.Show(item.OnSelImg, true);
        ShowMoveDetail(item);
    }

    private void ShowMoveDetail(MoveItem iItem)
    {
        var des = iItem.GetMoveDes();
        ShellKit.Show(BtnUnlock, false);
        ShellKit.Show(BtnLoad, false);
        if (CmnFuncUI.CheckMoveLock(iItem.Source))
        {
            ShellKit.Show(BtnLoad, !CmnFuncUI.CheckMoveLoaded(iItem.Source, iItem.Type));
        }
        else
        {
            des += "\n\n解锁需要<color=#FFE05F>" + CmnFuncUI.MoveUnlockCost.ToString(CultureInfo.InvariantCulture) + "</color>点荣誉点";
            ShellKit.Show(BtnUnlock, true);
        }
        if (MoveDetail is not null)
            MoveDetail.Content = des;
    }

    public void UnLockMove()
    {
        if (onSelMove is not { } move)
            return;
        int coins = Settings.GetInt(CmnFuncUI.CoinNow);
        if (coins < CmnFuncUI.MoveUnlockCost)
        {
            Info(UnlockTooPoor);
            return;
        }
        // The move first: should the game stop between the two writes, the player keeps the
        // move rather than losing the points for nothing.
        Settings.SetInt(CmnFuncUI.UnlockKey(move.Source), 1);
        Settings.SetInt(CmnFuncUI.CoinNow, coins - CmnFuncUI.MoveUnlockCost);
        PlayBuy();
        ShowPoints();
        ShellKit.Show(move.LockImg?.Element, false);
        if (MoveDetail is not null)
            MoveDetail.Content = move.GetMoveDes();
        ShellKit.Show(BtnUnlock, false);
        ShellKit.Show(BtnLoad, true);
    }

    public void LoadMove()
    {
        if (onSelMove is not { } move)
            return;
        int kind = move.Type;
        // The button only shows for an unlocked move; a stale press must not carry a locked one.
        if (!CmnFuncUI.CheckMoveLock(move.Source))
            return;
        Settings.SetInt(CmnFuncUI.ChoiceKey(kind), move.Source);
        int old = loadedMoves.FindIndex(m => m.Type == kind);
        if (old >= 0)
        {
            loadedMoves[old].SetLoaded(false);
            loadedMoves.RemoveAt(old);
        }
        loadedMoves.Add(move);
        move.SetLoaded(true);
    }

    public void OnInitBagItem(GridViewItem iItem, int iIndex)
    {
        if (iItem is not LittleItem item)
            return;
        var bag = CmnFuncUI.GetBagItem();
        if (iIndex >= 0 && iIndex < bag.Count)
            item.SetItem(bag[iIndex], []);
    }

    public void OnInitShopItem(GridViewItem iItem, int iIndex)
    {
        if (iItem is not LittleItem item)
            return;
        var all = ItemConfing.Instance.AllItems;
        if (iIndex >= 0 && iIndex < all.Count)
            item.SetItem(all[iIndex], []);
    }

    public void OnSelLittleItem(GridViewItem iItem, int iIndex)
    {
        if (iItem is not LittleItem item)
            return;
        ShellKit.Show(onSelItem?.OnSelImg, false);
        onSelItem = item;
        ShellKit.Show(item.OnSelImg, true);
        // The price stands over the buy button, where a long description can never push it under.
        if (ItemDetail is not null)
        {
            ItemDetail.Content = ItemPrice is null ? ItemDes(item.Source) : ItemBody(item.Source);
            if (ItemPrice is not null)
                FitBody(ItemDetail, item.Source);
        }
        if (ItemPrice is not null)
            ItemPrice.Content = PriceText();
    }

    /// <summary>A description too long for its box is set a little smaller, down to what still reads in a small window.</summary>
    private static void FitBody(Text iText, int id)
    {
        foreach (int size in (ReadOnlySpan<int>)[27, 24])
        {
            if (iText.PreferredHeight <= iText.Element.Size.Y)
                return;
            iText.Content = ItemBody(id).Replace("<size=30>", $"<size={size}>", StringComparison.Ordinal);
        }
    }

    /// <summary>Name, description, the super effect's own text for ids of 700 and up, and the price.</summary>
    public static string ItemDes(int id) => ItemBody(id) + "\n\n" + PriceText();

    /// <summary>Name, description and, for ids of 700 and up, the super effect's own text.</summary>
    public static string ItemBody(int id)
    {
        var items = ItemConfing.Instance;
        var des = items.GetItemName(id) + "\n\n<size=30>" + items.GetItemDes(id);
        if (id >= 700)
            des += "\n\n" + (BuffConfigMgr.Instance.Get(id)?.Des ?? "");
        return des + "</size>";
    }

    public static string PriceText() => "价格：<color=#FFE05F>" + ItemConfing.Instance.ItemCost.ToString(CultureInfo.InvariantCulture) + "</color>点";

    public void BuyLittleItem()
    {
        var items = ItemConfing.Instance;
        if (onSelItem is not { } item || item.IsDestroyed || item.Element.IsDestroyPending)
        {
            Info(NoItemSelected);
            return;
        }
        int coins = Settings.GetInt(CmnFuncUI.CoinNow);
        if (coins < items.ItemCost)
        {
            Info(BuyTooPoor);
            return;
        }
        if (CmnFuncUI.GetBagItem().Count >= items.BagItemCount)
        {
            Info(BagFull);
            return;
        }
        int id = item.Source;
        if (CmnFuncUI.CheckItemRep(id))
        {
            Info(NoRepeat);
            return;
        }
        // The bag first: should the game stop between the two writes, the player keeps the item
        // rather than losing the points for nothing.
        Settings.SetString(CmnFuncUI.Bag, Settings.GetString(CmnFuncUI.Bag) + "/" + id.ToString(CultureInfo.InvariantCulture));
        Settings.SetInt(CmnFuncUI.CoinNow, coins - items.ItemCost);
        PlayBuy();
        ShowPoints();
        bool bagEntrySelected = BagList is not null && BagList.Items.Contains(item);
        BagList?.SetCount(CmnFuncUI.GetBagItem().Count);
        // A bag entry selected before the rebuild is gone now; its item stays the one to buy.
        if (bagEntrySelected && BagList is not null)
            ReselectBagEntry(id);
    }

    private void ReselectBagEntry(int id)
    {
        foreach (var entry in BagList!.Items)
        {
            if (entry is LittleItem l && l.Source == id)
            {
                onSelItem = null;
                OnSelLittleItem(l, l.idx);
                return;
            }
        }
        onSelItem = null;
    }

    private void ShowPoints()
    {
        if (Points is not null)
            Points.Content = Settings.GetInt(CmnFuncUI.CoinNow).ToString(CultureInfo.InvariantCulture);
    }

    private void PlayBuy()
    {
        if (AudioPlayer is null || AudioBuy is null)
            return;
        AudioPlayer.Clip = AudioBuy;
        AudioPlayer.Loop = false;
        AudioPlayer.Play();
    }

    private void Info(string iText) => CmnFuncUI.CreateInfo(iText, Element, 2f, 1f);
}
