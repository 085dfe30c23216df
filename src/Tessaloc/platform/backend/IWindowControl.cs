namespace Tessaloc.Platform;

/// <summary>
/// The game's window, for the settings: windowed or full screen at the desktop's resolution, and the
/// size of the window. The desktop host implements it; the headless backend keeps what it was asked.
/// Changes take effect at once; the host then refits the canvas (<see cref="GameHost.SetScreenSize"/>).
/// </summary>
public interface IWindowControl
{
    bool IsFullScreen { get; }

    /// <summary>The window's size when windowed (kept while in full screen, for the way back).</summary>
    (int Width, int Height) WindowedSize { get; }

    /// <summary>The resolution of the desktop the window is on: the largest window size that makes sense.</summary>
    (int Width, int Height) DesktopSize { get; }

    void SetFullScreen(bool fullScreen);

    /// <summary>Sets the windowed size (applied at once when windowed, on the way back otherwise).</summary>
    void SetWindowedSize(int width, int height);
}
