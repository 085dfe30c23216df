namespace Tessaloc.Platform;

/// <summary>Which volume of the <see cref="AudioMixer"/> a sound source follows, under the master volume.</summary>
public enum SoundChannel
{
    /// <summary>Clicks, hits, voices: everything but the music.</summary>
    Effects,

    Music,
}
