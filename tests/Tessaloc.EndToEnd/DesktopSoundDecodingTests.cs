/*
 * Checks that a sound file becomes PCM of the right pitch, loudness and length, or is refused with
 * an error that carries its name. Compressed files go through their decoder directly, where the
 * samples can be inspected, then through DecodeSound, whose clip must have the same length. WAV
 * input is generated in memory. The voice test moves time on itself through Update, so it needs no
 * real waiting.
 */
using Tessaloc.Desktop;
using Tessaloc.DevScenes;
using Tessaloc.Platform;

namespace Tessaloc.EndToEnd;

/// <summary>
/// The desktop's sound decoding without a sound device: MP3 (players' own files, through NLayer)
/// and OGG to 16-bit PCM, WAV lengths from the header, and clear errors for bad files.
/// </summary>
public sealed class DesktopSoundDecodingTests : IDisposable
{
    private readonly TempFolder temp = new();
    private readonly DesktopAudio audio;

    /// <summary>
    /// The field initialiser of temp runs before this body, so the log has its folder. xUnit makes
    /// a new instance for each test case, so no case shares audio or log.
    /// </summary>
    public DesktopSoundDecodingTests() => audio = new DesktopAudio(AudioDevice.Silent, new ErrorLog(temp.Path));

    [Theory]
    [InlineData("tone-440hz-0.5s.mp3", SoundFormat.Mp3)]
    [InlineData("tone-440hz-0.5s.ogg", SoundFormat.Ogg)]
    public void CompressedFilesDecodeToTheToneTheyHold(string file, SoundFormat format)
    {
        using var stream = File.OpenRead(Fixture(file));
        var pcm = format == SoundFormat.Mp3 ? Mp3Decoder.Decode(stream, file) : OggDecoder.Decode(stream, file);
        Assert.Equal((44100, 1), (pcm.SampleRate, pcm.Channels));
        // Encoders pad the start and end by a frame or so.
        Assert.InRange(pcm.Duration.TotalSeconds, 0.48, 0.6);
        var samples = new float[pcm.Data.Length / 2];
        for (int i = 0; i < samples.Length; i++)
            samples[i] = BitConverter.ToInt16(pcm.Data, 2 * i) / 32768f;
        // Only the middle half is measured, which keeps the padding out and makes samples[i - 1]
        // valid from the first step. A sine rises through zero once a cycle: of 22050 samples
        // 11025 are looked at, and 110 crossings give 110 * 44100 / 11025 = 440 Hz. One crossing
        // more or less shifts that by 4 Hz.
        int from = samples.Length / 4, count = samples.Length / 2, crossings = 0;
        double energy = 0;
        for (int i = from; i < from + count; i++)
        {
            energy += samples[i] * samples[i];
            if (samples[i - 1] < 0 && samples[i] >= 0)
                crossings++;
        }
        Assert.InRange(Math.Sqrt(energy / count), 0.2, 0.5); // a sine at -6 dB has an RMS of 0.35
        Assert.InRange(crossings * 44100.0 / count, 430, 450);

        var clip = audio.DecodeSound(File.ReadAllBytes(Fixture(file)), format, file);
        Assert.Equal((float)pcm.Duration.TotalSeconds, clip.Length, 3);
    }

    [Fact]
    public void AWavClipKnowsItsLengthWithoutASoundDevice()
    {
        var clip = audio.DecodeSound(TestSounds.Tone(440, 1.25f), SoundFormat.Wav, "tone.wav");
        Assert.Equal(1.25f, clip.Length, 3);
        Assert.Null(clip.Native);
    }

    public static TheoryData<string, byte[], SoundFormat, string> BadFiles()
    {
        var wav = TestSounds.Tone(440, 0.1f);
        // The RIFF header takes 12 bytes, the format chunk's id and size 8 and its body 16, so it
        // ends at byte 36. Cutting at 30 breaks that body, cutting at 36 leaves no data chunk.
        var cut = wav[..30];
        var noData = wav[..36];
        var dataFirst = (byte[])wav.Clone();
        "data"u8.CopyTo(dataFirst.AsSpan(12));
        return new()
        {
            { "empty.wav", [], SoundFormat.Wav, "not a RIFF WAVE file" },
            { "text.wav", "hello, not a sound"u8.ToArray(), SoundFormat.Wav, "not a RIFF WAVE file" },
            { "cut.wav", cut, SoundFormat.Wav, "cut short" },
            { "nodata.wav", noData, SoundFormat.Wav, "has no data chunk" },
            { "order.wav", dataFirst, SoundFormat.Wav, "before a valid format chunk" },
            { "noise.mp3", Enumerable.Range(0, 4000).Select(i => (byte)(i * 7919 % 251)).ToArray(), SoundFormat.Mp3, "noise.mp3" },
            { "text.ogg", "OggS but not really a vorbis stream"u8.ToArray(), SoundFormat.Ogg, "text.ogg" },
        };
    }

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void ABadSoundFileIsRefusedWithItsName(string name, byte[] bytes, SoundFormat format, string message)
    {
        // Assert.Throws wants exactly this type, so a library's own exception, or a derived one,
        // fails the test.
        var error = Assert.Throws<InvalidDataException>(() => audio.DecodeSound(bytes, format, name));
        Assert.Contains(name, error.Message);
        Assert.Contains(message, error.Message);
    }

    [Fact]
    public void ASilentVoicePlaysForTheClipLengthAndLoopsWhenAsked()
    {
        var clip = audio.DecodeSound(TestSounds.Tone(440, 0.5f), SoundFormat.Wav, "tone.wav");
        using var once = audio.CreateVoice(clip);
        using var looped = audio.CreateVoice(clip);
        looped.Loop = true;
        once.Play();
        looped.Play();
        // The clip lasts 0.5 s. The first voice stands at 0.3 when paused, stays there through the
        // next 0.3, reaches 0.45 after resuming and passes the end at 0.55. Had the pause rewound
        // it, it would still be playing at 0.25.
        audio.Update(0.3f);
        Assert.True(once.IsPlaying && looped.IsPlaying);
        once.Pause();
        audio.Update(0.3f);
        Assert.True(once.IsPaused);
        once.Play();
        audio.Update(0.15f);
        Assert.True(once.IsPlaying, "resuming goes on from where the pause left it");
        audio.Update(0.1f);
        Assert.False(once.IsPlaying);
        Assert.True(looped.IsPlaying);
    }

    private static string Fixture(string name) => Path.Combine(AppContext.BaseDirectory, "Fixtures", name);

    public void Dispose() => temp.Dispose();
}
