using System.Numerics;
using Tessaloc.Platform;

/// <summary>
/// A horizontal slider from 0 to 1: an ink track, a vermilion fill up to the value and a knob.
/// The pointer sets the value where it presses and drags; with the focus on it, Left and Right
/// (the d-pad, the stick) move it by <see cref="Step"/>. <see cref="Changed"/> comes with every
/// change the player makes, never for one made in code.
/// </summary>
public sealed class SliderCtrler : Behaviour
{
    public Button? Track;
    public Element? Fill;
    public Element? Knob;

    /// <summary>How far one Left or Right moves the value.</summary>
    public float Step = 0.05f;

    /// <summary>The player moved the slider to a new value.</summary>
    public event Action<float>? Changed;

    private float value;
    private bool dragging;

    public float Value => value;

    /// <summary>Sets the value from code (clamped to 0–1), without <see cref="Changed"/>.</summary>
    public void SetValue(float iValue)
    {
        value = Math.Clamp(float.IsNaN(iValue) ? 0f : iValue, 0f, 1f);
        Place();
    }

    /// <summary>The value set by the player: clamped, rounded to the step's grid, announced when it changed.</summary>
    public void Slide(float iValue)
    {
        var v = Math.Clamp(MathF.Round(iValue / Step) * Step, 0f, 1f);
        if (MathF.Abs(v - value) < 1e-4f)
            return;
        value = v;
        Place();
        Changed?.Invoke(value);
    }

    protected override void Start()
    {
        if (Track is not null)
        {
            Track.NavigationHandler = a => a switch
            {
                UiAction.Left => SlideBy(-Step),
                UiAction.Right => SlideBy(Step),
                _ => false,
            };
            Track.Pressed += Press;
        }
        Place();
    }

    protected override void Update()
    {
        if (dragging && Track is { IsPressed: true })
            FollowPointer();
    }

    // Enter or gamepad A on the focused slider presses it too: only the pointer's press says where.
    private void Press()
    {
        dragging = Host.LastDevice == InputDevice.Pointer;
        if (dragging)
            FollowPointer();
    }

    private bool SlideBy(float iDelta)
    {
        Slide(value + iDelta);
        return true;
    }

    private void FollowPointer()
    {
        if (Track is not null && PointerShare(Track.Element, Host.PointerPosition) is { } share)
            Slide(share);
    }

    /// <summary>How far along <paramref name="iElement"/> from its left edge the canvas point lies, as a share of its width (not clamped); null when there is no pointer.</summary>
    public static float? PointerShare(Element iElement, Vector2 iPointer)
    {
        if (!float.IsFinite(iPointer.X) || !Matrix3x2.Invert(iElement.WorldMatrix, out var inv))
            return null;
        var local = Vector2.Transform(iPointer, inv) - iElement.RectMin;
        return local.X / MathF.Max(1f, iElement.Size.X);
    }

    private void Place()
    {
        if (Track is null)
            return;
        var w = Track.Element.Size.X;
        if (Fill is not null)
            Fill.Size = Fill.Size with { X = MathF.Max(0f, w * value) };
        if (Knob is not null)
            Knob.LocalPosition = Knob.LocalPosition with { X = w * value };
    }
}
