using Tessaloc.Platform;

namespace Tessaloc.Desktop;

/// <summary>What the desktop hands our engine layer: textures, OpenAL sound and the shipped fonts' metrics.</summary>
internal sealed class DesktopBackend(DesktopGraphics graphics, DesktopAudio audio, DesktopFontMetrics fonts, IWindowControl? window) : IPlatformBackend
{
    /// <summary>The window, except in a batch run, whose size is fixed.</summary>
    public IWindowControl? Window => window;

    public IGraphicsBackend Graphics => graphics;

    public IAudioBackend Audio => audio;

    public IFontMetrics Fonts => fonts;
}
