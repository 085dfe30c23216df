namespace Tessaloc.Platform;

/// <summary>
/// One playing instance of a clip, owned by a <c>SoundSource</c>. The backend creates it;
/// the library calls it only from the main thread.
/// </summary>
public interface ISoundVoice : IDisposable
{
    /// <summary>0 to 1.</summary>
    float Volume { get; set; }

    bool Loop { get; set; }

    /// <summary>True from <see cref="Play"/> until the end of a non-looping clip, <see cref="Pause"/> or <see cref="Stop"/>.</summary>
    bool IsPlaying { get; }

    /// <summary>True while paused (resumable with <see cref="Play"/>).</summary>
    bool IsPaused { get; }

    /// <summary>Starts from the beginning, or resumes when paused.</summary>
    void Play();

    void Pause();

    /// <summary>Stops and rewinds to the beginning.</summary>
    void Stop();
}
