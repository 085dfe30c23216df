using System.Buffers.Binary;

namespace Tessaloc.Desktop;

/// <summary>
/// Reads the length of a RIFF WAVE file from its header. When the game runs silent there is no
/// OpenAL to hand the file to, yet screens still wait for a sound's length.
/// </summary>
internal static class WavHeader
{
    public static TimeSpan ReadDuration(ReadOnlySpan<byte> file, string where)
    {
        if (file.Length < 12 || !file[..4].SequenceEqual("RIFF"u8) || !file[8..12].SequenceEqual("WAVE"u8))
            throw new InvalidDataException($"{where}: not a RIFF WAVE file");
        int byteRate = 0;
        int pos = 12;
        while (pos + 8 <= file.Length)
        {
            var id = file.Slice(pos, 4);
            uint size = BinaryPrimitives.ReadUInt32LittleEndian(file.Slice(pos + 4, 4));
            int body = pos + 8;
            if (id.SequenceEqual("fmt "u8))
            {
                if (size < 16 || body + 16 > file.Length)
                    throw new InvalidDataException($"{where}: WAVE format chunk is cut short");
                byteRate = BinaryPrimitives.ReadInt32LittleEndian(file.Slice(body + 8, 4));
            }
            else if (id.SequenceEqual("data"u8))
            {
                if (byteRate <= 0)
                    throw new InvalidDataException($"{where}: WAVE data chunk before a valid format chunk");
                long available = Math.Min(size, (uint)(file.Length - body));
                return TimeSpan.FromSeconds(available / (double)byteRate);
            }
            // Chunks are padded to an even length.
            long next = body + (long)size + (size & 1);
            if (next > int.MaxValue)
                break;
            pos = (int)next;
        }
        throw new InvalidDataException($"{where}: WAVE file has no data chunk");
    }
}
