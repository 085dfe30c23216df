using System.Globalization;

namespace Tessaloc.Platform;

/// <summary>
/// One physical control: a key (with or without Shift), a gamepad button of one pad or of any pad,
/// or a pointer button. Action maps bind controls to actions; the host reports every control that
/// goes down or up (<see cref="GameHost.ControlDown"/>), always with the pad it came from.
/// <para>
/// Written as text for the settings file: "J", "Shift+Tab", "Pad.A" (any pad), "Pad2.Start"
/// (the second pad), "Pointer.Secondary".
/// </para>
/// </summary>
public readonly record struct InputControl
{
    /// <summary>The pad number of a binding that answers to every pad.</summary>
    public const int AnyPad = -1;

    /// <summary>How many pads the host reports, numbered 0 to <c>MaxPads - 1</c>.</summary>
    public const int MaxPads = 4;

    private InputControl(InputDevice device, Key key, bool shift, GamepadButton padButton, int pad, PointerButton pointer)
    {
        Device = device;
        Key = key;
        Shift = shift;
        PadButton = padButton;
        Pad = pad;
        Pointer = pointer;
    }

    public InputDevice Device { get; }

    public Key Key { get; }

    /// <summary>For a key: Shift was held (a binding with Shift asks for it).</summary>
    public bool Shift { get; }

    public GamepadButton PadButton { get; }

    /// <summary>For a gamepad control: the pad, from 0, or <see cref="AnyPad"/> in a binding.</summary>
    public int Pad { get; }

    public PointerButton Pointer { get; }

    public static InputControl Keyboard(Key iKey, bool iShift = false) => new(InputDevice.Keyboard, iKey, iShift, GamepadButton.None, 0, PointerButton.Primary);

    public static InputControl Gamepad(GamepadButton iButton, int iPad = AnyPad) => new(InputDevice.Gamepad, Key.None, false, iButton, iPad, PointerButton.Primary);

    public static InputControl PointerControl(PointerButton iButton) => new(InputDevice.Pointer, Key.None, false, GamepadButton.None, 0, iButton);

    /// <summary>Nothing bound.</summary>
    public bool IsNone => Device == InputDevice.None;

    /// <summary>
    /// Whether a binding (this) answers to a control that went down: the same key (Shift must match
    /// when the binding asks for it; a binding without Shift also answers to Shift+key), the same
    /// pad button on the same pad or on any pad, the same pointer button.
    /// </summary>
    public bool Matches(InputControl iPressed) => Device switch
    {
        InputDevice.Keyboard => iPressed.Device == InputDevice.Keyboard && iPressed.Key == Key && (!Shift || iPressed.Shift),
        InputDevice.Gamepad => iPressed.Device == InputDevice.Gamepad && iPressed.PadButton == PadButton && (Pad == AnyPad || Pad == iPressed.Pad),
        InputDevice.Pointer => iPressed.Device == InputDevice.Pointer && iPressed.Pointer == Pointer,
        _ => false,
    };

    /// <summary>Whether the two bindings can answer to the same press (what a conflict is).</summary>
    public bool Overlaps(InputControl iOther) => Device switch
    {
        InputDevice.Keyboard => iOther.Device == InputDevice.Keyboard && iOther.Key == Key,
        InputDevice.Gamepad => iOther.Device == InputDevice.Gamepad && iOther.PadButton == PadButton
            && (Pad == AnyPad || iOther.Pad == AnyPad || Pad == iOther.Pad),
        InputDevice.Pointer => iOther.Device == InputDevice.Pointer && iOther.Pointer == Pointer,
        _ => false,
    };

    /// <summary>The control as it is written in the settings file.</summary>
    public override string ToString() => Device switch
    {
        InputDevice.Keyboard => (Shift ? "Shift+" : "") + Key,
        InputDevice.Gamepad => (Pad == AnyPad ? "Pad" : "Pad" + (Pad + 1).ToString(CultureInfo.InvariantCulture)) + "." + PadButton,
        InputDevice.Pointer => "Pointer." + Pointer,
        _ => "None",
    };

    /// <summary>Reads what <see cref="ToString"/> wrote; false for anything else.</summary>
    public static bool TryParse(string? iText, out InputControl oControl)
    {
        oControl = default;
        var text = iText?.Trim();
        if (string.IsNullOrEmpty(text))
            return false;
        if (text.StartsWith("Shift+", StringComparison.Ordinal))
        {
            if (!TryKey(text[6..], out var shifted))
                return false;
            oControl = Keyboard(shifted, true);
            return true;
        }
        if (text.StartsWith("Pointer.", StringComparison.Ordinal))
        {
            if (!Enum.TryParse<PointerButton>(text[8..], ignoreCase: false, out var p) || !Enum.IsDefined(p))
                return false;
            oControl = PointerControl(p);
            return true;
        }
        if (text.StartsWith("Pad", StringComparison.Ordinal) && text.IndexOf('.') is var dot and > 0)
        {
            int pad = AnyPad;
            var number = text[3..dot];
            if (number.Length > 0
                && (!int.TryParse(number, NumberStyles.None, CultureInfo.InvariantCulture, out pad) || pad < 1 || pad > MaxPads))
                return false;
            if (number.Length > 0)
                pad--;
            if (!Enum.TryParse<GamepadButton>(text[(dot + 1)..], ignoreCase: false, out var b) || !Enum.IsDefined(b) || b == GamepadButton.None)
                return false;
            oControl = Gamepad(b, pad);
            return true;
        }
        if (!TryKey(text, out var key))
            return false;
        oControl = Keyboard(key);
        return true;
    }

    private static bool TryKey(string iText, out Key oKey) =>
        Enum.TryParse(iText, ignoreCase: false, out oKey) && Enum.IsDefined(oKey) && oKey != Key.None
        // Enum.TryParse takes numbers too ("5" would be a key); only names are keys.
        && !char.IsAsciiDigit(iText[0]);
}
