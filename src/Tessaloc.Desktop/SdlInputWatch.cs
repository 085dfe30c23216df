using System.Runtime.InteropServices;
using Tessaloc.Platform;

namespace Tessaloc.Desktop;

/// <summary>
/// Pointer and key events straight from SDL's event stream. Polling the mouse once a frame
/// misses a press and release that both fall between two frames (a quick tap, or xdotool's
/// click); the event watch sees each of them. Events are collected as they arrive and handed
/// to the input queue at the start of the next update.
/// </summary>
internal sealed class SdlInputWatch : IDisposable
{
    private const int MouseMotion = 0x400;
    private const int MouseButtonDown = 0x401;
    private const int MouseButtonUp = 0x402;
    private const int MouseWheel = 0x403;
    private const int KeyDown = 0x300;
    private const int KeyUp = 0x301;
    private const int KmodAlt = 0x0100 | 0x0200;

    private readonly SdlNative.EventFilter filter;
    private readonly Lock gate = new();
    private readonly List<InputEvent> pending = new(64);
    private bool altEnterOrF11;

    private SdlInputWatch() => filter = OnEvent;

    /// <summary>Starts watching, or returns null when SDL's event watch cannot be reached.</summary>
    public static SdlInputWatch? TryStart()
    {
        var watch = new SdlInputWatch();
        return SdlNative.AddEventWatch(watch.filter) ? watch : null;
    }

    /// <summary>Moves what arrived since the last call into <paramref name="queue"/>; true if F11 or Alt+Enter was pressed.</summary>
    public bool Drain(InputQueue queue)
    {
        lock (gate)
        {
            foreach (var e in pending)
            {
                switch (e.Kind)
                {
                    case InputEventKind.PointerMove:
                        queue.PointerMoved(e.Position);
                        break;
                    case InputEventKind.PointerDown:
                        queue.PointerPressed(e.Position, e.Button);
                        break;
                    case InputEventKind.PointerUp:
                        queue.PointerReleased(e.Position, e.Button);
                        break;
                    case InputEventKind.Wheel:
                        queue.Wheel(e.WheelDelta);
                        break;
                    case InputEventKind.KeyDown:
                        queue.KeyPressed(e.Key);
                        break;
                    case InputEventKind.KeyUp:
                        queue.KeyReleased(e.Key);
                        break;
                }
            }
            pending.Clear();
            bool toggle = altEnterOrF11;
            altEnterOrF11 = false;
            return toggle;
        }
    }

    private int OnEvent(IntPtr userData, IntPtr ev)
    {
        int type = Marshal.ReadInt32(ev, 0);
        switch (type)
        {
            case MouseMotion:
                Add(new InputEvent(InputEventKind.PointerMove, Position(ev), PointerButton.Primary, 0f, Key.None));
                break;
            case MouseButtonDown or MouseButtonUp:
                var button = Marshal.ReadByte(ev, 16) switch
                {
                    1 => PointerButton.Primary,
                    2 => PointerButton.Middle,
                    3 => PointerButton.Secondary,
                    _ => (PointerButton?)null,
                };
                if (button is { } b)
                {
                    var kind = type == MouseButtonDown ? InputEventKind.PointerDown : InputEventKind.PointerUp;
                    Add(new InputEvent(kind, Position(ev), b, 0f, Key.None));
                }
                break;
            case MouseWheel:
                int y = Marshal.ReadInt32(ev, 20);
                // SDL_MOUSEWHEEL_FLIPPED reports natural scrolling with the sign turned round.
                if (Marshal.ReadInt32(ev, 24) == 1)
                    y = -y;
                if (y != 0)
                    Add(new InputEvent(InputEventKind.Wheel, default, PointerButton.Primary, y, Key.None));
                break;
            case KeyDown or KeyUp:
                bool repeat = Marshal.ReadByte(ev, 13) != 0;
                int sym = Marshal.ReadInt32(ev, 20);
                int mod = Marshal.ReadInt16(ev, 24);
                var key = SdlKeys.ToKey(sym);
                if (type == KeyDown && !repeat && (key == Key.F11 || (key == Key.Enter && (mod & KmodAlt) != 0)))
                {
                    lock (gate)
                        altEnterOrF11 = true;
                }
                // Alt+Enter is the window's; it must not also press the focused button.
                bool altEnter = key == Key.Enter && (mod & KmodAlt) != 0 && type == KeyDown;
                if (key != Key.None && !repeat && !altEnter)
                    Add(new InputEvent(type == KeyDown ? InputEventKind.KeyDown : InputEventKind.KeyUp, default, PointerButton.Primary, 0f, key));
                break;
        }
        return 1;
    }

    private static System.Numerics.Vector2 Position(IntPtr ev) => new(Marshal.ReadInt32(ev, 20), Marshal.ReadInt32(ev, 24));

    private void Add(in InputEvent e)
    {
        lock (gate)
            pending.Add(e);
    }

    public void Dispose() => SdlNative.RemoveEventWatch(filter);
}
