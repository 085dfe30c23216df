namespace Tessaloc.Platform;

/// <summary>Everything a host supplies to <see cref="GameHost"/>: pictures, sound and font metrics.</summary>
public interface IPlatformBackend
{
    IGraphicsBackend Graphics { get; }

    IAudioBackend Audio { get; }

    IFontMetrics Fonts { get; }
}
