using Tessaloc.Platform;

/// <summary>
/// The viewer's seek bar: a track, a fill up to the moment shown and a knob. The pointer presses
/// anywhere on it and drags; the knob follows the pointer (<see cref="Previewed"/>) and the seek
/// comes once, when the pointer lets go (<see cref="Released"/>). With the focus on the bar, Left
/// and Right (the d-pad, the stick) ask for a step back or on (<see cref="Stepped"/>).
/// </summary>
public sealed class SeekBar : Behaviour
{
    /// <summary>The pressable strip over the whole bar.</summary>
    public Button? Hit;
    public Element? Track;
    public Element? Fill;
    public Element? Knob;

    /// <summary>The pointer let go of the bar at this share of the battle (0 to 1).</summary>
    public event Action<float>? Released;

    /// <summary>The pointer moved the knob to this share of the battle, which it has not let go of yet.</summary>
    public event Action<float>? Previewed;

    /// <summary>With the focus on the bar: -1 for a step back, +1 for one on.</summary>
    public event Action<int>? Stepped;

    private bool dragging;
    private float share;

    /// <summary>The pointer holds the knob: the bar shows where it is, not the battle's moment.</summary>
    public bool Dragging => dragging;

    /// <summary>Where the knob stands, 0 to 1 (under the pointer while it drags).</summary>
    public float Previewing => share;

    /// <summary>Shows the battle's moment as a share of its length, unless the pointer holds the knob.</summary>
    public void Show(float iShare)
    {
        if (dragging)
            return;
        share = Math.Clamp(float.IsFinite(iShare) ? iShare : 0f, 0f, 1f);
        Place();
    }

    protected override void Start()
    {
        if (Hit is null)
            return;
        Hit.Pressed += Press;
        Hit.Released += LetGo;
        Hit.NavigationHandler = a => a switch
        {
            UiAction.Left => Step(-1),
            UiAction.Right => Step(+1),
            _ => false,
        };
    }

    protected override void Update()
    {
        if (dragging && Hit is { IsPressed: true })
            Follow();
    }

    // Enter or gamepad A on the focused bar presses it too: only the pointer drags.
    private void Press()
    {
        if (Host.LastDevice != InputDevice.Pointer)
            return;
        dragging = true;
        Follow();
    }

    private void LetGo()
    {
        if (!dragging)
            return;
        Follow();
        dragging = false;
        Released?.Invoke(share);
    }

    private bool Step(int iBy)
    {
        Stepped?.Invoke(iBy);
        return true;
    }

    private void Follow()
    {
        if (Hit is null || SliderCtrler.PointerShare(Hit.Element, Host.PointerPosition) is not { } at)
            return;
        share = Math.Clamp(at, 0f, 1f);
        Place();
        Previewed?.Invoke(share);
    }

    private void Place()
    {
        if (Track is null)
            return;
        float w = Track.Size.X;
        if (Fill is not null)
            Fill.Size = Fill.Size with { X = w * share };
        if (Knob is not null)
            Knob.LocalPosition = Knob.LocalPosition with { X = w * share };
    }
}
