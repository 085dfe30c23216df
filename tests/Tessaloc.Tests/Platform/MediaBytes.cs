/*
 * Builds picture and sound files byte by byte, with just enough structure for a reader to find a
 * size or a length. Each method takes the measure a test wants to read back and writes it at the
 * offset its format prescribes. Bytes not set stay zero, and nothing is shared between calls.
 */
using System.Buffers.Binary;
using System.Text;
using Tessaloc.Platform;

namespace Tessaloc.Tests.Platform;

/// <summary>The smallest well-formed headers of each media kind, built in code so the tests carry no binary fixtures.</summary>
internal static class MediaBytes
{
    public static byte[] Png(int w, int h)
    {
        // The signature, the header chunk and the closing chunk: no pixels, which only the headless backend accepts.
        var b = new byte[45];
        new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A }.CopyTo(b, 0);
        // The length counts only the chunk's data, the 13 bytes from offset 16 to 28, not its name
        // or checksum.
        BinaryPrimitives.WriteInt32BigEndian(b.AsSpan(8), 13);
        "IHDR"u8.CopyTo(b.AsSpan(12));
        BinaryPrimitives.WriteInt32BigEndian(b.AsSpan(16), w);
        BinaryPrimitives.WriteInt32BigEndian(b.AsSpan(20), h);
        b[24] = 8;
        b[25] = 6;
        "IEND"u8.CopyTo(b.AsSpan(37));
        return b;
    }

    public static byte[] Jpeg(int w, int h)
    {
        // The segment length 0x0010 covers itself, the 5 bytes of the name and 9 zeros: 2 + 5 + 9
        // = 16.
        var b = new List<byte> { 0xFF, 0xD8, 0xFF, 0xE0, 0x00, 0x10 };
        b.AddRange(Encoding.ASCII.GetBytes("JFIF\0"));
        b.AddRange(new byte[9]);
        // Height comes before width, each as two bytes, high byte first: 300 becomes 0x01, 0x2C.
        // Anything above 65535 loses its upper bits.
        b.AddRange([0xFF, 0xC0, 0x00, 0x11, 0x08, (byte)(h >> 8), (byte)h, (byte)(w >> 8), (byte)w, 0x03]);
        b.AddRange(new byte[9]);
        b.AddRange([0xFF, 0xD9]);
        return [.. b];
    }

    /// <summary>
    /// Silence; a fraction of a sample is cut off, so 0.5 seconds at 8000 gives 4000 samples.
    /// </summary>
    public static byte[] Wav(float seconds, int rate = 8000) => WavFile.WritePcm16(new short[(int)(seconds * rate)], rate);

    public static byte[] Ogg(long samples, int rate = 44100)
    {
        var packet = new byte[30];
        packet[0] = 1;
        "vorbis"u8.CopyTo(packet.AsSpan(1));
        packet[11] = 2;
        BinaryPrimitives.WriteInt32LittleEndian(packet.AsSpan(12), rate);
        var b = new List<byte>();
        b.AddRange(Page(0, packet));
        // The last page's granule position gives the length: 88200 samples at 44100 make two
        // seconds.
        b.AddRange(Page(samples, new byte[10]));
        return [.. b];

        static byte[] Page(long granule, byte[] body)
        {
            var p = new byte[28 + body.Length];
            "OggS"u8.CopyTo(p);
            BinaryPrimitives.WriteInt64LittleEndian(p.AsSpan(6), granule);
            p[26] = 1;
            // One segment describes the whole body, which must therefore stay under 255 bytes.
            p[27] = (byte)body.Length;
            body.CopyTo(p, 28);
            return p;
        }
    }

    /// <summary>MPEG-1 layer III frames at 128 kbit/s, 44.1 kHz: 417 bytes and 1152 samples each.</summary>
    public static byte[] Mp3(int frames)
    {
        // A ten-byte tag header announcing 5 more bytes, so a reader must skip 15 to reach the
        // first frame.
        var id3 = new byte[] { (byte)'I', (byte)'D', (byte)'3', 3, 0, 0, 0, 0, 0, 5, 0, 0, 0, 0, 0 };
        var b = new byte[id3.Length + frames * 417];
        id3.CopyTo(b, 0);
        for (var i = 0; i < frames; i++)
        {
            var at = id3.Length + i * 417;
            b[at] = 0xFF;
            b[at + 1] = 0xFB;
            b[at + 2] = 0x90;
        }

        return b;
    }
}
