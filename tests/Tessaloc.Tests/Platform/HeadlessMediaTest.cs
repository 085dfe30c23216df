/*
 * Checks that sizes of pictures and lengths of sounds can be read from their headers alone.
 * Theories feed bytes made by MediaBytes to PictureHeader and SoundHeader, and other rows make
 * sure that unusable bytes are refused.
 */
using Tessaloc.Platform;

namespace Tessaloc.Tests.Platform;

public class HeadlessMediaTest
{
    public static TheoryData<string, byte[], int, int> Pictures => new()
    {
        { "png", MediaBytes.Png(1920, 960), 1920, 960 },
        { "jpeg", MediaBytes.Jpeg(640, 480), 640, 480 },
    };

    [Theory]
    [MemberData(nameof(Pictures))]
    public void PicturesKnowTheirSizeFromTheirHeader(string kind, byte[] bytes, int w, int h)
    {
        Assert.True(PictureHeader.TryReadSize(bytes, out var width, out var height), kind);
        Assert.Equal((w, h), (width, height));
    }

    /// <summary>
    /// The inputs are 0, 4, 4 and 6 bytes long; for each, TryReadSize has to return false and not
    /// throw by reading past the end.
    /// </summary>
    [Theory]
    [InlineData(new byte[0])]
    [InlineData(new byte[] { 0x89, 0x50, 0x4E, 0x47 })]
    [InlineData(new byte[] { 0xFF, 0xD8, 0xFF, 0xD9 })]
    [InlineData(new byte[] { 0x47, 0x49, 0x46, 0x38, 0x39, 0x61 })]
    public void TruncatedOrOtherBytesAreNoPicture(byte[] bytes)
    {
        Assert.False(PictureHeader.TryReadSize(bytes, out _, out _));
    }

    /// <summary>
    /// The expected lengths are samples divided by rate: 96000 / 48000 gives 2 s, and 100 frames of
    /// 1152 samples at 44100 give about 2.612 s.
    /// </summary>
    public static TheoryData<string, byte[], SoundFormat, float> Sounds => new()
    {
        { "wav 1.5 s", MediaBytes.Wav(1.5f), SoundFormat.Wav, 1.5f },
        { "ogg 2 s at 48 kHz", MediaBytes.Ogg(96000, 48000), SoundFormat.Ogg, 2f },
        { "mp3 100 frames", MediaBytes.Mp3(100), SoundFormat.Mp3, 100 * 1152 / 44100f },
    };

    [Theory]
    [MemberData(nameof(Sounds))]
    public void SoundsKnowTheirLengthFromTheirHeaders(string kind, byte[] bytes, SoundFormat format, float seconds)
    {
        Assert.True(SoundHeader.TryReadLength(bytes, format, out var length), kind);
        // Compared to three decimals, since the lengths are floats.
        Assert.Equal(seconds, length, 3);
    }

    [Theory]
    [InlineData(SoundFormat.Wav)]
    [InlineData(SoundFormat.Ogg)]
    [InlineData(SoundFormat.Mp3)]
    public void GarbageIsNoSound(SoundFormat format)
    {
        var audio = new HeadlessAudio();

        var e = Assert.Throws<InvalidDataException>(() => audio.DecodeSound("hello"u8, format, "Sounds/X"));

        // The message has to carry the name passed in, so that a failed decode can be traced to
        // its sound.
        Assert.Contains("Sounds/X", e.Message);
    }
}
