using Tessaloc.Platform;

/// <summary>
/// The battle screen's levels for the keyboard and the gamepad. Going back (Escape, gamepad B
/// outside the fight) closes the open tip first, then what is open, one level at a time: the exit
/// box is cancelled, the buff lists or the pause closes, and in the fight it pauses.
/// </summary>
public partial class BattleCtrler
{
    private Element? exitBox;
    private bool exitFromPause;

    /// <summary>A question is open over the fight (the exit box, the settings): the pause key must not resume the fight behind it.</summary>
    public bool DialogOpen => exitBox is { IsDestroyed: false, IsDestroyPending: false } || (SettingsPanel is { } s && s.ActiveInHierarchy);

    /// <summary>The settings panel opened from the pause, when one is attached.</summary>
    public Element? SettingsPanel;

    private Action? openSettings;

    /// <summary>
    /// Gives the pause a settings button that runs <paramref name="iOpen"/> to show <paramref name="iPanel"/>
    /// (the panel is the shell's; the battle only knows that a dialog is open over the pause).
    /// </summary>
    public void AttachSettings(Element iPanel, Action iOpen)
    {
        SettingsPanel = iPanel;
        openSettings = iOpen;
        PausePanel?.FindChild("BtnSettings")?.SetActive(true);
    }

    /// <summary>The pause's settings button.</summary>
    public void OpenSettingsPanel()
    {
        if (UI.BattlePause && !UI.autoPause)
            openSettings?.Invoke();
    }

    /// <summary>Going back in the fight: closes the open tip, else pauses.</summary>
    public void BackFromFight()
    {
        if (CloseTip() || !setUp || ResultShown)
            return;
        var ui = UI;
        if (!ui.BattlePause || ui.autoPause)
            GamePauseClick(true);
    }

    /// <summary>Going back in the pause (or the buff lists): closes the open tip, else resumes.</summary>
    public void BackFromPause()
    {
        if (!CloseTip())
            Resume();
    }

    /// <summary>Closes the open tip; false when none was open.</summary>
    public bool CloseTip()
    {
        if (Tips is not { tips: { IsDestroyed: false } })
            return false;
        Tips.CloseTips();
        return true;
    }

    /// <summary>The focus levels of the screen: the fight itself, the pause, the buff lists, the results.</summary>
    internal void AddFocusScopes()
    {
        // Nothing is focused in the fight until an arrow or Tab asks for it: a focused move
        // button would open its tip over the fighters.
        Element.Add(new FocusScope { AutoFocus = false, Back = BackFromFight });
        PausePanel?.Add(new FocusScope { Back = BackFromPause, DefaultFocus = PausePanel.FindChild("BtnResume")?.Get<Button>() });
        CheckBuffs?.Add(new FocusScope { Back = BackFromPause, AutoFocus = false });
        ResultPanel?.Add(new FocusScope { DefaultFocus = ResultPanel.Find("Panel/BtnBack")?.Get<Button>() });
        SecondPanel?.Add(new FocusScope { DefaultFocus = SecondPanel.Find("Panel/BtnSelect")?.Get<Button>() });
    }
}
