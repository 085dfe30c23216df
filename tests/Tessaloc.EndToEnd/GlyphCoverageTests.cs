using System.Globalization;
using System.Text;

namespace Tessaloc.EndToEnd;

/// <summary>
/// FontStashSharp draws a character that no font has as a blank, without a word. So we check
/// ahead that the shipped fonts together cover every character the game can show: the text
/// table (and the other tables, whose names and descriptions are shown too) and every quoted
/// text of the sources.
/// </summary>
public sealed class GlyphCoverageTests
{
    private static readonly FontCharacterMap[] Fonts =
    [
        new(Path.Combine(RepoPaths.Resources, "Fonts", "TessalocKai-Regular.ttf")),
        new(Path.Combine(RepoPaths.Resources, "Fonts", "TessalocSymbols-Regular.ttf")),
    ];

    [Fact]
    public void EveryCharacterOfTheTextTableAndTheQuotedTextsHasAGlyph()
    {
        var texts = new List<QuotedText>();
        // The text table first; the other tables hold names and descriptions that reach the screen too.
        string tables = Path.Combine(RepoPaths.Resources, "CSV");
        var files = Directory.Exists(tables) ? Directory.GetFiles(tables, "*.csv").Order(StringComparer.Ordinal) : Enumerable.Empty<string>();
        foreach (var table in files.OrderBy(f => Path.GetFileName(f) == "Language.csv" ? 0 : 1))
        {
            var lines = File.ReadAllLines(table, Encoding.UTF8);
            for (int i = 0; i < lines.Length; i++)
                texts.Add(new QuotedText($"resources/CSV/{Path.GetFileName(table)}", i + 1, lines[i]));
        }
        // Only code that draws in the window counts: the simulator prints to a console.
        texts.AddRange(SourceTexts.Collect(Path.Combine(RepoPaths.Root, "src", "Tessaloc")));
        texts.AddRange(SourceTexts.Collect(Path.Combine(RepoPaths.Root, "src", "Tessaloc.Desktop")));
        texts.AddRange(SourceTexts.Collect(Path.Combine(RepoPaths.Root, "src", "Tessaloc.DevScenes")));
        Assert.NotEmpty(texts);

        var missing = new SortedDictionary<int, QuotedText>();
        foreach (var text in texts)
        {
            foreach (var rune in text.Text.EnumerateRunes())
            {
                if (Drawable(rune) && !Covered(rune.Value))
                    missing.TryAdd(rune.Value, text);
            }
        }
        Assert.True(missing.Count == 0, "no glyph in the shipped fonts for:\n" + string.Join("\n",
            missing.Select(m => string.Create(CultureInfo.InvariantCulture,
                $"  U+{m.Key:X4} '{char.ConvertFromUtf32(m.Key)}' first in {m.Value.File}:{m.Value.Line}"))));
    }

    [Theory]
    [InlineData("稍安勿躁，功能即将上线！( •̀ ω •́ )y")]
    [InlineData("元气不足，无法使用绝招！")]
    [InlineData("0123456789 ABCDEFGHIJKLMNOPQRSTUVWXYZ abcdefghijklmnopqrstuvwxyz +-×÷%/:.,!?()[]<>#=")]
    public void ShippedFontsCover(string text)
    {
        var missing = text.EnumerateRunes().Where(r => Drawable(r) && !Covered(r.Value)).Select(r => r.ToString()).ToList();
        Assert.True(missing.Count == 0, $"missing glyphs: {string.Join(" ", missing)}");
    }

    private static bool Drawable(Rune rune) =>
        !Rune.IsControl(rune) && rune.Value is not (0xFEFF or 0x200B or 0x200D);

    private static bool Covered(int codePoint) => Fonts.Any(f => f.HasGlyph(codePoint));
}
