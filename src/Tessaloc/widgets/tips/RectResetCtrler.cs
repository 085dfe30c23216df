using Tessaloc.Platform;

/// <summary>
/// Fades its element in over ten frames and refits its size once, on its second frame: texts
/// lay themselves out during their first frame, so a size taken from them is only right then.
/// </summary>
public class RectResetCtrler : Behaviour
{
    public FadingGroup? Canvas;
    public bool startShow;
    public bool startReset;
    public int startFrame;
    public int resetFrame = 1;

    /// <summary>Refits the element's size; runs once, <see cref="resetFrame"/> frames after the first.</summary>
    public virtual void ResetSize()
    {
    }

    protected override void Start()
    {
        startFrame = Clock.FrameCount;
        startReset = true;
    }

    protected override void Update()
    {
        if (startReset && Clock.FrameCount == startFrame + resetFrame)
        {
            startReset = false;
            ResetSize();
        }
        if (startShow && Canvas is not null)
        {
            Canvas.Alpha = MathF.Min(1f, Canvas.Alpha + 0.1f);
            if (Canvas.Alpha >= 1f)
                startShow = false;
        }
    }
}
