using System.Text;

namespace Tessaloc.Tests.Content;

public sealed class Gb2312Tests
{
    [Theory]
    [InlineData("无", true)]
    [InlineData("，", true)]
    [InlineData("《", true)]
    [InlineData("ω", true)]
    [InlineData("ā", true)]
    [InlineData("·", true)] // the usual code point of cell A1A4
    [InlineData("—", true)] // the usual code point of cell A1AA
    [InlineData("~", true)]
    [InlineData("無", false)] // traditional form, GBK only: code page 20936 would read its bytes as "?o"
    [InlineData("丂", false)] // GBK only, lead byte 0x81
    [InlineData("璟", false)] // GBK only, lead byte 0xAD
    [InlineData("︵", false)] // GBK's addition inside the symbol rows
    [InlineData("ⅰ", false)]
    [InlineData("€", false)]
    [InlineData("😀", false)]
    [InlineData("\t", false)]
    public void TellsGb2312Characters(string iText, bool iExpected) =>
        Assert.Equal(iExpected, Gb2312.Contains(Rune.GetRuneAt(iText, 0)));
}
