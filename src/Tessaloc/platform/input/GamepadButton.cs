namespace Tessaloc.Platform;

/// <summary>
/// The controls of a gamepad as the game sees them: buttons, and the left stick read as four
/// directions (the host turns the stick's position into presses and releases).
/// </summary>
public enum GamepadButton
{
    None = 0,
    A, B, X, Y,
    Start, Back,
    LeftShoulder, RightShoulder, LeftTrigger, RightTrigger,
    DPadUp, DPadDown, DPadLeft, DPadRight,
    LeftStickUp, LeftStickDown, LeftStickLeft, LeftStickRight,
}
