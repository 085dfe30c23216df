using Microsoft.Xna.Framework.Input;
using Tessaloc.Platform;
using XnaKeys = Microsoft.Xna.Framework.Input.Keys;

namespace Tessaloc.Desktop;

/// <summary>Once-a-frame polling of the mouse, for when SDL's event watch is out of reach.</summary>
internal sealed class MouseFallback
{
    private MouseState previous = Mouse.GetState();
    private KeyboardState previousKeys = Keyboard.GetState();

    /// <summary>Queues what changed since the last poll; true if F11 or Alt+Enter was pressed.</summary>
    public bool Poll(InputQueue queue, bool active)
    {
        var now = Mouse.GetState();
        var keys = Keyboard.GetState();
        if (active)
        {
            var at = new System.Numerics.Vector2(now.X, now.Y);
            if (now.X != previous.X || now.Y != previous.Y)
                queue.PointerMoved(at);
            Edge(queue, at, previous.LeftButton, now.LeftButton, PointerButton.Primary);
            Edge(queue, at, previous.RightButton, now.RightButton, PointerButton.Secondary);
            Edge(queue, at, previous.MiddleButton, now.MiddleButton, PointerButton.Middle);
            int wheel = now.ScrollWheelValue - previous.ScrollWheelValue;
            if (wheel != 0)
                queue.Wheel(wheel / 120f);
        }
        bool pressed(XnaKeys k) => keys.IsKeyDown(k) && !previousKeys.IsKeyDown(k);
        bool toggle = pressed(XnaKeys.F11) || (pressed(XnaKeys.Enter) && (keys.IsKeyDown(XnaKeys.LeftAlt) || keys.IsKeyDown(XnaKeys.RightAlt)));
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
