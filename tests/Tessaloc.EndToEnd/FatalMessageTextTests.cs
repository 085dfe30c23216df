using Tessaloc.Desktop;

namespace Tessaloc.EndToEnd;

/// <summary>The message we draw ourselves has a glyph for every character of its fixed lines, and wraps to its window.</summary>
public sealed class FatalMessageTextTests
{
    [Fact]
    public void EveryCharacterOfTheFixedLinesHasACompiledGlyph()
    {
        // A changed line wants tools/AssetGen --fallback-glyphs run again.
        var missing = FatalTexts.All.SelectMany(t => t).Where(c => !FatalMessageWindow.IsNarrow(c) && !FatalMessageWindow.IsWide(c)).Distinct();
        Assert.Empty(missing);
    }

    [Theory]
    [InlineData("按回车键关闭。 Press Enter to close.", new[] { "按回车键关闭。 Press Enter to close." })]
    [InlineData("龍 é", new[] { "? ?" })]
    public void ALineKeepsWhatHasAGlyphAndShowsTheRestAsAQuestionMark(string iLine, string[] iShown) =>
        Assert.Equal(iShown, FatalMessageWindow.Wrap([iLine]));

    [Fact]
    public void LinesWrapByTheirWidthInCellsAChineseCharacterTakingTwo()
    {
        string chinese = string.Concat(Enumerable.Repeat(FatalTexts.Title, 4));
        string path = "/home/player/.config/tessaloc/" + new string('x', 40) + "/error.log";
        var lines = FatalMessageWindow.Wrap([chinese, path]);
        Assert.All(lines, l => Assert.True(l.Sum(c => FatalMessageWindow.IsWide(c) ? 2 : 1) <= FatalMessageWindow.Columns, $"too wide: {l}"));
        Assert.Equal(chinese + path, string.Concat(lines));
        // The path is cut after a slash, not in the middle of a name.
        Assert.EndsWith("/", lines[^2]);
    }
}
