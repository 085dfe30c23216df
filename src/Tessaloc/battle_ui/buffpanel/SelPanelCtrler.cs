using System.Globalization;
using Tessaloc;
using Tessaloc.Platform;

/// <summary>
/// The effect selection panel of boss stages, opened when a building count-down runs out: five
/// cards drawn from the player's pool, a refresh, the prices and the player's battle points, and
/// the stage's super effects with their unlock progress. It halts the battle until its end
/// button is pressed. Attach it to the loop as <see cref="BaseUIEngine.BuffChooser"/>.
/// </summary>
public class SelPanelCtrler : Behaviour, IBuffChooser
{
    public const string NoPointsInfo = "战斗点数不足";

    /// <summary>Holds the offered cards.</summary>
    public Element? Panel;

    /// <summary>Holds the super-effect items.</summary>
    public Element? SpBuff;

    /// <summary>Placed by the layout; not used by code.</summary>
    public Element? BuffList;

    public Text? RCost;
    public Text? BCost;
    public Text? BP;

    /// <summary>The detail of the super-effect item last pressed.</summary>
    public Text? SpBuffDetail;

    public SoundSource? audPlayer;
    public BaseUIEngine? uiCtrler;
    public BossEngine? engine;
    public int mDefID;
    public int tarMDefID;

    /// <summary>After the panel closed and the battle resumed.</summary>
    public event Action? Closed;

    /// <summary>Whether the panel is showing.</summary>
    public bool IsOpen => Element.ActiveSelf;

    /// <summary>The offered cards, in order.</summary>
    public IEnumerable<BuffCtrler> Cards => Children<BuffCtrler>(Panel);

    /// <summary>The super-effect items, in order.</summary>
    public IEnumerable<SpBuffItem> SpBuffItems => Children<SpBuffItem>(SpBuff);

    /// <summary>The count-down ran out: the panel shows and halts the battle.</summary>
    public void Open(BaseUIEngine iUI, int iMDefID, int iTarMDefID)
    {
        ArgumentNullException.ThrowIfNull(iUI);
        if (iUI.Engine is not BossEngine boss)
            return;
        Element.SetActive(true);
        InitPanel(boss, iUI, audPlayer, iMDefID, iTarMDefID);
    }

    public void InitPanel(BossEngine iEngine, BaseUIEngine iUICtrler, SoundSource? iPlayer, int iMDefID, int iTarMDefID)
    {
        engine = iEngine;
        uiCtrler = iUICtrler;
        audPlayer = iPlayer;
        mDefID = iMDefID;
        tarMDefID = iTarMDefID;
        iUICtrler.BeginBuilding();
        CreateNewBuffs();
        SetBP();
        foreach (var button in Descendants<BtnBaseCtrler>(Element))
            button.AudioPlayer = iPlayer;
    }

    /// <summary>The end button: the panel hides and the battle goes on.</summary>
    public void EndBuilding()
    {
        Element.SetActive(false);
        uiCtrler?.EndBuilding();
        Closed?.Invoke();
    }

    /// <summary>The refresh button: new cards for the refresh price, or the message when the points do not suffice.</summary>
    public void RefreshBuffs()
    {
        if (engine == null)
            return;
        if (!(uiCtrler != null ? uiCtrler.RefreshOffer() : engine.RefreshCheck()))
        {
            ShowNoPoints();
            return;
        }
        CreateNewBuffs();
        SetBP();
    }

    /// <summary>New cards from the player's pool, replacing the old ones.</summary>
    public void CreateNewBuffs()
    {
        if (Panel == null || engine == null)
            return;
        foreach (var child in Panel.Children.ToList())
            child.Destroy();
        var offer = uiCtrler != null ? uiCtrler.OfferBuffs() : engine.GetBuffs(true);
        var host = Host;
        foreach (var id in offer)
        {
            var card = host.Resources.Instantiate(BuffCtrler.Template).GetRequired<BuffCtrler>();
            card.InitBuff(id, mDefID, tarMDefID, Panel);
            var chosen = engine;
            if (card.BtnSelect != null)
            {
                card.BtnSelect.Clicked += () => OnSelBuff(card, chosen);
                card.BtnSelect.Clicked += () => PlayClick(card);
            }
        }
        // The cards are pressable in the frame they appear, so they are placed now, not when the
        // row's own update next runs.
        Panel.Get<RowPlacer>()?.Place();
    }

    /// <summary>Prices and points, each followed by two tabs as the labels beside them expect.</summary>
    public void SetBP()
    {
        if (engine == null)
            return;
        var player = engine.Player;
        Set(BCost, player.BuffCost);
        Set(RCost, player.RefreshCost);
        Set(BP, player.BattlePoint);
    }

    /// <summary>A card was chosen: the player buys it, or hears that the points do not suffice.</summary>
    public void OnSelBuff(BuffCtrler iCtrler, BossEngine iEngine)
    {
        ArgumentNullException.ThrowIfNull(iCtrler);
        ArgumentNullException.ThrowIfNull(iEngine);
        if (iCtrler.IsDestroyed || iCtrler.Element.IsDestroyPending)
            return;
        bool bought = uiCtrler != null && ReferenceEquals(uiCtrler.Engine, iEngine) ? uiCtrler.TakeBuff(iCtrler.Source) : iEngine.ExecuteBuff(iCtrler.Source, true);
        if (!bought)
        {
            ShowNoPoints();
            return;
        }
        iCtrler.Element.Destroy();
        Panel?.Get<RowPlacer>()?.Place();
        SetBP();
    }

    /// <summary>Makes one item per super effect of the stage (the engine's list at the battle's start).</summary>
    public void AddSpBuffs(IEnumerable<int> iIds)
    {
        ArgumentNullException.ThrowIfNull(iIds);
        if (SpBuff == null)
            return;
        foreach (var id in iIds.ToList())
        {
            var item = Host.Resources.Instantiate(SpBuffItem.Template, SpBuff).GetRequired<SpBuffItem>();
            item.SetItem(id, [SpBuffDetail]);
        }
        SpBuff.Get<RowPlacer>()?.Place();
    }

    /// <summary>The player gained effect <paramref name="id"/>: every super-effect item checks its formula, in order.</summary>
    public void CheckFormula(int id)
    {
        foreach (var item in SpBuffItems.ToList())
            item.CheckFormula(id);
    }

    private void PlayClick(BuffCtrler iCard)
    {
        if (iCard.AudClick == null || audPlayer == null || audPlayer.IsDestroyed)
            return;
        audPlayer.PlayOneShot(iCard.AudClick);
    }

    private void ShowNoPoints()
    {
        var parent = Panel?.Parent?.Parent ?? Element;
        CmnFuncUI.CreateInfo(NoPointsInfo, parent, 2f, 1f);
    }

    private static void Set(Text? iText, int iValue)
    {
        if (iText != null)
            iText.Content = iValue.ToString(CultureInfo.InvariantCulture) + "\t\t";
    }

    private static IEnumerable<T> Children<T>(Element? iParent) where T : class
    {
        if (iParent == null)
            yield break;
        foreach (var child in iParent.Children)
        {
            if (!child.IsDestroyPending && child.Get<T>() is { } t)
                yield return t;
        }
    }

    private static IEnumerable<T> Descendants<T>(Element iRoot) where T : class
    {
        foreach (var child in iRoot.Children)
        {
            if (child.Get<T>() is { } t)
                yield return t;
            foreach (var d in Descendants<T>(child))
                yield return d;
        }
    }
}
