using System.Globalization;
using System.Numerics;
using Tessaloc;
using Tessaloc.Platform;

/// <summary>
/// A stage card of the menu's stage list. Closed it shows the boss's standing picture, the stage's
/// name and description; pressed, the picture shrinks to the boss's head and the detail opens: the
/// three effect pools, the boss's moves and the start button, whose press the menu connects.
/// </summary>
public class StageCtrler : GridViewItem
{
    public const float TransitionSeconds = 0.3f;
    public const int TipWidth = 500;

    public Text? StageName;
    public Text? BossDes;
    public Image? Head;
    public Element? HeadSize;
    public Button? BtnStart;
    public Element? Detail;
    public GridView? PlayerBuff;
    public GridView? CommonBuff;
    public GridView? BossBuff;
    public SoundClip? AudioClick;
    public SoundClip? AudioStart;

    /// <summary>The card's own press (opens and closes it) and the three boss move icons.</summary>
    public Button? BtnCard;

    /// <summary>Where the three pools' lists are made on the card's first filling (see <see cref="GridViewSlot"/>).</summary>
    public GridViewSlot? PlayerBuffSlot;
    public GridViewSlot? CommonBuffSlot;
    public GridViewSlot? BossBuffSlot;
    public Button? MoveAtk;
    public Button? MoveDef;
    public Button? MoveBig;

    public SoundSource? AudioPlayer;
    public TipsManager? tips;

    private StageConfig? source;
    private bool open;
    private static readonly Vector2 bigSize = new(450f, 940f);
    private static readonly Vector2 smallSize = new(250f, 200f);
    private Vector2 targetSize;
    private Vector2 transferSize;
    private bool transfer;
    private IReadOnlyList<int> onInitListSource = [];
    private bool wired;

    public StageConfig? Source => source;

    public bool Open => open;

    public bool Transferring => transfer;

    public static Vector2 BigSize => bigSize;

    public static Vector2 SmallSize => smallSize;

    public override void SetItem(object? iItem, object?[] iExtras)
    {
        if (iItem is not StageConfig row)
            return;
        // The cards are filled while the menu runs, in a panel that may be closed: their pictures
        // (the boss, the effect icons) decode when the card is first shown, not in the menu's first frames.
        using var whenShown = Host.Resources.LoadWhenShown();
        Wire();
        source = row;
        if (StageName is not null)
            StageName.Content = row.StgName;
        if (Head is not null)
        {
            Head.Picture = ShellKit.Art(Head.Host, "UI/Chara/Tachie/Chara_Big_" + row.BossID.ToString(CultureInfo.InvariantCulture), 450, 940);
            Head.SetNativeSize();
        }
        if (BossDes is not null)
            BossDes.Content = row.StgDes;
        tips = iExtras.Length > 0 ? iExtras[0] as TipsManager : null;
        AudioPlayer = iExtras.Length > 1 ? iExtras[1] as SoundSource : null;
        FillList(PlayerBuff, [.. row.PlayerBuffs, .. row.HiddenBuffs]);
        FillList(CommonBuff, row.CommonBuffs);
        FillList(BossBuff, row.BossBuffs);
    }

    private void FillList(GridView? iList, IReadOnlyList<int> iIds)
    {
        if (iList is null)
            return;
        onInitListSource = iIds;
        iList.SetCount(iIds.Count);
        onInitListSource = [];
    }

    // Entries are copies that lost their handlers, so a card connects its own controls when it is
    // first filled; the lists get their events here too.
    private void Wire()
    {
        if (wired)
            return;
        wired = true;
        PlayerBuff ??= PlayerBuffSlot?.Create();
        CommonBuff ??= CommonBuffSlot?.Create();
        BossBuff ??= BossBuffSlot?.Create();
        if (BtnCard is not null)
            BtnCard.Clicked += OnClick;
        foreach (var icon in new[] { MoveAtk, MoveDef, MoveBig })
        {
            if (icon is not null)
                icon.Clicked += () => ShowMoveTips(icon.Element);
        }
        foreach (var list in new[] { PlayerBuff, CommonBuff, BossBuff })
        {
            if (list is null)
                continue;
            list.onInitItem = OnInitBuffItem;
            list.onSelItem = OnSelBuffItem;
        }
    }

    /// <summary>
    /// An open card is a level of its own for the keyboard: it starts on 战, and going back closes
    /// the tip, then the card. Wired again on every copy (the list's cards are copies of a model).
    /// </summary>
    public void WireFocus()
    {
        if (Detail?.Get<FocusScope>() is not { } scope)
            return;
        scope.Back = Back;
        scope.DefaultFocus = BtnStart;
        scope.RememberFocus = false;
    }

    protected override void OnCloned(Behaviour original, CloneMap map) => WireFocus();

    /// <summary>Going back inside an open card: the open tip closes first, then the card.</summary>
    public void Back()
    {
        if (tips is { tips: { IsDestroyed: false } })
        {
            tips.CloseTips();
            return;
        }
        if (open)
            OnClick();
    }

    public void OnClick()
    {
        open = !open;
        ShellKit.Show(Detail, true);
        targetSize = open ? smallSize : bigSize;
        transferSize = targetSize - (open ? bigSize : smallSize);
        transfer = true;
        if (AudioPlayer is not null && AudioClick is not null)
        {
            AudioPlayer.Clip = AudioClick;
            AudioPlayer.Loop = false;
            AudioPlayer.Play();
        }
    }

    protected override void Update()
    {
        if (!transfer || HeadSize is null)
            return;
        var size = HeadSize.Size;
        if ((open && size.X > targetSize.X) || (!open && size.X < targetSize.X))
        {
            HeadSize.Size = size + transferSize * (Clock.DeltaTime / TransitionSeconds);
            return;
        }
        HeadSize.Size = targetSize;
        transfer = false;
        ShellKit.Show(Detail, open);
    }

    public void OnInitBuffItem(GridViewItem iItem, int iIndex)
    {
        if (iItem is not StageBuffItem item || iIndex < 0 || iIndex >= onInitListSource.Count)
            return;
        item.SetItem(onInitListSource[iIndex], []);
        item.Element.LocalScale = new Vector2(0.55f, 0.55f);
    }

    public void OnSelBuffItem(GridViewItem iItem, int iIndex)
    {
        if (iItem is not StageBuffItem item || tips is null)
            return;
        var row = BuffConfigMgr.Instance.Get(item.Source);
        if (row is null)
            return;
        ShowTip(item.Element, row.Name, row.Des);
    }

    public void ShowMoveTips(Element iObj)
    {
        if (source is null || tips is null)
            return;
        int slot = iObj.Name switch
        {
            "Atk" => 0,
            "Def" => 1,
            "Big" => 2,
            _ => -1,
        };
        var moves = CharaConfigMgr.Instance.Get(source.BossID)?.Moves;
        if (slot < 0 || moves is null || slot >= moves.Count || MoveConfigMgr.Instance.Get(moves[slot]) is not { } move)
            return;
        ShowTip(iObj, move.Name, MoveTipText(move));
    }

    public static string MoveTipText(MoveConfig iMove) => MoveText.Details(iMove.OneWord, iMove.PTime, iMove.TTime, iMove.Qi, iMove.Description);

    public void CloseTips() => tips?.CloseTips();

    /// <summary>
    /// Where a tip of this card goes, in canvas units: right of a card in the left half of the
    /// screen, left of one in the right half, at the height of <paramref name="iItem"/>. The card's
    /// position is its left edge.
    /// </summary>
    public void GetTipsPosition(int iWidth, Element iItem, out float oX, out float oY)
    {
        var (min, max) = Element.WorldBounds;
        float x = min.X;
        float half = (int)Host.Canvas.Size.X / 2;
        oX = x <= half ? x + (max.X - min.X) : x - iWidth;
        oY = iItem.WorldPosition.Y;
    }

    private void ShowTip(Element iSource, string iTitle, string iText)
    {
        GetTipsPosition(TipWidth, iSource, out var x, out var y);
        // The tip is placed by its centre; the position above is its near edge.
        tips!.ActiveTips(new Vector3(x + TipWidth / 2f, y, 0f), iTitle, iText, TipWidth, iSource, false, false);
    }
}
