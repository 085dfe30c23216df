using Tessaloc.Platform;

/// <summary>The focus highlight in the house look: a vermilion brush ring round the focused button.</summary>
public static class FocusLook
{
    private const int RingSize = 96;
    private const float RingEdge = 30f;

    /// <summary>Gives <paramref name="iHost"/>'s focus highlight its painted ring (once per game; a later call is cheap).</summary>
    public static void Apply(GameHost iHost)
    {
        // Always painted: the ring must slice cleanly at any size, which a drawn picture would not promise.
        var ring = WidgetArt.Painted(iHost, "FocusRing", () => (RingSize, RingSize, InkPainter.FocusRing(RingSize, 17)));
        iHost.Focus.SetHighlightPicture(ring, SliceBorder.All(RingEdge), Rgba.White);
    }
}
