using Tessaloc.Platform;

/// <summary>
/// The battle's keyboard. A move key is a press of the player's own move button, so it obeys
/// everything the button does: a hidden button (auto battle, a lesson that has not opened it yet)
/// ignores its key, a locked one sends nothing, and the big move without special Qi says so. While
/// the player's pause or the effect panel covers the buttons, move keys do nothing either.
/// </summary>
public sealed class BattleKeyCtrler : KeyListener
{
    public BattleCtrler? Screen;

    protected override void OnKey(Key iKey)
    {
        if (Screen is not { IsSetUp: true } c || c.ResultShown)
            return;
        var action = BattleKeys.ActionOf(iKey);
        if (action == BattleAction.None)
            return;
        var ui = c.UI;
        // An automatic pause halts the fight for a moment but leaves the buttons pressable.
        bool covered = ui.BattlePause && !ui.autoPause;
        if (action == BattleAction.Pause)
        {
            if (c.PausePanel is { ActiveSelf: true })
                c.Resume();
            else if (!covered)
                c.GamePauseClick(true);
            return;
        }
        if (covered)
            return;
        var button = action switch
        {
            BattleAction.Attack => c.BAtk,
            BattleAction.Defence => c.BDef,
            BattleAction.BigMove => c.BBig,
            _ => c.BStop,
        };
        if (button is { IsActive: true })
            ui.MakeMove(button);
    }
}
