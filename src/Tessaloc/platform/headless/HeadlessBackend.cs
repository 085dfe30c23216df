namespace Tessaloc.Platform;

/// <summary>No window and no sound: pictures know their size, sounds their length, fonts have fixed metrics.</summary>
public sealed class HeadlessBackend : IPlatformBackend
{
    public HeadlessGraphics HeadlessGraphics { get; } = new();

    public HeadlessAudio HeadlessAudio { get; } = new();

    public IGraphicsBackend Graphics => HeadlessGraphics;

    public IAudioBackend Audio => HeadlessAudio;

    public IFontMetrics Fonts { get; } = new HeadlessFonts();

    /// <summary>The window the settings change; its size follows the host's canvas (<see cref="HeadlessWindow.Attach"/>).</summary>
    public HeadlessWindow HeadlessWindow { get; } = new();

    public IWindowControl? Window => HeadlessWindow;
}
