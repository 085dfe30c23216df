using System.Buffers.Binary;

namespace Tessaloc.Platform;

/// <summary>
/// Reads the size of a PNG or JPEG from its header, without decoding pixels: all the headless backend
/// needs, and enough to reject bytes that are no picture at all.
/// </summary>
public static class PictureHeader
{
    private static ReadOnlySpan<byte> PngSignature => [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];

    public static bool TryReadSize(ReadOnlySpan<byte> data, out int width, out int height)
    {
        width = height = 0;
        if (data.Length >= 24 && data[..8].SequenceEqual(PngSignature) && data.Slice(12, 4).SequenceEqual("IHDR"u8))
        {
            width = BinaryPrimitives.ReadInt32BigEndian(data[16..]);
            height = BinaryPrimitives.ReadInt32BigEndian(data[20..]);
            return width > 0 && height > 0;
        }

        if (data.Length >= 4 && data[0] == 0xFF && data[1] == 0xD8)
        {
            return TryJpeg(data, out width, out height);
        }

        return false;
    }

    /// <summary>
    /// Whether a PNG ends before its closing chunk: a file cut short in copying or downloading. The
    /// chunks are walked by their lengths, nothing is decoded. Other formats answer false.
    /// </summary>
    public static bool IsCutShort(ReadOnlySpan<byte> data)
    {
        if (data.Length < 8 || !data[..8].SequenceEqual(PngSignature))
        {
            return false;
        }

        long i = 8;
        while (i + 8 <= data.Length)
        {
            // Length, type, data, checksum.
            long length = BinaryPrimitives.ReadUInt32BigEndian(data[(int)i..]);
            bool end = data.Slice((int)i + 4, 4).SequenceEqual("IEND"u8);
            i += 12 + length;
            if (end)
            {
                return i > data.Length;
            }
        }

        return true;
    }

    private static bool TryJpeg(ReadOnlySpan<byte> data, out int width, out int height)
    {
        width = height = 0;
        var i = 2;
        while (i + 4 <= data.Length)
        {
            if (data[i] != 0xFF)
            {
                return false;
            }

            var marker = data[i + 1];
            if (marker == 0xFF)
            {
                i++;
                continue;
            }

            if (marker is 0xD8 or 0x01 or (>= 0xD0 and <= 0xD7))
            {
                i += 2;
                continue;
            }

            var length = BinaryPrimitives.ReadUInt16BigEndian(data[(i + 2)..]);
            if (length < 2)
            {
                return false;
            }

            // Start-of-frame markers: C0–CF except DHT (C4), JPG (C8) and DAC (CC).
            if (marker is >= 0xC0 and <= 0xCF and not 0xC4 and not 0xC8 and not 0xCC)
            {
                if (i + 9 > data.Length)
                {
                    return false;
                }

                height = BinaryPrimitives.ReadUInt16BigEndian(data[(i + 5)..]);
                width = BinaryPrimitives.ReadUInt16BigEndian(data[(i + 7)..]);
                return width > 0 && height > 0;
            }

            i += 2 + length;
        }

        return false;
    }
}
