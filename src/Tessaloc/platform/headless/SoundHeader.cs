/*
 * Works out how long a sound plays, by a different route for each format: WAV is left to WavFile,
 * Ogg divides the last usable sample position by the rate, and MP3 adds up its frames one after
 * another. TryReadLength picks the route from the given format, not from the bytes, and treats
 * whatever is neither WAV nor Ogg as MP3. On failure the length is 0.
 */
using System.Buffers.Binary;

namespace Tessaloc.Platform;

/// <summary>
/// Tells the length of a WAV, Ogg Vorbis or MP3 file from its headers (and, for MP3, its frame headers),
/// without decoding samples.
/// </summary>
public static class SoundHeader
{
    public static bool TryReadLength(ReadOnlySpan<byte> data, SoundFormat format, out float seconds) => format switch
    {
        SoundFormat.Wav => TryWav(data, out seconds),
        SoundFormat.Ogg => TryOgg(data, out seconds),
        _ => TryMp3(data, out seconds),
    };

    private static bool TryWav(ReadOnlySpan<byte> d, out float seconds)
    {
        var ok = WavFile.TryRead(d, out var layout);
        seconds = ok ? (float)layout.Seconds : 0f;
        return ok;
    }

    private static bool TryOgg(ReadOnlySpan<byte> d, out float seconds)
    {
        seconds = 0f;
        if (d.Length < 28 || !d[..4].SequenceEqual("OggS"u8))
        {
            return false;
        }

        // Byte 26 counts the entries of the segment table that follows, one byte each, so with one
        // segment the first packet starts at 28.
        var segments = d[26];
        var packet = 27 + segments;
        if (packet + 16 > d.Length || d[packet] != 1 || !d.Slice(packet + 1, 6).SequenceEqual("vorbis"u8))
        {
            return false;
        }

        var rate = BinaryPrimitives.ReadUInt32LittleEndian(d[(packet + 12)..]);
        if (rate == 0)
        {
            return false;
        }

        // Searched from the end, because the last page's position is the total sample count. A
        // negative position marks a page on which no packet ends, so the search goes on to an
        // earlier one.
        for (var i = d.Length - 14; i >= 0; i--)
        {
            if (d[i] == (byte)'O' && d.Slice(i, 4).SequenceEqual("OggS"u8))
            {
                var granule = BinaryPrimitives.ReadInt64LittleEndian(d[(i + 6)..]);
                if (granule >= 0)
                {
                    seconds = (float)((double)granule / rate);
                    return true;
                }
            }
        }

        return false;
    }

    /// <summary>
    /// Kilobits per second by the header's four-bit index; TryMp3 rejects 0 and 15 before any
    /// lookup, so fifteen entries suffice.
    /// </summary>
    private static readonly int[] BitratesV1L3 = [0, 32, 40, 48, 56, 64, 80, 96, 112, 128, 160, 192, 224, 256, 320];
    private static readonly int[] BitratesV1L2 = [0, 32, 48, 56, 64, 80, 96, 112, 128, 160, 192, 224, 256, 320, 384];
    private static readonly int[] BitratesV1L1 = [0, 32, 64, 96, 128, 160, 192, 224, 256, 288, 320, 352, 384, 416, 448];
    private static readonly int[] BitratesV2L1 = [0, 32, 48, 56, 64, 80, 96, 112, 128, 144, 160, 176, 192, 224, 256];
    private static readonly int[] BitratesV2L23 = [0, 8, 16, 24, 32, 40, 48, 56, 64, 80, 96, 112, 128, 144, 160];
    private static readonly int[] RatesV1 = [44100, 48000, 32000];

    private static bool TryMp3(ReadOnlySpan<byte> d, out float seconds)
    {
        seconds = 0f;
        var i = 0;
        if (d.Length >= 10 && d[..3].SequenceEqual("ID3"u8))
        {
            // The tag size has seven bits per byte: 0, 0, 2, 1 gives 2 × 128 + 1 = 257, so the
            // search starts at 267.
            i = 10 + ((d[6] & 0x7F) << 21 | (d[7] & 0x7F) << 14 | (d[8] & 0x7F) << 7 | (d[9] & 0x7F));
        }

        double total = 0;
        var frames = 0;
        while (i + 4 <= d.Length)
        {
            // Before the first frame, stray bytes are skipped one at a time; after it, anything
            // but a frame header ends the count.
            if (d[i] != 0xFF || (d[i + 1] & 0xE0) != 0xE0)
            {
                if (frames > 0)
                {
                    break;
                }

                i++;
                continue;
            }

            var version = (d[i + 1] >> 3) & 3; // 0: 2.5, 2: 2, 3: 1
            var layer = (d[i + 1] >> 1) & 3; // 1: III, 2: II, 3: I
            var bitrateIndex = d[i + 2] >> 4;
            var rateIndex = (d[i + 2] >> 2) & 3;
            var padding = (d[i + 2] >> 1) & 1;
            if (version == 1 || layer == 0 || bitrateIndex is 0 or 15 || rateIndex == 3)
            {
                if (frames > 0)
                {
                    break;
                }

                i++;
                continue;
            }

            var v1 = version == 3;
            // Version 2 halves the rate and 2.5 quarters it: 44100, 22050, 11025.
            var rate = RatesV1[rateIndex] >> (v1 ? 0 : version == 2 ? 1 : 2);
            var kbps = (v1, layer) switch
            {
                (true, 1) => BitratesV1L3[bitrateIndex],
                (true, 2) => BitratesV1L2[bitrateIndex],
                (true, _) => BitratesV1L1[bitrateIndex],
                (false, 3) => BitratesV2L1[bitrateIndex],
                _ => BitratesV2L23[bitrateIndex],
            };
            var samples = layer == 3 ? 384 : layer == 1 && !v1 ? 576 : 1152;
            var length = layer == 3
                ? (12 * kbps * 1000 / rate + padding) * 4
                : samples / 8 * kbps * 1000 / rate + padding;
            if (length <= 4)
            {
                break;
            }

            // Only the header must lie within the data, so a last frame cut short still counts in
            // full.
            total += (double)samples / rate;
            frames++;
            i += length;
        }

        seconds = (float)total;
        return frames > 0;
    }
}
