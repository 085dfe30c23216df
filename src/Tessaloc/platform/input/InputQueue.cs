using System.Numerics;

namespace Tessaloc.Platform;

/// <summary>
/// Where the host drops input between frames. Nothing happens at once: the events are routed in
/// order at the start of the next <see cref="GameHost.RunFrame"/>, so handlers always run at the
/// same point of the frame. Pointer positions are window pixels with y pointing down.
/// </summary>
public sealed class InputQueue
{
    private InputEvent[] events = new InputEvent[64];

    public int Count { get; private set; }

    /// <summary>The pointer's last known position in window pixels.</summary>
    public Vector2 PointerPosition { get; private set; } = new(float.NaN, float.NaN);

    public void PointerMoved(Vector2 pixel)
    {
        PointerPosition = pixel;
        Add(new InputEvent(InputEventKind.PointerMove, pixel, PointerButton.Primary, 0f, Key.None));
    }

    public void PointerPressed(Vector2 pixel, PointerButton button = PointerButton.Primary)
    {
        PointerPosition = pixel;
        Add(new InputEvent(InputEventKind.PointerDown, pixel, button, 0f, Key.None));
    }

    public void PointerReleased(Vector2 pixel, PointerButton button = PointerButton.Primary)
    {
        PointerPosition = pixel;
        Add(new InputEvent(InputEventKind.PointerUp, pixel, button, 0f, Key.None));
    }

    /// <summary>Wheel turned by <paramref name="notches"/> (positive: away from the user, which scrolls content down into view from above).</summary>
    public void Wheel(float notches) =>
        Add(new InputEvent(InputEventKind.Wheel, PointerPosition, PointerButton.Primary, notches, Key.None));

    /// <summary>The pointer left the window: nothing is hovered any more.</summary>
    public void PointerLeft()
    {
        PointerPosition = new Vector2(float.NaN, float.NaN);
        Add(new InputEvent(InputEventKind.PointerLeave, PointerPosition, PointerButton.Primary, 0f, Key.None));
    }

    /// <summary>
    /// The window lost focus: every held key gets its key-up and a press in progress ends without a click,
    /// since their releases will never arrive.
    /// </summary>
    public void FocusLost() => Add(new InputEvent(InputEventKind.FocusLost, PointerPosition, PointerButton.Primary, 0f, Key.None));

    public void KeyPressed(Key key) => Add(new InputEvent(InputEventKind.KeyDown, PointerPosition, PointerButton.Primary, 0f, key));

    public void KeyReleased(Key key) => Add(new InputEvent(InputEventKind.KeyUp, PointerPosition, PointerButton.Primary, 0f, key));

    /// <summary>A button of pad <paramref name="pad"/> (from 0) went down.</summary>
    public void GamepadPressed(int pad, GamepadButton button) =>
        Add(new InputEvent(InputEventKind.GamepadDown, PointerPosition, PointerButton.Primary, 0f, Key.None, button, pad));

    public void GamepadReleased(int pad, GamepadButton button) =>
        Add(new InputEvent(InputEventKind.GamepadUp, PointerPosition, PointerButton.Primary, 0f, Key.None, button, pad));

    internal ReadOnlySpan<InputEvent> Pending => events.AsSpan(0, Count);

    internal void Clear() => Count = 0;

    private void Add(in InputEvent e)
    {
        if (Count == events.Length)
        {
            Array.Resize(ref events, events.Length * 2);
        }

        events[Count++] = e;
    }
}
