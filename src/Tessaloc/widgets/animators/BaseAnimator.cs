using Tessaloc.Platform;

/// <summary>
/// The base of the self-running widgets: started once with a duration and a few values, they
/// run by themselves each frame and end by removing their element or resting for reuse.
/// </summary>
public class BaseAnimator : Behaviour
{
    public static readonly Rgba blue = new(0.18f, 0.9f, 0.9f, 1f);
    public static readonly Rgba green = new(0.18f, 0.9f, 0.42f, 1f);
    public static readonly Rgba red = new(1f, 0.33f, 0.33f, 1f);
    public static readonly Rgba white = new(0.9f, 0.9f, 0.9f, 1f);
    public static readonly Rgba land = new(0.91f, 0.65f, 0.19f, 1f);
    public static readonly Rgba lightC = new(0.92f, 0.89f, 0.52f, 1f);
    public static readonly Rgba dark = new(0.77f, 0.52f, 0.93f, 1f);
    public static readonly Rgba water = new(0.35f, 0.62f, 0.98f, 1f);
    public static readonly Rgba fire = new(1f, 0.49f, 0.28f, 1f);
    public static readonly Rgba wind = new(0.52f, 0.96f, 0.7f, 1f);
    public static readonly Rgba any = new(0.99f, 0.47f, 0.61f, 1f);

    public float lastTime;
    public float startTime;
    public bool activeFlag;

    /// <summary>Starts the animation for <paramref name="iLastTime"/> seconds; the values' meaning is fixed per kind.</summary>
    public virtual void InitAnimator(float iLastTime, object?[] iExtras)
    {
        lastTime = iLastTime;
        startTime = 0f;
        activeFlag = true;
    }
}
