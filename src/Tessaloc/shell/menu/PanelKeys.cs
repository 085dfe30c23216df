using Tessaloc.Platform;

/// <summary>
/// The menu's levels for the keyboard and the gamepad: the menu itself and each of its panels is
/// a focus scope. Going back (Escape, gamepad B) closes the open tip first, then the topmost open
/// panel, as its close mark would; on the menu itself it asks before quitting. While a battle
/// loads nothing answers.
/// </summary>
public sealed class PanelKeys : Behaviour
{
    public const string QuitQuestion = "是否退出游戏？";

    /// <summary>The panels, lowest first.</summary>
    public List<Element> Panels { get; } = [];

    public Element? Loading;
    public TipsManager? Tips;
    public MainCtrler? Menu;

    /// <summary>The quit question while it is open.</summary>
    public ConfirmBoxCtrler? QuitBox { get; private set; }

    /// <summary>Makes the menu and every panel a focus level with its way back; the loading overlay takes every key.</summary>
    public void AddScopes(Element iMenu, Button? iDefault)
    {
        iMenu.Add(new FocusScope { Back = AskToQuit, DefaultFocus = iDefault });
        foreach (var panel in Panels)
        {
            var p = panel;
            var scope = p.Get<FocusScope>() ?? p.Add(new FocusScope());
            scope.Back ??= () => Close(p);
        }
        Loading?.Add(new FocusScope { AutoFocus = false });
    }

    /// <summary>The tip if one is open, else the panel.</summary>
    public void Close(Element iPanel)
    {
        if (Loading is { ActiveSelf: true })
            return;
        if (Tips is { tips: { IsDestroyed: false } })
        {
            Tips.CloseTips();
            return;
        }
        // A panel with a question or a browser open inside closes that first.
        if (iPanel.Get<DIYCtrler>()?.CloseInner() == true)
            return;
        iPanel.SetActive(false);
    }

    /// <summary>Going back from the menu itself: a box asks whether to quit (yes is the default).</summary>
    public void AskToQuit()
    {
        if (Loading is { ActiveSelf: true } || QuitBox is { IsDestroyed: false })
            return;
        try
        {
            var box = Host.Resources.Instantiate(ConfirmBoxCtrler.BoxTemplate).GetRequired<ConfirmBoxCtrler>();
            box.InitBox(Element, QuitQuestion, () => Host.Quit(), null, Menu?.AudioUI);
            QuitBox = box;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Host.Log.Error("the quit box cannot be built", e);
        }
    }
}
