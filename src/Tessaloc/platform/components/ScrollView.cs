using System.Numerics;

namespace Tessaloc.Platform;

/// <summary>
/// A viewport over a larger content element. The viewport is this element's rectangle and clips what
/// lies below it; <see cref="Content"/> hangs from the viewport's left-top corner by its own left-top
/// corner and is moved by <see cref="Offset"/> (positive y shows what lies further down).
/// The wheel over the viewport and a drag that starts in it scroll; the offset stays within the content.
/// </summary>
public sealed class ScrollView : Behaviour
{
    private Element? content;
    private Vector2 offset;

    /// <summary>Canvas units per wheel notch.</summary>
    public float WheelStep { get; set; } = 80f;

    public bool Vertical { get; set; } = true;

    public bool Horizontal { get; set; }

    /// <summary>The scrolled element, a child of the viewport.</summary>
    public Element? Content
    {
        get => content;
        set
        {
            content = value;
            if (value is not null)
            {
                value.Anchor = new Vector2(0f, 1f);
                value.Pivot = new Vector2(0f, 1f);
                Apply();
            }
        }
    }

    /// <summary>How far the content is scrolled: x to the right, y downwards, from 0 to <see cref="MaxOffset"/>.</summary>
    public Vector2 Offset
    {
        get => offset;
        set
        {
            offset = Vector2.Clamp(value, Vector2.Zero, MaxOffset);
            Apply();
        }
    }

    /// <summary>The content's overhang past the viewport on each scrollable axis, 0 when it fits.</summary>
    public Vector2 MaxOffset
    {
        get
        {
            if (content is null)
            {
                return Vector2.Zero;
            }

            var over = Vector2.Max(Vector2.Zero, content.Size * content.LocalScale - Element.Size);
            return new Vector2(Horizontal ? over.X : 0f, Vertical ? over.Y : 0f);
        }
    }

    /// <summary>Scrolls by wheel notches (positive: towards the top).</summary>
    public void ScrollByWheel(float notches)
    {
        var step = notches * WheelStep;
        Offset = Vertical ? offset - new Vector2(0f, step) : offset - new Vector2(step, 0f);
    }

    /// <summary>Keeps the offset valid when the content changed size.</summary>
    protected override void Update() => Offset = offset;

    /// <summary>Moves the content with a drag of <paramref name="canvasDelta"/> (canvas units, y up).</summary>
    internal void Drag(Vector2 canvasDelta) => Offset = offset + new Vector2(-canvasDelta.X, canvasDelta.Y);

    private void Apply()
    {
        if (content is not null)
        {
            content.LocalPosition = new Vector2(-offset.X, offset.Y);
        }
    }
}
