using System.Numerics;

namespace Tessaloc.Platform;

/// <summary>
/// Routes the queued input at the start of the frame. The pointer's target is the topmost element
/// under it that takes the pointer (an interactable-or-not button, a graphic that blocks the pointer,
/// or a scroll view's viewport), found front to back as drawn, inside the clips of scroll views and
/// outside subtrees whose fading group lets the pointer through or has faded out. From the target, the
/// nearest button above it (or itself) gets press, release, click, enter and leave; the nearest scroll
/// view gets the wheel and drags.
/// </summary>
internal sealed class InputRouter(GameHost host)
{
    /// <summary>Pixels the pointer must travel with the button held before a press becomes a drag.</summary>
    public const float DragThreshold = 10f;

    private Button? pressed;
    private ScrollView? dragCandidate;
    private bool dragging;
    private Vector2 pressPixel;
    private Vector2 lastPixel;
    private Vector2 lastMovePixel = new(float.NaN, float.NaN);
    private bool restArmed;
    private bool restFired;
    private float restTime;

    public Button? Hovered { get; private set; }

    public void Reset()
    {
        restArmed = false;
        Hovered = null;
        pressed = null;
        dragCandidate = null;
        dragging = false;
    }

    public void Route(ReadOnlySpan<InputEvent> events, float unscaledDelta)
    {
        foreach (var e in events)
        {
            switch (e.Kind)
            {
                case InputEventKind.PointerMove:
                    Move(e.Position);
                    break;
                case InputEventKind.PointerDown when e.Button == PointerButton.Primary:
                    host.PointerWasUsed();
                    Down(e.Position);
                    break;
                case InputEventKind.PointerUp when e.Button == PointerButton.Primary:
                    Up(e.Position);
                    break;
                case InputEventKind.PointerDown:
                    // The other buttons press nothing; they raise actions (the secondary one goes back).
                    host.PointerWasUsed();
                    host.RaiseControl(InputControl.PointerControl(e.Button), down: true);
                    break;
                case InputEventKind.PointerUp:
                    host.RaiseControl(InputControl.PointerControl(e.Button), down: false);
                    break;
                case InputEventKind.GamepadDown:
                    host.RaisePad(e.Pad, e.PadButton, down: true);
                    break;
                case InputEventKind.GamepadUp:
                    host.RaisePad(e.Pad, e.PadButton, down: false);
                    break;
                case InputEventKind.Wheel:
                    Wheel(e.Position, e.WheelDelta);
                    break;
                case InputEventKind.KeyDown:
                    host.RaiseKey(e.Key, down: true);
                    break;
                case InputEventKind.KeyUp:
                    host.RaiseKey(e.Key, down: false);
                    break;
                case InputEventKind.PointerLeave:
                    EndPress();
                    SetHovered(null);
                    break;
                case InputEventKind.FocusLost:
                    EndPress();
                    host.ReleaseAllKeys();
                    break;
            }
        }

        // Things move under a resting pointer too (a list scrolls, a panel opens): hover follows them.
        if (float.IsFinite(host.Input.PointerPosition.X))
        {
            UpdateHover(host.Input.PointerPosition);
        }

        Rest(unscaledDelta);
    }

    private void Rest(float unscaledDelta)
    {
        if (!restArmed || Hovered is not { IsDestroyed: false } b)
        {
            restArmed = false;
            return;
        }

        restTime += unscaledDelta;
        if (restTime >= Button.RestSeconds)
        {
            restArmed = false;
            restFired = true;
            Invoke("A pointer-rest handler", b.RaiseRested);
        }
    }

    /// <summary>The topmost element taking the pointer at a window pixel, or null.</summary>
    public Element? HitTest(Vector2 pixel) =>
        Hit(host.Root, host.Canvas.PixelToCanvas(pixel), Matrix3x2.Identity, 1f);

    private void Move(Vector2 pixel)
    {
        if (dragCandidate is not null && !dragging && Vector2.Distance(pixel, pressPixel) >= DragThreshold
            && dragCandidate.MaxOffset != Vector2.Zero)
        {
            dragging = true;

            // The gesture belongs to the list now: a button inside it must not click on release.
            if (pressed is not null && IsInside(pressed.Element, dragCandidate.Element))
            {
                Release(click: false);
            }
        }

        if (dragging && dragCandidate is { IsDestroyed: false })
        {
            var scale = host.Canvas.Scale;
            var delta = pixel - lastPixel;
            Invoke("A scroll view", () => dragCandidate.Drag(new Vector2(delta.X / scale, -delta.Y / scale)));
        }

        lastPixel = pixel;
        var before = Hovered;
        UpdateHover(pixel);
        if (pixel != lastMovePixel)
        {
            lastMovePixel = pixel;
            host.PointerWasUsed();

            // Only a pointer that moved onto a button rests on it: one that a button appeared under does not.
            if (Hovered is not null && (Hovered != before || !restArmed) && !restFired)
            {
                restArmed = true;
                restTime = 0f;
            }
        }
    }

    private void Down(Vector2 pixel)
    {
        UpdateHover(pixel);
        var target = HitTest(pixel);
        pressPixel = lastPixel = pixel;
        dragging = false;
        dragCandidate = target?.GetInParents<ScrollView>();
        var button = Usable(NearestButton(target));

        // A release the window never reported (it happened outside): that press is over.
        if (pressed is not null)
        {
            Release(click: false);
        }

        if (button is not null)
        {
            // The keyboard carries on from the button last pressed (the highlight stays hidden until it does).
            host.Focus.PointerPressed(button);
            pressed = button;
            Invoke("A press handler", button.RaisePressed);
        }
    }

    private void Up(Vector2 pixel)
    {
        dragCandidate = null;
        dragging = false;
        if (pressed is null)
        {
            return;
        }

        var over = NearestButton(HitTest(pixel)) == pressed;
        Release(click: over && Usable(pressed) is not null);
    }

    private void EndPress()
    {
        dragCandidate = null;
        dragging = false;
        if (pressed is not null)
        {
            Release(click: false);
        }
    }

    private void Release(bool click)
    {
        var b = pressed!;
        pressed = null;
        if (!b.IsDestroyed)
        {
            Invoke("A release handler", () => b.RaiseReleased(click));
        }
    }

    private void Wheel(Vector2 pixel, float notches)
    {
        if (HitTest(pixel)?.GetInParents<ScrollView>() is { Enabled: true } view)
        {
            Invoke("A scroll view", () => view.ScrollByWheel(notches));
        }
    }

    private void UpdateHover(Vector2 pixel)
    {
        SetHovered(NearestButton(HitTest(pixel)));
    }

    private static Button? NearestButton(Element? target)
    {
        for (var e = target; e is not null; e = e.Parent)
        {
            if (e.Get<Button>() is { Enabled: true } b)
            {
                return b;
            }
        }

        return null;
    }

    private void SetHovered(Button? now)
    {
        if (now == Hovered)
        {
            return;
        }

        var old = Hovered;
        Hovered = now;
        restArmed = false;
        restFired = false;
        if (old is { IsDestroyed: false })
        {
            Invoke("A pointer-leave handler", old.RaiseExited);
        }

        if (now is not null)
        {
            Invoke("A pointer-enter handler", now.RaiseEntered);
        }
    }

    private void Invoke(string what, Action action)
    {
        try
        {
            action();
        }
        catch (Exception e)
        {
            host.Report(what, e);
        }
    }

    /// <summary>The button if it may react now: enabled, interactable, and no enclosing group forbids it.</summary>
    private static Button? Usable(Button? b)
    {
        if (b is null || b.IsDestroyed || !b.Enabled || !b.Interactable || !b.Element.ActiveInHierarchy)
        {
            return null;
        }

        for (var e = b.Element; e is not null; e = e.Parent)
        {
            if (e.Get<FadingGroup>() is { Enabled: true, Interactable: false })
            {
                return null;
            }
        }

        return b;
    }

    private static bool IsInside(Element e, Element ancestor)
    {
        for (var a = e; a is not null; a = a.Parent)
        {
            if (a == ancestor)
            {
                return true;
            }
        }

        return false;
    }

    private static Element? Hit(Element e, Vector2 point, Matrix3x2 parentWorld, float alpha)
    {
        if (!e.ActiveSelf || e.IsDestroyed)
        {
            return null;
        }

        var group = e.Get<FadingGroup>();
        if (group is { Enabled: true })
        {
            alpha *= group.Alpha;
            if (!group.BlocksPointer)
            {
                return null;
            }
        }

        if (alpha <= 0f)
        {
            return null;
        }

        var world = e.LocalMatrix * parentWorld;
        var inside = Contains(e, world, point);
        var scroll = e.Get<ScrollView>();
        var children = e.ChildList;
        if (scroll is not { Enabled: true } || inside)
        {
            for (var i = children.Count - 1; i >= 0; i--)
            {
                if (Hit(children[i], point, world, alpha) is { } found)
                {
                    return found;
                }
            }
        }

        if (!inside)
        {
            return null;
        }

        var takes = (e.Graphic is { Enabled: true, BlocksPointer: true })
            || e.Get<Button>() is { Enabled: true }
            || scroll is { Enabled: true };
        return takes ? e : null;
    }

    private static bool Contains(Element e, in Matrix3x2 world, Vector2 point)
    {
        if (!Matrix3x2.Invert(world, out var inv))
        {
            return false;
        }

        var p = Vector2.Transform(point, inv) - e.RectMin;
        return p.X >= 0f && p.Y >= 0f && p.X <= e.Size.X && p.Y <= e.Size.Y;
    }
}
