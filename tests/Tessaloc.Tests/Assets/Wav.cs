using System.Text;

namespace Tessaloc.Tests.Assets;

/// <summary>Reads the plain 16-bit PCM WAV the game ships (any other form is reported as such).</summary>
public sealed record Wav(int Rate, int Channels, short[] Samples)
{
    public static Wav Read(string file)
    {
        using var r = new BinaryReader(File.OpenRead(file));
        Check(Encoding.ASCII.GetString(r.ReadBytes(4)) == "RIFF", file, "no RIFF header");
        r.ReadInt32();
        Check(Encoding.ASCII.GetString(r.ReadBytes(4)) == "WAVE", file, "not WAVE");
        int rate = 0, channels = 0, bits = 0;
        short[]? samples = null;
        while (r.BaseStream.Position + 8 <= r.BaseStream.Length)
        {
            var id = Encoding.ASCII.GetString(r.ReadBytes(4));
            var size = r.ReadInt32();
            if (id == "fmt ")
            {
                var format = r.ReadInt16();
                channels = r.ReadInt16();
                rate = r.ReadInt32();
                r.ReadInt32();
                r.ReadInt16();
                bits = r.ReadInt16();
                r.BaseStream.Seek(size - 16, SeekOrigin.Current);
                Check(format == 1, file, $"format {format}, not PCM");
                Check(bits == 16, file, $"{bits}-bit, not 16-bit");
            }
            else if (id == "data")
            {
                Check(size <= r.BaseStream.Length - r.BaseStream.Position, file, "data chunk runs past the end of the file");
                var bytes = r.ReadBytes(size);
                samples = new short[size / 2];
                Buffer.BlockCopy(bytes, 0, samples, 0, samples.Length * 2);
            }
            else
            {
                r.BaseStream.Seek(size + (size & 1), SeekOrigin.Current);
            }
        }
        Check(rate > 0 && samples is not null, file, "no fmt or data chunk");
        return new Wav(rate, channels, samples!);
    }

    private static void Check(bool ok, string file, string what)
    {
        if (!ok)
        {
            throw new InvalidDataException($"{file}: {what}");
        }
    }
}
