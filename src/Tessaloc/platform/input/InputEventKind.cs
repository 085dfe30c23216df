namespace Tessaloc.Platform;

public enum InputEventKind
{
    PointerMove,
    PointerDown,
    PointerUp,
    Wheel,
    KeyDown,
    KeyUp,

    /// <summary>The pointer left the window.</summary>
    PointerLeave,

    /// <summary>The window lost the keyboard and mouse: held keys and presses end.</summary>
    FocusLost,

    /// <summary>A gamepad button went down (the stick counts as four buttons).</summary>
    GamepadDown,

    GamepadUp,
}
