using System.Buffers.Binary;
using Tessaloc.Platform;

namespace Tessaloc.Tests.Platform;

/// <summary>
/// A font is checked before the rasteriser, which reads it through raw pointers, ever sees it:
/// the shipped fonts pass, and damaged copies of them are refused with a reason, never a crash.
/// </summary>
public sealed class FontFileCheckTest
{
    private static byte[] Shipped(string iName) => File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "resources", "Fonts", iName));

    [Theory]
    [InlineData("TessalocKai-Regular.ttf")]
    [InlineData("TessalocSymbols-Regular.ttf")]
    public void TheShippedFontsPass(string iName) => Assert.Null(FontFileCheck.Problem(Shipped(iName)));

    // Damage that needs no shipped font to make (empty, text, a directory alone …) is in the corpus
    // of broken files; these are made from the shipped font.
    public static TheoryData<string> Damage => new()
    {
        "truncated to half",
        "table past the end",
        "glyph index past the glyphs",
        "zero glyphs",
    };

    [Theory]
    [MemberData(nameof(Damage))]
    public void ADamagedFontIsRefusedWithAReason(string iDamage)
    {
        var font = Shipped("TessalocSymbols-Regular.ttf");
        byte[] bad = iDamage switch
        {
            "truncated to half" => font[..(font.Length / 2)],
            "table past the end" => WithTable(font, "glyf", (offset, length) => (offset, length + 100_000)),
            "glyph index past the glyphs" => WithTable(font, "loca", (offset, length) => (offset + length - 8, length)),
            _ => Patched(font, "maxp", 4, 0),
        };
        Assert.NotNull(FontFileCheck.Problem(bad));
    }

    [Fact]
    public void ThousandsOfRandomBitFlipsNeverThrow()
    {
        var font = Shipped("TessalocSymbols-Regular.ttf");
        var random = new Random(11);
        for (int i = 0; i < 2000; i++)
        {
            var copy = (byte[])font.Clone();
            // The first few kilobytes hold every table header and offset the check reads.
            for (int k = 0; k < 4; k++)
                copy[random.Next(Math.Min(copy.Length, 4096))] ^= (byte)(1 << random.Next(8));
            _ = FontFileCheck.Problem(copy);
        }
    }

    private static byte[] WithTable(byte[] iFont, string iTag, Func<int, int, (int, int)> iChange)
    {
        var copy = (byte[])iFont.Clone();
        int at = Entry(copy, iTag);
        var (offset, length) = iChange((int)BinaryPrimitives.ReadUInt32BigEndian(copy.AsSpan(at + 8)), (int)BinaryPrimitives.ReadUInt32BigEndian(copy.AsSpan(at + 12)));
        BinaryPrimitives.WriteUInt32BigEndian(copy.AsSpan(at + 8), (uint)offset);
        BinaryPrimitives.WriteUInt32BigEndian(copy.AsSpan(at + 12), (uint)length);
        return copy;
    }

    private static byte[] Patched(byte[] iFont, string iTag, int iAt, ushort iValue)
    {
        var copy = (byte[])iFont.Clone();
        int offset = (int)BinaryPrimitives.ReadUInt32BigEndian(copy.AsSpan(Entry(copy, iTag) + 8));
        BinaryPrimitives.WriteUInt16BigEndian(copy.AsSpan(offset + iAt), iValue);
        return copy;
    }

    private static int Entry(byte[] iFont, string iTag)
    {
        int count = BinaryPrimitives.ReadUInt16BigEndian(iFont.AsSpan(4));
        for (int i = 0; i < count; i++)
        {
            if (System.Text.Encoding.ASCII.GetString(iFont, 12 + 16 * i, 4) == iTag)
                return 12 + 16 * i;
        }
        throw new InvalidOperationException($"no table {iTag}");
    }
}
