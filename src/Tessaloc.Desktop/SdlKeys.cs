/*
 * Turns an SDL key code into the game's Key through a single switch, which SdlInputWatch calls for
 * each key event. Codes without an arm become Key.None, and the watch queues nothing for those.
 */
using Tessaloc.Platform;

namespace Tessaloc.Desktop;

/// <summary>SDL key codes to the keys the game knows; everything else is dropped.</summary>
internal static class SdlKeys
{
    /// <summary>
    /// SDL sets bit 30 on keys that have no character and puts the scancode below it, so F1
    /// (scancode 58) arrives as Scancoded + 58.
    /// </summary>
    private const int Scancoded = 1 << 30;

    /// <summary>
    /// The range arms add an offset to the first key, so A to Z, D0 to D9, F1 to F12 and NumPad1 to
    /// NumPad9 must stay consecutive in Key: 'c' gives Key.A + 2.
    /// </summary>
    public static Key ToKey(int sym) => sym switch
    {
        >= 'a' and <= 'z' => Key.A + (sym - 'a'),
        >= '0' and <= '9' => Key.D0 + (sym - '0'),
        >= Scancoded + 58 and <= Scancoded + 69 => Key.F1 + (sym - (Scancoded + 58)),
        ' ' => Key.Space,
        '\r' => Key.Enter,
        Scancoded + 88 => Key.Enter, // keypad enter
        27 => Key.Escape,
        '\t' => Key.Tab,
        8 => Key.Backspace,
        127 => Key.Delete,
        Scancoded + 73 => Key.Insert,
        Scancoded + 74 => Key.Home,
        Scancoded + 75 => Key.PageUp,
        Scancoded + 77 => Key.End,
        Scancoded + 78 => Key.PageDown,
        Scancoded + 79 => Key.Right,
        Scancoded + 80 => Key.Left,
        Scancoded + 81 => Key.Down,
        Scancoded + 82 => Key.Up,
        Scancoded + 224 => Key.LeftControl,
        Scancoded + 225 => Key.LeftShift,
        Scancoded + 226 => Key.LeftAlt,
        Scancoded + 228 => Key.RightControl,
        Scancoded + 229 => Key.RightShift,
        Scancoded + 230 => Key.RightAlt,
        >= Scancoded + 89 and <= Scancoded + 97 => Key.NumPad1 + (sym - (Scancoded + 89)),
        Scancoded + 98 => Key.NumPad0,
        Scancoded + 99 => Key.Period, // keypad period
        '.' => Key.Period,
        ';' => Key.Semicolon,
        _ => Key.None,
    };
}
