/*
 * Round-trips samples through WavFile.WritePcm16, Read and ReadChannel, then checks how the
 * readers treat odd sizes and cut files. Each test builds its file in memory and, where needed,
 * patches or shortens the bytes before reading them back.
 */
using System.Buffers.Binary;
using Tessaloc.Platform;

namespace Tessaloc.Tests.Platform;

public class WavFileTest
{
    [Fact]
    public void WrittenSamplesReadBackWithTheirRateAndLength()
    {
        short[] pcm = [0, 16384, -16384, short.MaxValue, short.MinValue, 0, 0, 0];
        var wav = WavFile.WritePcm16(pcm, 8000);
        var layout = WavFile.Read(wav, "w.wav");
        Assert.Equal((WavLayout.Pcm, 1, 8000, 16), (layout.Format, layout.Channels, layout.SampleRate, layout.BitsPerSample));
        Assert.Equal(pcm.Length / 8000.0, layout.Seconds, 9);
        // Samples are divided by 32768, so 16384 gives 0.5 and only the negative end reaches a
        // full 1.
        Assert.Equal([0f, 0.5f, -0.5f, 32767 / 32768f, -1f, 0f, 0f, 0f], WavFile.ReadChannel(wav, "w.wav"));
    }

    [Theory]
    [InlineData(0u, 8, false)] // a writer stopped before it closed the file: what is there plays
    [InlineData(0xFFFFFFFFu, 8, true)] // a writer that streams
    [InlineData(6u, 3, false)]
    public void TheDataSizeIsWhatTheFileHolds(uint claimed, int samples, bool truncated)
    {
        var wav = WavFile.WritePcm16(new short[8], 8000);
        // Byte 40 holds the data chunk's size. Eight 16-bit samples take 16 bytes, so a claim of 6
        // leaves three samples.
        BinaryPrimitives.WriteUInt32LittleEndian(wav.AsSpan(40), claimed);
        var layout = WavFile.Read(wav, "w.wav");
        Assert.Equal(samples * 2, layout.DataLength);
        Assert.Equal(truncated, layout.Truncated);
        Assert.Equal(samples, WavFile.ReadChannel(wav, "w.wav").Length);
    }

    [Fact]
    public void TheSecondChannelOfAStereoFileIsItsOwn()
    {
        var wav = WavFile.WritePcm16([100, -16384, 200, 16384], 44100, channels: 2);
        Assert.Equal([-0.5f, 0.5f], WavFile.ReadChannel(wav, "s.wav", channel: 1));
    }

    [Fact]
    public void ABrokenFileIsNamedInTheMessageAndRefusedQuietlyByTryRead()
    {
        var wav = WavFile.WritePcm16(new short[4], 8000);
        // Thirty bytes end ten bytes into the 16-byte format body, which starts at byte 20.
        var cut = wav.AsSpan(0, 30).ToArray();
        var e = Assert.Throws<InvalidDataException>(() => WavFile.Read(cut, "cut.wav"));
        Assert.Equal("cut.wav: WAVE format chunk is cut short", e.Message);
        Assert.False(WavFile.TryRead(cut, out _));
    }
}
