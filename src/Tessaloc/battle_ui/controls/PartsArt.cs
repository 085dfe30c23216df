using Tessaloc.Platform;

/// <summary>
/// The pictures of the battle parts: the painted art when it is there, else a stand-in painted in
/// code, so a missing file costs a look, never the battle.
/// </summary>
public static class PartsArt
{
    /// <summary>The picture at <paramref name="iPath"/>, else a disc (square sizes) or an ink panel of the size given.</summary>
    public static Picture Get(GameHost iHost, string iPath, int iWidth, int iHeight) =>
        WidgetArt.Get(iHost, iPath, () => (iWidth, iHeight, iWidth == iHeight
            ? InkPainter.Disc(iWidth, iPath.Length)
            : InkPainter.InkPanel(iWidth, iHeight, iPath.Length)));

    public static Picture Panel(GameHost h) => WidgetArt.Get(h, "UI/Panel/Panel", () => (800, 600, InkPainter.PaperPanel(800, 600, 31)));

    public static Picture PanelDark(GameHost h) => WidgetArt.Get(h, "UI/Panel/PanelDark", () => (800, 600, InkPainter.InkPanel(800, 600, 32)));

    public static Picture Divider(GameHost h) => WidgetArt.Get(h, "UI/Common/Divider", () => (600, 24, InkPainter.BrushStroke(600, 24, InkPainter.Ink, 33)));

    public static Picture Highlight(GameHost h) => Get(h, "UI/Common/Highlight", 256, 256);
}
