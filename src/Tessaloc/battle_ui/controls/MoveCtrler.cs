using Proto;
using Tessaloc;
using Tessaloc.Platform;

/// <summary>
/// A move button of the battle screen: it sends <see cref="MType"/> for its side when pressed
/// and usable, shows a lock while it is not, and a halo while its move may be used as a quick
/// move. The battle screen wires <see cref="BtnSel"/> to <see cref="BaseUIEngine.MakeMove(IMoveButton)"/>.
/// </summary>
public class MoveCtrler : MoveChecker, IMoveButton
{
    public Button? BtnSel;

    /// <summary>The quick-move halo.</summary>
    public Image? LightImg;

    /// <summary>Shown while the button is locked.</summary>
    public Image? LockImg;

    /// <summary>The move kind this button sends; set by the layout, never by code.</summary>
    public MoveType MType;

    public bool isBlue;

    public bool usable;

    MoveType IMoveButton.MType => MType;

    public bool IsBlue => isBlue;

    /// <summary>Whether a press sends a command; the lock shows exactly while it does not.</summary>
    public bool Usable
    {
        get => usable;
        set
        {
            usable = value;
            if (LockImg != null)
                LockImg.Element.SetActive(!value);
        }
    }

    /// <summary>Shown on screen (itself and everything above it).</summary>
    public bool IsActive => !IsDestroyed && Element.ActiveInHierarchy;

    /// <summary>Whether the quick-move halo is on.</summary>
    public bool Highlighted => LightImg != null && LightImg.Element.ActiveSelf;

    public void SetHighlight(bool iOn) => LightImg?.Element.SetActive(iOn);

    /// <summary>The battle action this button's keys raise.</summary>
    public BattleAction KeyAction => MType switch
    {
        MoveType.Atk => BattleAction.Attack,
        MoveType.Def => BattleAction.Defence,
        MoveType.Big => BattleAction.BigMove,
        _ => BattleAction.Withdraw,
    };

    /// <summary>The keys that press this button now, as the settings have them (a side a player commands only).</summary>
    protected override string TipsFooter() =>
        KeysOfSide() is { } keys ? "\n\n按键：<color=#FFE05F>" + BattleKeys.KeysText(keys, KeyAction) + "</color>" : "";

    // Blue's buttons answer the battle's keys; red's answer the second player's in a battle of two
    // on one machine and the joiner's own (the battle's keys) over the network; a boss has none.
    private ActionMap<BattleAction>? KeysOfSide() => isBlue ? BattleKeys.Map : BaseUIEngine.EgType switch
    {
        EngineType.DoubleBattle => VersusKeys.RedMap,
        EngineType.NetBattle => BattleKeys.Map,
        _ => null,
    };

    /// <summary>
    /// Binds the button to <paramref name="iMove"/> (null for withdraw) and to the side given as
    /// the first value of <paramref name="iParas"/>. Attack and defence start usable, big move
    /// and withdraw locked. The base's behaviour is replaced, not extended.
    /// </summary>
    public override void InitMove(BaseMove? iMove, object?[] iParas)
    {
        source = iMove;
        if (iParas.Length > 0 && iParas[0] is bool blue)
            isBlue = blue;
        int kind = iMove != null ? (int)iMove.Cfg.Type : (int)MType;
        if (kind is 1 or 2)
            Usable = true;
        else if (kind is 0 or 3)
            Usable = false;
        if (iMove != null && MovePictures.Get(Host, iMove.Cfg.ID) is { } picture)
        {
            if (BtnImg != null)
                BtnImg.Picture = picture;
            if (LockImg != null)
                LockImg.Picture = picture;
        }
    }
}
