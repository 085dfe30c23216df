namespace Tessaloc.Platform;

/// <summary>Sounds that know their length; voices advance with the frames' real time.</summary>
public sealed class HeadlessAudio : IAudioBackend
{
    private readonly List<SilentVoice> voices = [];

    /// <summary>The voices not yet disposed, for tests to look at.</summary>
    public IReadOnlyList<SilentVoice> Voices => voices;

    public SoundClip DecodeSound(ReadOnlySpan<byte> encoded, SoundFormat format, string name) =>
        SoundHeader.TryReadLength(encoded, format, out var length)
            ? new SoundClip(name, length)
            : throw new InvalidDataException($"\"{name}\" is not a {format.ToString().ToUpperInvariant()} sound.");

    public ISoundVoice CreateVoice(SoundClip clip)
    {
        var v = new SilentVoice(clip);
        voices.Add(v);
        return v;
    }

    public void Release(SoundClip clip)
    {
    }

    public void Update(float unscaledDelta)
    {
        voices.RemoveAll(static v => v.IsDisposed);
        foreach (var v in voices)
        {
            v.Advance(unscaledDelta);
        }
    }
}
