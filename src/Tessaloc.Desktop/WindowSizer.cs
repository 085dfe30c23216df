using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Tessaloc.Platform;

namespace Tessaloc.Desktop;

/// <summary>
/// The window's size and full screen, for F11, Alt+Enter, --fullscreen, the settings and the
/// player's own resizing. Full screen is borderless at the desktop's resolution, asked of the
/// system; where nothing can grant that request (an X display without a window manager) the
/// window itself goes without its border over the whole desktop instead, because otherwise a
/// desktop-sized picture is drawn into a window that keeps its size. Every change ends with the
/// back buffer and the canvas at the size the window has, so the layout always fills the window.
/// </summary>
internal sealed class WindowSizer(Game game, GraphicsDeviceManager graphics) : IWindowControl
{
    private (int Width, int Height) windowed = (graphics.PreferredBackBufferWidth, graphics.PreferredBackBufferHeight);
    private bool applying;
    private GameHost? host;

    private bool fullScreen;

    public bool IsFullScreen => fullScreen;

    public (int Width, int Height) WindowedSize => windowed;

    public (int Width, int Height) DesktopSize
    {
        get
        {
            var mode = GraphicsAdapter.DefaultAdapter.CurrentDisplayMode;
            return (mode.Width, mode.Height);
        }
    }

    /// <summary>The host whose canvas follows the window; it is refitted at once.</summary>
    public void Attach(GameHost iHost)
    {
        host = iHost;
        Refit();
        game.Window.ClientSizeChanged += OnClientSizeChanged;
    }

    /// <summary>The size the drawing has now: the back buffer's.</summary>
    public Point BackBufferSize() =>
        new(game.GraphicsDevice?.PresentationParameters.BackBufferWidth ?? graphics.PreferredBackBufferWidth,
            game.GraphicsDevice?.PresentationParameters.BackBufferHeight ?? graphics.PreferredBackBufferHeight);

    public void SetFullScreen(bool iOn)
    {
        if (iOn == fullScreen)
            return;
        applying = true;
        try
        {
            // Before the window is shown (--fullscreen, the settings at start) its size is the one asked for.
            if (iOn && host is not null)
                windowed = ClientSize();
            var (w, h) = iOn ? DesktopSize : windowed;
            fullScreen = iOn;
            graphics.PreferredBackBufferWidth = w;
            graphics.PreferredBackBufferHeight = h;
            if (WindowManagerCheck.FullScreenIsGranted)
            {
                graphics.IsFullScreen = iOn;
                graphics.ApplyChanges();
            }
            else
            {
                game.Window.IsBorderless = iOn;
                graphics.ApplyChanges();
                // After the size, which keeps a growing window on screen; then its corner.
                var (dw, dh) = DesktopSize;
                game.Window.Position = iOn ? Point.Zero : new Point(Math.Max(0, (dw - w) / 2), Math.Max(0, (dh - h) / 2));
            }
        }
        finally
        {
            applying = false;
        }
        Refit();
    }

    public void SetWindowedSize(int iWidth, int iHeight)
    {
        windowed = (iWidth, iHeight);
        if (fullScreen)
            return;
        applying = true;
        try
        {
            graphics.PreferredBackBufferWidth = iWidth;
            graphics.PreferredBackBufferHeight = iHeight;
            graphics.ApplyChanges();
        }
        finally
        {
            applying = false;
        }
        Refit();
    }

    private (int Width, int Height) ClientSize()
    {
        var b = game.Window.ClientBounds;
        return b.Width > 0 && b.Height > 0 ? (b.Width, b.Height) : (graphics.PreferredBackBufferWidth, graphics.PreferredBackBufferHeight);
    }

    private void OnClientSizeChanged(object? sender, EventArgs e)
    {
        if (applying)
            return;
        var bounds = game.Window.ClientBounds;
        if (bounds.Width <= 0 || bounds.Height <= 0)
            return; // minimised
        if (bounds.Width != graphics.PreferredBackBufferWidth || bounds.Height != graphics.PreferredBackBufferHeight)
        {
            applying = true;
            try
            {
                graphics.PreferredBackBufferWidth = bounds.Width;
                graphics.PreferredBackBufferHeight = bounds.Height;
                graphics.ApplyChanges();
            }
            finally
            {
                applying = false;
            }
        }
        if (!fullScreen)
            windowed = (bounds.Width, bounds.Height);
        Refit();
    }

    private void Refit()
    {
        var size = BackBufferSize();
        host?.SetScreenSize(size.X, size.Y);
    }
}
