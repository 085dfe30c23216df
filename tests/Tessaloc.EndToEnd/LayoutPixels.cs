namespace Tessaloc.EndToEnd;

/// <summary>
/// Canvas units of the 1920 × 960 layout to pixels of a window of any size, as the game fits it:
/// scaled to the nearer side and centred, the spare room split evenly; y turned round.
/// </summary>
internal sealed class LayoutPixels(int iWidth, int iHeight)
{
    private readonly float scale = MathF.Min(iWidth / 1920f, iHeight / 960f);

    public int X(float canvasX) => (int)MathF.Round(iWidth / 2f + (canvasX - 960f) * scale);

    public int Y(float canvasY) => (int)MathF.Round(iHeight / 2f - (canvasY - 480f) * scale);

    /// <summary>The pixel box between two canvas corners, left-top then right-bottom.</summary>
    public (int X0, int Y0, int X1, int Y1) Box(float iLeft, float iTop, float iRight, float iBottom) => (X(iLeft), Y(iTop), X(iRight), Y(iBottom));
}
