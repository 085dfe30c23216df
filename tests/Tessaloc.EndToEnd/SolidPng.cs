using System.Buffers.Binary;
using System.IO.Compression;

namespace Tessaloc.EndToEnd;

/// <summary>A one-colour PNG made in code, so a test can hand the game a picture of its own that is easy to find on screen.</summary>
internal static class SolidPng
{
    private static readonly uint[] CrcTable = MakeTable();

    public static byte[] Make(int w, int h, (byte R, byte G, byte B) iColour)
    {
        var raw = new byte[h * (1 + 3 * w)];
        for (int y = 0; y < h; y++)
        {
            for (int x = 0; x < w; x++)
            {
                int i = y * (1 + 3 * w) + 1 + 3 * x;
                (raw[i], raw[i + 1], raw[i + 2]) = iColour;
            }
        }
        using var packed = new MemoryStream();
        using (var z = new ZLibStream(packed, CompressionLevel.Fastest, leaveOpen: true))
            z.Write(raw);
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, w);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), h);
        header[8] = 8;
        header[9] = 2;
        using var png = new MemoryStream();
        png.Write([0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A]);
        Chunk(png, "IHDR"u8, header);
        Chunk(png, "IDAT"u8, packed.ToArray());
        Chunk(png, "IEND"u8, []);
        return png.ToArray();
    }

    private static void Chunk(Stream iTo, ReadOnlySpan<byte> iType, ReadOnlySpan<byte> iData)
    {
        Span<byte> word = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(word, iData.Length);
        iTo.Write(word);
        iTo.Write(iType);
        iTo.Write(iData);
        uint crc = 0xFFFFFFFF;
        foreach (var b in iType)
            crc = CrcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        foreach (var b in iData)
            crc = CrcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        BinaryPrimitives.WriteUInt32BigEndian(word, crc ^ 0xFFFFFFFF);
        iTo.Write(word);
    }

    private static uint[] MakeTable()
    {
        var table = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            uint c = n;
            for (int k = 0; k < 8; k++)
                c = (c & 1) != 0 ? 0xEDB88320 ^ (c >> 1) : c >> 1;
            table[n] = c;
        }
        return table;
    }
}
