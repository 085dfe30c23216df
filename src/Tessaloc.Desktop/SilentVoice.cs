using Tessaloc.Platform;

namespace Tessaloc.Desktop;

/// <summary>
/// A voice on a machine without sound: it plays nothing, but it is "playing" for exactly the
/// clip's length, so screens that wait for a sound to end behave as they do with sound.
/// </summary>
internal sealed class SilentVoice(float length, Action<SilentVoice> onDispose) : ISoundVoice
{
    private float position;

    public float Volume { get; set; } = 1f;

    public bool Loop { get; set; }

    public bool IsPlaying { get; private set; }

    public bool IsPaused { get; private set; }

    public void Play()
    {
        if (!IsPaused)
            position = 0f;
        IsPaused = false;
        IsPlaying = true;
    }

    public void Pause()
    {
        if (IsPlaying)
        {
            IsPlaying = false;
            IsPaused = true;
        }
    }

    public void Stop()
    {
        IsPlaying = false;
        IsPaused = false;
        position = 0f;
    }

    internal void Advance(float seconds)
    {
        if (!IsPlaying)
            return;
        position += seconds;
        if (position < length)
            return;
        if (Loop && length > 0f)
            position %= length;
        else
            Stop();
    }

    public void Dispose() => onDispose(this);
}
