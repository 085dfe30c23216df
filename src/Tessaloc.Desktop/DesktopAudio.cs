using Microsoft.Xna.Framework.Audio;
using Tessaloc.Platform;

namespace Tessaloc.Desktop;

/// <summary>
/// Sounds through MonoGame's OpenAL audio. Our own assets are WAV, which
/// <see cref="SoundEffect.FromStream"/> reads; OGG and the MP3 files a player supplies are
/// decoded to 16-bit PCM first. Without a sound device every clip still loads with its length
/// and plays silently.
/// </summary>
internal sealed unsafe class DesktopAudio(AudioDevice device, ErrorLog log) : IAudioBackend
{
    private readonly List<SilentVoice> silentVoices = [];

    public SoundClip DecodeSound(ReadOnlySpan<byte> encoded, SoundFormat format, string name)
    {
        if (format == SoundFormat.Wav)
            return DecodeWav(encoded, name);
        PcmSound pcm;
        try
        {
            using var stream = new MemoryStream(encoded.ToArray(), writable: false);
            pcm = format == SoundFormat.Mp3 ? Mp3Decoder.Decode(stream, name) : OggDecoder.Decode(stream, name);
        }
        catch (Exception e) when (e is not OutOfMemoryException && !e.Message.StartsWith(name, StringComparison.Ordinal))
        {
            // The decoders' own messages ("Not a valid MPEG file!") do not say which file.
            throw new InvalidDataException($"{name}: not a readable {format} sound ({e.Message})", e);
        }
        var effect = device.Available && pcm.Data.Length > 0
            ? new SoundEffect(pcm.Data, pcm.SampleRate, pcm.Channels == 1 ? AudioChannels.Mono : AudioChannels.Stereo)
            : null;
        return new SoundClip(name, (float)pcm.Duration.TotalSeconds, effect);
    }

    private SoundClip DecodeWav(ReadOnlySpan<byte> encoded, string name)
    {
        // When the game runs silent there is no device to hand the file to, yet screens still wait
        // for a sound's length: the header tells it.
        var length = WavFile.Read(encoded, name).Seconds;
        if (!device.Available)
            return new SoundClip(name, (float)length);
        try
        {
            // Read in place: MonoGame copies the samples out into a buffer of its own anyway.
            fixed (byte* bytes = encoded)
            {
                using var stream = new UnmanagedMemoryStream(bytes, encoded.Length);
                var effect = SoundEffect.FromStream(stream);
                effect.Name = name;
                return new SoundClip(name, (float)effect.Duration.TotalSeconds, effect);
            }
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            throw new InvalidDataException($"{name}: WAVE file MonoGame cannot play ({e.Message})", e);
        }
    }

    public ISoundVoice CreateVoice(SoundClip clip)
    {
        if (clip.Native is SoundEffect effect)
            return new DesktopVoice(effect.CreateInstance(), log);
        var voice = new SilentVoice(clip);
        silentVoices.Add(voice);
        return voice;
    }

    public void Release(SoundClip clip)
    {
        if (clip.Native is SoundEffect effect)
            effect.Dispose();
    }

    public void Update(float unscaledDelta)
    {
        silentVoices.RemoveAll(static v => v.IsDisposed);
        foreach (var voice in silentVoices)
            voice.Advance(unscaledDelta);
    }
}
