namespace Tessaloc.Platform;

/// <summary>Where a control sits: the keyboard, a gamepad or the pointer.</summary>
public enum InputDevice
{
    None = 0,
    Keyboard,
    Gamepad,
    Pointer,
}
