namespace Tessaloc.Platform;

/// <summary>Everything a host supplies to <see cref="GameHost"/>: pictures, sound and font metrics.</summary>
public interface IPlatformBackend
{
    IGraphicsBackend Graphics { get; }

    IAudioBackend Audio { get; }

    IFontMetrics Fonts { get; }

    /// <summary>The window, where there is one the game may change; null without (a batch run, a test without one).</summary>
    IWindowControl? Window => null;
}
