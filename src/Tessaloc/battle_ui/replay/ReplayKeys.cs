using Tessaloc.Platform;

/// <summary>
/// The replay viewer's keys and gamepad buttons, over the battle's while a journal plays (the
/// moves send nothing then). Space or A plays and pauses (as the battle's pause key does), S or X
/// makes one tick, Shift+Left and Shift+Right or the triggers seek five seconds, Shift+Up and
/// Shift+Down or the shoulders change the speed, T or Y takes over, Backspace or Back leaves.
/// The plain arrows stay the navigation's, which walks the viewer's buttons like any others.
/// </summary>
public static class ReplayKeys
{
    public static readonly ActionMap<ReplayAction> Map = new ActionMap<ReplayAction>()
        .Bind(ReplayAction.PlayPause, InputControl.Keyboard(Key.Space), InputControl.Gamepad(GamepadButton.A))
        .Bind(ReplayAction.Step, InputControl.Keyboard(Key.S), InputControl.Gamepad(GamepadButton.X))
        .Bind(ReplayAction.SeekBack, InputControl.Keyboard(Key.Left, true), InputControl.Gamepad(GamepadButton.LeftTrigger))
        .Bind(ReplayAction.SeekForward, InputControl.Keyboard(Key.Right, true), InputControl.Gamepad(GamepadButton.RightTrigger))
        .Bind(ReplayAction.Slower, InputControl.Keyboard(Key.Down, true), InputControl.Gamepad(GamepadButton.LeftShoulder))
        .Bind(ReplayAction.Faster, InputControl.Keyboard(Key.Up, true), InputControl.Gamepad(GamepadButton.RightShoulder))
        .Bind(ReplayAction.TakeOver, InputControl.Keyboard(Key.T), InputControl.Gamepad(GamepadButton.Y))
        .Bind(ReplayAction.Leave, InputControl.Keyboard(Key.Backspace), InputControl.Gamepad(GamepadButton.Back));
}
