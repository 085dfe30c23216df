using Tessaloc.Platform;

/// <summary>
/// The second player's keys and buttons in a battle of two on one machine: the numeric keypad
/// under the right hand (1 attack, 2 defence, 3 big move, 0 withdraw, 5 pause), and the face
/// buttons of the second gamepad. The first player keeps the battle's own keys
/// (<see cref="BattleKeys"/>: 1 2 3 4 under the left hand, or J K L and Space) and the first pad.
/// The settings panel rebinds the second player's keyboard keys too; no key commands both players.
/// </summary>
public static class VersusKeys
{
    /// <summary>The second player's actions the settings panel lets the player rebind, in its order
    /// (auto battle has no key of its own here: its button is the first player's).</summary>
    public static readonly BattleAction[] Rebindable =
        [BattleAction.Attack, BattleAction.Defence, BattleAction.BigMove, BattleAction.Withdraw, BattleAction.Pause];

    private static ActionMap<BattleAction> redMap = Defaults();

    /// <summary>The second player's map in use.</summary>
    public static ActionMap<BattleAction> RedMap => redMap;

    /// <summary>The pad of each side in a battle of two (numbered from 0): the first is blue's, the second red's.</summary>
    public static int PadOf(bool iBlue) => iBlue ? 0 : 1;

    public static ActionMap<BattleAction> Defaults() => new ActionMap<BattleAction>()
        .Bind(BattleAction.Attack, Key.NumPad1)
        .Bind(BattleAction.Defence, Key.NumPad2)
        .Bind(BattleAction.BigMove, Key.NumPad3)
        .Bind(BattleAction.Withdraw, Key.NumPad0)
        .Bind(BattleAction.Pause, Key.NumPad5)
        .BindPadButtons();

    /// <summary>Makes <paramref name="iMap"/> the second player's map (a copy of it).</summary>
    public static void Use(ActionMap<BattleAction> iMap) => redMap = iMap.Clone();

    public static void ResetForTests() => redMap = Defaults();
}
