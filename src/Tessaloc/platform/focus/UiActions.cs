namespace Tessaloc.Platform;

/// <summary>The controls of the navigation every screen shares.</summary>
public static class UiActions
{
    /// <summary>
    /// Arrows, Tab and Shift+Tab, Enter or Space to press, Escape to go back; on any gamepad the
    /// d-pad or the left stick, A to press and B to go back; the pointer's secondary button goes back.
    /// </summary>
    public static ActionMap<UiAction> Defaults() => new ActionMap<UiAction>()
        .Bind(UiAction.Up, InputControl.Keyboard(Key.Up), InputControl.Gamepad(GamepadButton.DPadUp), InputControl.Gamepad(GamepadButton.LeftStickUp))
        .Bind(UiAction.Down, InputControl.Keyboard(Key.Down), InputControl.Gamepad(GamepadButton.DPadDown), InputControl.Gamepad(GamepadButton.LeftStickDown))
        .Bind(UiAction.Left, InputControl.Keyboard(Key.Left), InputControl.Gamepad(GamepadButton.DPadLeft), InputControl.Gamepad(GamepadButton.LeftStickLeft))
        .Bind(UiAction.Right, InputControl.Keyboard(Key.Right), InputControl.Gamepad(GamepadButton.DPadRight), InputControl.Gamepad(GamepadButton.LeftStickRight))
        .Bind(UiAction.Previous, InputControl.Keyboard(Key.Tab, true), InputControl.Gamepad(GamepadButton.LeftShoulder))
        .Bind(UiAction.Next, InputControl.Keyboard(Key.Tab), InputControl.Gamepad(GamepadButton.RightShoulder))
        .Bind(UiAction.Press, InputControl.Keyboard(Key.Enter), InputControl.Keyboard(Key.Space), InputControl.Gamepad(GamepadButton.A))
        .Bind(UiAction.Back, InputControl.Keyboard(Key.Escape), InputControl.Gamepad(GamepadButton.B), InputControl.PointerControl(PointerButton.Secondary));
}
