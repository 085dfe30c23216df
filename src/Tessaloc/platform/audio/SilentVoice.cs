namespace Tessaloc.Platform;

/// <summary>
/// A voice that plays in silence: it keeps its position and ends when the clip would, so screens
/// that wait for a sound to end behave as they do with sound. The headless host plays every clip
/// on one; the desktop those it has no sound device for. The host advances it each frame.
/// </summary>
public sealed class SilentVoice(SoundClip clip) : ISoundVoice
{
    public SoundClip Clip { get; } = clip;

    public float Volume { get; set; } = 1f;

    public bool Loop { get; set; }

    public bool IsPlaying { get; private set; }

    public bool IsPaused { get; private set; }

    public bool IsDisposed { get; private set; }

    /// <summary>Seconds into the clip.</summary>
    public float Position { get; private set; }

    /// <summary>How many times <see cref="Play"/> started the clip from the beginning.</summary>
    public int Starts { get; private set; }

    public void Play()
    {
        if (!IsPaused)
        {
            Position = 0f;
            Starts++;
        }

        IsPaused = false;
        IsPlaying = Clip.Length > 0f || Loop;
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
        Position = 0f;
    }

    public void Dispose()
    {
        Stop();
        IsDisposed = true;
    }

    /// <summary>Moves the position on by <paramref name="seconds"/> of real time.</summary>
    public void Advance(float seconds)
    {
        if (!IsPlaying)
        {
            return;
        }

        Position += seconds;
        if (Position < Clip.Length)
        {
            return;
        }

        if (Loop && Clip.Length > 0f)
        {
            Position %= Clip.Length;
        }
        else
        {
            Position = Clip.Length;
            IsPlaying = false;
        }
    }
}
