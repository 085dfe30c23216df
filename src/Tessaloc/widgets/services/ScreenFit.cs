using Tessaloc.Platform;

/// <summary>Keeping a rectangle on the screen.</summary>
public static class ScreenFit
{
    /// <summary>
    /// Moves a rectangle (taken as centred on its pivot, unscaled size) so that it lies inside the
    /// screen. One larger than the screen ends flush with the right and the top edge.
    /// </summary>
    public static void SuitScreen(Element iObject)
    {
        var screen = WidgetHost.Of(iObject).Canvas.Size;
        var pos = iObject.WorldPosition;
        var half = iObject.Size / 2f;
        if (pos.X - half.X < 0f)
            pos.X = half.X;
        if (pos.X + half.X > screen.X)
            pos.X = screen.X - half.X;
        if (pos.Y - half.Y < 0f)
            pos.Y = half.Y;
        if (pos.Y + half.Y > screen.Y)
            pos.Y = screen.Y - half.Y;
        iObject.WorldPosition = pos;
    }
}
