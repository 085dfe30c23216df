using Tessaloc.Platform;

/// <summary>
/// The gamepad's face buttons as the battle reads them, the same for either player (each side
/// has a pad of its own in a battle of two): A attacks, X defends, Y the big move, B withdraws,
/// Start pauses.
/// </summary>
public static class BattlePadButtons
{
    public static ActionMap<BattleAction> BindPadButtons(this ActionMap<BattleAction> iMap) => iMap
        .Bind(BattleAction.Attack, InputControl.Gamepad(GamepadButton.A))
        .Bind(BattleAction.Defence, InputControl.Gamepad(GamepadButton.X))
        .Bind(BattleAction.BigMove, InputControl.Gamepad(GamepadButton.Y))
        .Bind(BattleAction.Withdraw, InputControl.Gamepad(GamepadButton.B))
        .Bind(BattleAction.Pause, InputControl.Gamepad(GamepadButton.Start));
}
