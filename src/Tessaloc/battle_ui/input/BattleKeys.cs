using Tessaloc.Platform;

/// <summary>
/// The one place where keys and gamepad buttons meet battle actions. Two hands' worth on the
/// keyboard: J K L and Space under the right hand, 1 2 3 4 for the left, P pauses and resumes,
/// A turns auto battle on and off. On any gamepad the face buttons are the moves (A attack,
/// X defence, Y big move, B withdraw), Start pauses and Back toggles auto battle.
/// <para>
/// <see cref="Map"/> is the map in use; the settings panel rebinds its keyboard keys and the
/// settings file keeps them (<see cref="Load"/>, <see cref="Save"/>). Escape is no battle key: it
/// goes back one level everywhere (pausing the fight, closing what is open), like gamepad B
/// outside the fight.
/// </para>
/// </summary>
public static class BattleKeys
{
    /// <summary>The actions the settings panel lets the player rebind, in its order.</summary>
    public static readonly BattleAction[] Rebindable =
        [BattleAction.Attack, BattleAction.Defence, BattleAction.BigMove, BattleAction.Withdraw, BattleAction.Pause, BattleAction.Auto];

    /// <summary>Keys a battle action may not take: they belong to the navigation and the window everywhere.</summary>
    public static readonly Key[] Reserved =
        [Key.Escape, Key.Enter, Key.Tab, Key.Up, Key.Down, Key.Left, Key.Right, Key.F11, Key.LeftShift, Key.RightShift, Key.LeftAlt, Key.RightAlt];

    private static ActionMap<BattleAction> map = Defaults();

    /// <summary>The map in use: what the battle's keys and buttons do now.</summary>
    public static ActionMap<BattleAction> Map => map;

    /// <summary>The keys and buttons a new player starts with.</summary>
    public static ActionMap<BattleAction> Defaults() => new ActionMap<BattleAction>()
        .Bind(BattleAction.Attack, Key.J, Key.D1)
        .Bind(BattleAction.Defence, Key.K, Key.D2)
        .Bind(BattleAction.BigMove, Key.L, Key.D3)
        .Bind(BattleAction.Withdraw, Key.Space, Key.D4)
        .Bind(BattleAction.Pause, Key.P)
        .Bind(BattleAction.Auto, Key.A)
        .BindPadButtons()
        .Bind(BattleAction.Auto, InputControl.Gamepad(GamepadButton.Back));

    /// <summary>The action of a key, or <see cref="BattleAction.None"/>.</summary>
    public static BattleAction ActionOf(Key iKey) => map.ActionOf(InputControl.Keyboard(iKey)) ?? BattleAction.None;

    /// <summary>The keys of an action as the player reads them ("J / 1"), or "—" when it has none.</summary>
    public static string KeysText(BattleAction iAction) => KeysText(map, iAction);

    /// <summary>The keys of an action in <paramref name="iMap"/> as the player reads them, or "—".</summary>
    public static string KeysText(ActionMap<BattleAction> iMap, BattleAction iAction)
    {
        var keys = iMap.ControlsOf(iAction, InputDevice.Keyboard);
        return keys.Count == 0 ? "—" : string.Join(" / ", keys.Select(k => KeyName(k.Key)));
    }

    /// <summary>A key's name on its cap: "J", "1", "空格".</summary>
    public static string KeyName(Key iKey) => iKey switch
    {
        >= Key.D0 and <= Key.D9 => ((int)(iKey - Key.D0)).ToString(System.Globalization.CultureInfo.InvariantCulture),
        >= Key.NumPad0 and <= Key.NumPad9 => "小键盘" + ((int)(iKey - Key.NumPad0)).ToString(System.Globalization.CultureInfo.InvariantCulture),
        Key.Space => "空格",
        Key.Backspace => "退格",
        Key.Delete => "Del",
        Key.Insert => "Ins",
        Key.PageUp => "PgUp",
        Key.PageDown => "PgDn",
        Key.LeftControl => "左Ctrl",
        Key.RightControl => "右Ctrl",
        _ => iKey.ToString(),
    };

    /// <summary>Whether a battle action may take this key.</summary>
    public static bool IsReserved(Key iKey) => Array.IndexOf(Reserved, iKey) >= 0;

    /// <summary>Makes <paramref name="iMap"/> the map in use (a copy of it).</summary>
    public static void Use(ActionMap<BattleAction> iMap) => map = iMap.Clone();

    /// <summary>Back to the keys a new player starts with.</summary>
    public static void ResetForTests() => map = Defaults();
}
