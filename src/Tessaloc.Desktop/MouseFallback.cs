/*
 * Finds input by comparing the current mouse and keyboard snapshots with those of the previous
 * poll, and queues the differences. Poll is the entry point: it handles the mouse through Edge,
 * then walks KeyMap for the keys, and stores the new snapshots last. A press and release that both
 * fall between two polls leave no difference and go unseen.
 */
using Microsoft.Xna.Framework.Input;
using Tessaloc.Platform;
using XnaKeys = Microsoft.Xna.Framework.Input.Keys;

namespace Tessaloc.Desktop;

/// <summary>Once-a-frame polling of the mouse and the keys, for when SDL's event watch is out of reach.</summary>
internal sealed class MouseFallback
{
    /// <summary>
    /// Taken at construction so that the first poll does not report the wheel's running total or a
    /// button already held as a change.
    /// </summary>
    private MouseState previous = Mouse.GetState();
    private KeyboardState previousKeys = Keyboard.GetState();
    /// <summary>
    /// Starts false, so a key already held at the first active poll is queued as a press.
    /// </summary>
    private bool previousActive;

    private static readonly (XnaKeys Xna, Key Ours)[] KeyMap = BuildKeyMap();

    private static (XnaKeys, Key)[] BuildKeyMap()
    {
        // The loops add an offset to the first member of a run, so both enums must list letters,
        // digits and function keys in the same unbroken order: A + 2 has to be C in each.
        var map = new List<(XnaKeys, Key)>();
        for (int i = 0; i < 26; i++)
            map.Add((XnaKeys.A + i, Key.A + i));
        for (int i = 0; i < 10; i++)
            map.Add((XnaKeys.D0 + i, Key.D0 + i));
        for (int i = 0; i < 12; i++)
            map.Add((XnaKeys.F1 + i, Key.F1 + i));
        for (int i = 0; i < 10; i++)
            map.Add((XnaKeys.NumPad0 + i, Key.NumPad0 + i));
        // Two physical keys share Period; each has its own entry and so queues its own presses and
        // releases.
        map.AddRange([(XnaKeys.OemPeriod, Key.Period), (XnaKeys.Decimal, Key.Period), (XnaKeys.OemSemicolon, Key.Semicolon)]);
        map.AddRange([
            (XnaKeys.Space, Key.Space), (XnaKeys.Enter, Key.Enter), (XnaKeys.Escape, Key.Escape), (XnaKeys.Tab, Key.Tab),
            (XnaKeys.Back, Key.Backspace), (XnaKeys.Delete, Key.Delete), (XnaKeys.Insert, Key.Insert), (XnaKeys.Home, Key.Home),
            (XnaKeys.End, Key.End), (XnaKeys.PageUp, Key.PageUp), (XnaKeys.PageDown, Key.PageDown),
            (XnaKeys.Left, Key.Left), (XnaKeys.Right, Key.Right), (XnaKeys.Up, Key.Up), (XnaKeys.Down, Key.Down),
            (XnaKeys.LeftShift, Key.LeftShift), (XnaKeys.RightShift, Key.RightShift), (XnaKeys.LeftControl, Key.LeftControl),
            (XnaKeys.RightControl, Key.RightControl), (XnaKeys.LeftAlt, Key.LeftAlt), (XnaKeys.RightAlt, Key.RightAlt),
        ]);
        return [.. map];
    }

    /// <summary>Queues what changed since the last poll; true if F11 or Alt+Enter was pressed.</summary>
    public bool Poll(InputQueue queue, bool active)
    {
        var now = Mouse.GetState();
        var keys = Keyboard.GetState();
        if (active)
        {
            var at = new System.Numerics.Vector2(now.X, now.Y);
            // The move is queued before the buttons, so a press follows the pointer's arrival at
            // that spot.
            if (now.X != previous.X || now.Y != previous.Y)
                queue.PointerMoved(at);
            Edge(queue, at, previous.LeftButton, now.LeftButton, PointerButton.Primary);
            Edge(queue, at, previous.RightButton, now.RightButton, PointerButton.Secondary);
            Edge(queue, at, previous.MiddleButton, now.MiddleButton, PointerButton.Middle);
            // ScrollWheelValue is a running total, so the difference is this poll's turn. One
            // notch is 120: a change of -240 is queued as -2.
            int wheel = now.ScrollWheelValue - previous.ScrollWheelValue;
            if (wheel != 0)
                queue.Wheel(wheel / 120f);
        }
        bool pressed(XnaKeys k) => keys.IsKeyDown(k) && !previousKeys.IsKeyDown(k);
        bool alt = keys.IsKeyDown(XnaKeys.LeftAlt) || keys.IsKeyDown(XnaKeys.RightAlt);
        bool toggle = pressed(XnaKeys.F11) || (pressed(XnaKeys.Enter) && alt);
        foreach (var (xna, key) in KeyMap)
        {
            // Each side is joined with its own active flag, so losing the window releases held
            // keys, and regaining it presses those still down.
            bool isDown = keys.IsKeyDown(xna) && active, wasDown = previousKeys.IsKeyDown(xna) && previousActive;
            // Enter with Alt held is kept from the queue as a press, since it already counts as
            // the toggle.
            if (isDown && !wasDown && !(key == Key.Enter && alt))
                queue.KeyPressed(key);
            else if (!isDown && wasDown)
                queue.KeyReleased(key);
        }
        // Stored after all comparisons and also while inactive, so wheel turns and moves made in
        // the background do not arrive as one jump on return.
        previousActive = active;
        previous = now;
        previousKeys = keys;
        return toggle;
    }

    private static void Edge(InputQueue queue, System.Numerics.Vector2 at, ButtonState before, ButtonState after, PointerButton button)
    {
        if (before == ButtonState.Released && after == ButtonState.Pressed)
            queue.PointerPressed(at, button);
        else if (before == ButtonState.Pressed && after == ButtonState.Released)
            queue.PointerReleased(at, button);
    }
}
