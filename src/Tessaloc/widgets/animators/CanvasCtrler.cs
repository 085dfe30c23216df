using Tessaloc.Platform;

/// <summary>
/// Chooses how a screen's canvas fits the window: screens wider than 2 : 1 keep the layout's
/// height (match value 1), all others its width (0). The choice is made when the screen is
/// created and made again when the window changes size, so a resized or full-screen window
/// never cuts the layout off.
/// </summary>
public class CanvasCtrler : Behaviour
{
    public readonly float standardSize = 2.0f;

    /// <summary>The window's canvas fitting; the host's when the layout sets none.</summary>
    public CanvasFitting? Scaler;

    private (int W, int H) fittedFor;

    /// <summary>0 matches the reference width, 1 the reference height.</summary>
    public float MatchValue { get; private set; }

    /// <summary>The match value for a screen of <paramref name="iWidth"/> × <paramref name="iHeight"/> pixels.</summary>
    public static float MatchFor(int iWidth, int iHeight) => 2.0f < (float)iWidth / iHeight ? 1f : 0f;

    protected override void Start()
    {
        Scaler ??= Host.Canvas;
        Fit();
    }

    protected override void Update()
    {
        if (Scaler is not null && (Scaler.ScreenWidth, Scaler.ScreenHeight) != fittedFor)
            Fit();
    }

    protected override void OnDestroy()
    {
        // The next screen decides for itself.
        if (Scaler is not null)
            Scaler.Match = CanvasMatch.Auto;
    }

    private void Fit()
    {
        var s = Scaler!;
        fittedFor = (s.ScreenWidth, s.ScreenHeight);
        MatchValue = MatchFor(s.ScreenWidth, s.ScreenHeight);
        s.Match = MatchValue >= 1f ? CanvasMatch.Height : CanvasMatch.Width;
    }
}
