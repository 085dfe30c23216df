using Tessaloc.Platform;

/// <summary>
/// Chooses how a screen's canvas fits the window: screens wider than 2 : 1 keep the layout's
/// height (match value 1), all others its width (0). Our canvas fitting applies the same rule
/// for the whole window; this keeps the choice visible to the screen that asks.
/// </summary>
public class CanvasCtrler : Behaviour
{
    public readonly float standardSize = 2.0f;

    /// <summary>The window's canvas fitting.</summary>
    public CanvasFitting? Scaler;

    /// <summary>0 matches the reference width, 1 the reference height.</summary>
    public float MatchValue { get; private set; }

    /// <summary>The match value for a screen of <paramref name="iWidth"/> × <paramref name="iHeight"/> pixels.</summary>
    public static float MatchFor(int iWidth, int iHeight) => 2.0f < (float)iWidth / iHeight ? 1f : 0f;

    protected override void Start()
    {
        Scaler ??= Host.Canvas;
        MatchValue = MatchFor(Scaler.ScreenWidth, Scaler.ScreenHeight);
    }
}
