using System.Buffers.Binary;

namespace Tessaloc.Platform;

/// <summary>
/// The game's one reader and writer of RIFF WAVE files: the length the hosts need before they
/// play a clip, the samples the tests listen to, and the plain 16-bit PCM the game's tools and
/// code-made sounds write.
/// </summary>
public static class WavFile
{
    private const int ExtensibleFormat = 0xFFFE;

    /// <summary>The layout of <paramref name="file"/>.</summary>
    /// <exception cref="InvalidDataException">Not a WAVE file, or its chunks are broken; the message starts with <paramref name="where"/>.</exception>
    public static WavLayout Read(ReadOnlySpan<byte> file, string where) =>
        Parse(file, out var layout) is { } fault ? throw new InvalidDataException($"{where}: {fault}") : layout;

    /// <summary>The layout of <paramref name="file"/>, or false when it is no readable WAVE file.</summary>
    public static bool TryRead(ReadOnlySpan<byte> file, out WavLayout layout) => Parse(file, out layout) is null;

    /// <summary>One channel's samples in -1 to 1: 8-bit and 16-bit PCM, 32-bit float.</summary>
    /// <exception cref="InvalidDataException">As <see cref="Read"/>, or another sample format.</exception>
    public static float[] ReadChannel(ReadOnlySpan<byte> file, string where, int channel = 0)
    {
        var layout = Read(file, where);
        if (channel < 0 || channel >= layout.Channels)
            throw new ArgumentOutOfRangeException(nameof(channel), $"{where} has {layout.Channels} channels");
        int frame = layout.FrameBytes, width = layout.BitsPerSample / 8;
        var samples = new float[layout.DataLength / frame];
        var data = file.Slice(layout.DataOffset, layout.DataLength);
        for (int i = 0; i < samples.Length; i++)
        {
            var s = data[(i * frame + channel * width)..];
            samples[i] = (layout.Format, layout.BitsPerSample) switch
            {
                (WavLayout.Pcm, 16) => BinaryPrimitives.ReadInt16LittleEndian(s) / 32768f,
                (WavLayout.Float, 32) => BinaryPrimitives.ReadSingleLittleEndian(s),
                (WavLayout.Pcm, 8) => (s[0] - 128) / 128f,
                _ => throw new InvalidDataException($"{where}: format {layout.Format} with {layout.BitsPerSample} bits"),
            };
        }
        return samples;
    }

    /// <summary>Interleaved 16-bit PCM samples as a WAVE file.</summary>
    public static byte[] WritePcm16(ReadOnlySpan<short> samples, int sampleRate, int channels = 1)
    {
        int data = samples.Length * 2;
        var wav = new byte[44 + data];
        var s = wav.AsSpan();
        "RIFF"u8.CopyTo(s);
        BinaryPrimitives.WriteInt32LittleEndian(s[4..], 36 + data);
        "WAVEfmt "u8.CopyTo(s[8..]);
        BinaryPrimitives.WriteInt32LittleEndian(s[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(s[20..], WavLayout.Pcm);
        BinaryPrimitives.WriteInt16LittleEndian(s[22..], (short)channels);
        BinaryPrimitives.WriteInt32LittleEndian(s[24..], sampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(s[28..], sampleRate * channels * 2);
        BinaryPrimitives.WriteInt16LittleEndian(s[32..], (short)(channels * 2));
        BinaryPrimitives.WriteInt16LittleEndian(s[34..], 16);
        "data"u8.CopyTo(s[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(s[40..], data);
        for (int i = 0; i < samples.Length; i++)
            BinaryPrimitives.WriteInt16LittleEndian(s[(44 + 2 * i)..], samples[i]);
        return wav;
    }

    /// <summary>The layout, or what is wrong with the file.</summary>
    private static string? Parse(ReadOnlySpan<byte> file, out WavLayout layout)
    {
        layout = default;
        if (file.Length < 12 || !file[..4].SequenceEqual("RIFF"u8) || !file[8..12].SequenceEqual("WAVE"u8))
            return "not a RIFF WAVE file";
        bool haveFormat = false;
        int pos = 12;
        while (pos + 8 <= file.Length)
        {
            var id = file.Slice(pos, 4);
            uint size = BinaryPrimitives.ReadUInt32LittleEndian(file.Slice(pos + 4, 4));
            int body = pos + 8;
            if (id.SequenceEqual("fmt "u8))
            {
                if (size < 16 || body + 16 > file.Length)
                    return "WAVE format chunk is cut short";
                var f = file[body..];
                int format = BinaryPrimitives.ReadUInt16LittleEndian(f);
                if (format == ExtensibleFormat && size >= 40 && body + 26 <= file.Length)
                    format = BinaryPrimitives.ReadUInt16LittleEndian(f[24..]);
                layout = layout with
                {
                    Format = format,
                    Channels = BinaryPrimitives.ReadUInt16LittleEndian(f[2..]),
                    SampleRate = BinaryPrimitives.ReadInt32LittleEndian(f[4..]),
                    ByteRate = BinaryPrimitives.ReadInt32LittleEndian(f[8..]),
                    BitsPerSample = BinaryPrimitives.ReadUInt16LittleEndian(f[14..]),
                };
                haveFormat = true;
            }
            else if (id.SequenceEqual("data"u8))
            {
                if (!haveFormat || layout.ByteRate <= 0 || layout.FrameBytes <= 0)
                    return "WAVE data chunk before a valid format chunk";
                // Writers that stream leave the size at its maximum, or at 0 when they are stopped
                // before they close the file (the sound device's wave output): what is there plays.
                int available = file.Length - body;
                int length = size == 0 ? available : (int)Math.Min(size, (uint)available);
                layout = layout with { DataOffset = body, DataLength = length, Truncated = size > (uint)available };
                return null;
            }
            // Chunks are padded to an even length.
            long next = body + (long)size + (size & 1);
            if (next > int.MaxValue)
                break;
            pos = (int)next;
        }
        return "WAVE file has no data chunk";
    }
}
