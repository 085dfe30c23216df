using Tessaloc;
using Tessaloc.Platform;

/// <summary>
/// The battle's keys and gamepad buttons (<see cref="BattleKeys.Map"/>). A move key is a press of
/// the player's own move button, so it obeys everything the button does: a hidden button (auto
/// battle, a lesson that has not opened it yet) ignores its key, a locked one sends nothing, and
/// the big move without special Qi says so. While the player's pause or the effect panel covers
/// the buttons, move keys pass on to the navigation (Space then presses the focused button).
/// The pause key pauses and resumes, but never while a dialog is open over the pause (the exit
/// box, the settings): the fight must not go on behind a question.
/// </summary>
public sealed class BattleKeyCtrler : ActionListener<BattleAction>
{
    public BattleCtrler? Screen;

    /// <summary>This listener hears the second player of a battle of two on one machine
    /// (<see cref="VersusKeys"/>); it does nothing in any other battle.</summary>
    public bool SecondPlayer;

    protected override ActionMap<BattleAction> Map => SecondPlayer ? VersusKeys.RedMap : BattleKeys.Map;

    protected override bool OnAction(BattleAction iAction, InputControl iControl)
    {
        if (Screen is not { IsSetUp: true } c || c.ResultShown)
            return false;
        var ui = c.UI;
        // Two players on one machine: each hears only its own pad; the second player's keys
        // are its own map's.
        bool versus = ui.EngineKind == EngineType.DoubleBattle;
        if (SecondPlayer && !versus)
            return false;
        if (versus && iControl.Device == InputDevice.Gamepad && iControl.Pad != VersusKeys.PadOf(!SecondPlayer))
            return false;
        // An automatic pause halts the fight for a moment but leaves the buttons pressable.
        bool covered = ui.BattlePause && !ui.autoPause;
        switch (iAction)
        {
            case BattleAction.Pause:
                if (c.DialogOpen)
                    return true;
                if (c.PausePanel is { ActiveSelf: true })
                    c.Resume();
                else if (!covered)
                    c.GamePauseClick(true);
                return true;
            case BattleAction.Auto:
                if (covered || c.DialogOpen)
                    return false;
                if (c.BtnAutoBtl is { } auto && auto.ActiveInHierarchy)
                    c.AutoBattle();
                return true;
        }
        if (covered || c.DialogOpen)
            return false;
        var button = c.KeyButton(iAction, SecondPlayer ? false : c.OwnSideIsBlue);
        if (button is { IsActive: true })
            ui.MakeMove(button);
        return true;
    }
}
