namespace Tessaloc.Platform;

/// <summary>Sound decoding and playback. Implemented by each host (desktop, headless).</summary>
public interface IAudioBackend
{
    /// <summary>
    /// Decodes a whole sound file. Throws <see cref="InvalidDataException"/> naming <paramref name="name"/>
    /// when the bytes are not a sound of that format.
    /// </summary>
    SoundClip DecodeSound(ReadOnlySpan<byte> encoded, SoundFormat format, string name);

    /// <summary>A stopped voice for the clip, at volume 1, not looping.</summary>
    ISoundVoice CreateVoice(SoundClip clip);

    /// <summary>Frees the clip's buffer; voices of it must be disposed first.</summary>
    void Release(SoundClip clip);

    /// <summary>
    /// Called once per frame with the real time that passed, before anything else of the frame.
    /// The desktop may ignore it; the headless backend advances its voices by it.
    /// </summary>
    void Update(float unscaledDelta);
}
