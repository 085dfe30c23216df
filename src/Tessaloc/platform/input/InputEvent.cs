using System.Numerics;

namespace Tessaloc.Platform;

/// <summary>
/// One queued input event. Positions are window pixels, y down, as the host received them.
/// Gamepad events name the pad (from 0) and the button.
/// </summary>
public readonly record struct InputEvent(InputEventKind Kind, Vector2 Position, PointerButton Button, float WheelDelta, Key Key,
    GamepadButton PadButton = GamepadButton.None, int Pad = 0);
