using Microsoft.Xna.Framework.Audio;
using Tessaloc.Platform;

namespace Tessaloc.Desktop;

/// <summary>One OpenAL source playing a clip.</summary>
internal sealed class DesktopVoice(SoundEffectInstance instance, ErrorLog log) : ISoundVoice
{
    public float Volume
    {
        get => instance.Volume;
        set => instance.Volume = Math.Clamp(value, 0f, 1f);
    }

    // OpenAL takes the looping flag only while a source is stopped, so a change while playing
    // waits for the next start.
    public bool Loop { get; set; }

    public bool IsPlaying => instance.State == SoundState.Playing;

    public bool IsPaused => instance.State == SoundState.Paused;

    public void Play()
    {
        if (instance.State == SoundState.Paused)
        {
            instance.Resume();
            return;
        }
        instance.Stop();
        instance.IsLooped = Loop;
        try
        {
            instance.Play();
        }
        catch (InstancePlayLimitException)
        {
            log.Once("voice-limit", "too many sounds at once; further ones are dropped while the limit holds");
        }
    }

    public void Pause() => instance.Pause();

    public void Stop() => instance.Stop();

    public void Dispose() => instance.Dispose();
}
