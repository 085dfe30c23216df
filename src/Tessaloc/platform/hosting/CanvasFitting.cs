using System.Numerics;

namespace Tessaloc.Platform;

/// <summary>
/// Fits the layout's 1920 × 960 reference canvas to the window. Screens wider than 2 : 1 keep the
/// reference height and gain width at the sides; all others keep the reference width and gain height.
/// Canvas units have y up with the origin at the left-bottom corner; pixels have y down.
/// </summary>
public sealed class CanvasFitting
{
    public const float ReferenceWidth = 1920f;
    public const float ReferenceHeight = 960f;

    /// <summary>The reference width-to-height ratio.</summary>
    public const float ReferenceAspect = ReferenceWidth / ReferenceHeight;

    private CanvasMatch match;

    public CanvasFitting(int screenWidth, int screenHeight) => Fit(screenWidth, screenHeight);

    /// <summary>The rule for which side to keep; setting it fits the canvas again at once.</summary>
    public CanvasMatch Match
    {
        get => match;
        set
        {
            match = value;
            Fit(ScreenWidth, ScreenHeight);
        }
    }

    public int ScreenWidth { get; private set; }

    public int ScreenHeight { get; private set; }

    /// <summary>True when the reference height is kept (the screen is wider than 2 : 1).</summary>
    public bool MatchesHeight { get; private set; }

    /// <summary>Pixels per canvas unit.</summary>
    public float Scale { get; private set; }

    /// <summary>The canvas in canvas units: one side is the reference, the other as long as the screen allows.</summary>
    public Vector2 Size { get; private set; }

    public void Fit(int screenWidth, int screenHeight)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(screenWidth);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(screenHeight);
        ScreenWidth = screenWidth;
        ScreenHeight = screenHeight;
        MatchesHeight = match switch
        {
            CanvasMatch.Height => true,
            CanvasMatch.Width => false,
            _ => ReferenceAspect < (float)screenWidth / screenHeight,
        };
        Scale = MatchesHeight ? screenHeight / ReferenceHeight : screenWidth / ReferenceWidth;
        Size = new Vector2(screenWidth / Scale, screenHeight / Scale);
    }

    public Vector2 CanvasToPixel(Vector2 canvas) => new(canvas.X * Scale, ScreenHeight - canvas.Y * Scale);

    public Vector2 PixelToCanvas(Vector2 pixel) => new(pixel.X / Scale, (ScreenHeight - pixel.Y) / Scale);

    /// <summary>Canvas space to pixels as a matrix (row vectors, as <see cref="System.Numerics"/> uses).</summary>
    public Matrix3x2 CanvasToPixelMatrix => new(Scale, 0f, 0f, -Scale, 0f, ScreenHeight);
}
