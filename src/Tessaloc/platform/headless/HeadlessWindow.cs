namespace Tessaloc.Platform;

/// <summary>A window that is not there: it remembers what it was asked and refits the host's canvas as a window would.</summary>
public sealed class HeadlessWindow : IWindowControl
{
    private GameHost? host;

    public HeadlessWindow(int width = 1920, int height = 960, int desktopWidth = 1920, int desktopHeight = 1080)
    {
        WindowedSize = (width, height);
        DesktopSize = (desktopWidth, desktopHeight);
    }

    public bool IsFullScreen { get; private set; }

    public (int Width, int Height) WindowedSize { get; private set; }

    public (int Width, int Height) DesktopSize { get; }

    /// <summary>The host whose canvas follows the window.</summary>
    public void Attach(GameHost iHost) => host = iHost;

    public void SetFullScreen(bool fullScreen)
    {
        IsFullScreen = fullScreen;
        Refit();
    }

    public void SetWindowedSize(int width, int height)
    {
        WindowedSize = (width, height);
        Refit();
    }

    private void Refit()
    {
        var (w, h) = IsFullScreen ? DesktopSize : WindowedSize;
        host?.SetScreenSize(w, h);
    }
}
