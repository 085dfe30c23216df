using Tessaloc.Platform;

namespace Tessaloc.Tests.Platform;

/// <summary>Text layout on the headless metrics: full-width characters 1 em, others 0.5 em, spaces 0.3 em, lines 1.25 em.</summary>
public class RichTextTest
{
    private static readonly HeadlessFonts Fonts = new();

    /// <summary>
    /// A width of 0, the default, leaves lines unwrapped, so the tag tests break only at newlines
    /// and br tags.
    /// </summary>
    private static TextLayout Lay(string text, float width = 0, float size = 20)
    {
        var layout = new TextLayout();
        layout.Build(text, size, rich: true, width, lineSpacing: 1f, Fonts);
        return layout;
    }

    /// <summary>
    /// Writes a run as line:text@size and appends #RRGGBBAA only if a tag gave it a colour. A run
    /// without one has a null colour, which leaves the element's own colour to apply.
    /// </summary>
    private static string Runs(TextLayout l) =>
        string.Join(" | ", l.Runs.Select(r => $"{r.Line}:{r.Text}@{r.Size}{(r.Color is { } c ? $"#{(int)(c.R * 255):X2}{(int)(c.G * 255):X2}{(int)(c.B * 255):X2}{(int)(c.A * 255):X2}" : "")}"));

    /// <summary>
    /// A closing tag returns to the enclosing style, as the nested colours show. A tag that is not
    /// understood stays in the text as typed: a named colour, a four-digit colour, size 0, an
    /// unknown tag, or a closing tag with nothing open.
    /// </summary>
    [Theory]
    [InlineData("攻击", "0:攻击@20")]
    [InlineData("造成<color=#FF0000>30</color>点伤害", "0:造成@20 | 0:30@20#FF0000FF | 0:点伤害@20")]
    [InlineData("<color=#00FF0080>半透明</color>", "0:半透明@20#00FF0080")]
    [InlineData("<size=40>大</size>小", "0:大@40 | 0:小@20")]
    [InlineData("<color=#FF0000>红<color=#0000FF>蓝</color>红</color>", "0:红@20#FF0000FF | 0:蓝@20#0000FFFF | 0:红@20#FF0000FF")]
    [InlineData("<COLOR=#ff0000>a</COLOR>", "0:a@20#FF0000FF")]
    [InlineData("一\n二", "0:一@20 | 1:二@20")]
    [InlineData("一\r\n二<br>三", "0:一@20 | 1:二@20 | 2:三@20")]
    [InlineData("3 < 5 > 2", "0:3 < 5 > 2@20")]
    [InlineData("<color=red>x</color>", "0:<color=red>x</color>@20")]
    [InlineData("<color=#FF00>x", "0:<color=#FF00>x@20")]
    [InlineData("</size>x", "0:</size>x@20")]
    [InlineData("<b>粗</b>", "0:<b>粗</b>@20")]
    [InlineData("<size=0>x</size>", "0:<size=0>x</size>@20")]
    public void TagsSplitTheTextIntoStyledRuns(string text, string expected)
    {
        Assert.Equal(expected, Runs(Lay(text)));
    }

    /// <summary>
    /// Size 20 makes "hello world" 50 + 6 + 50 = 106 wide; adding " again" would give 162, more
    /// than 130, so the line breaks there and the space is dropped. Four Chinese characters fill
    /// 80, but the comma may not begin a line, so 四 moves down with it. A word longer than the line
    /// is cut between letters.
    /// </summary>
    [Theory]
    [InlineData("一二三四五六七八", 100, "一二三四五|六七八")]
    [InlineData("一二三四，五六", 80, "一二三|四，五六")]
    [InlineData("hello world again", 130, "hello world|again")]
    [InlineData("abcdefghijklmnop", 100, "abcdefghij|klmnop")]
    [InlineData("攻击力 up", 1000, "攻击力 up")]
    [InlineData("一二\n\n三", 1000, "一二||三")]
    public void LinesWrapAtCharactersOfChineseAndAtSpacesOfLatin(string text, float width, string expected)
    {
        var l = Lay(text, width);
        // Walks the lines by index instead of grouping the runs, because an empty line has no text
        // to contribute and must still show up between two bars.
        var lines = Enumerable.Range(0, l.Lines.Count)
            .Select(i => string.Concat(l.Runs.Where(r => r.Line == i).Select(r => r.Text)));
        Assert.Equal(expected, string.Join("|", lines));
        Assert.All(l.Lines, line => Assert.True(line.Width <= width, $"a line of {line.Width} in {width}"));
    }

    [Fact]
    public void TheLaidOutHeightAddsTheTallestSizeOfEachLine()
    {
        var l = Lay("小<size=40>大</size>\n小", 1000);

        Assert.Equal(2, l.Lines.Count);
        // The size 40 character sets the first line to 40 × 1.25 = 50, the second line stays at 20
        // × 1.25 = 25, and the width is 20 + 40 = 60.
        Assert.Equal(50f, l.Lines[0].Height);
        Assert.Equal(25f, l.Lines[1].Height);
        Assert.Equal(75f, l.Height);
        Assert.Equal(60f, l.Width);
        // The small run in the tall line is lowered by 50 - 25 = 25, so that it sits at the bottom
        // beside the large one.
        Assert.Equal([25f, 0f, 0f], l.Runs.Select(r => r.Drop));
    }

    [Fact]
    public void ColouredParameterValuesInsideADescriptionWrapWithTheirColour()
    {
        // 造成 takes 40 of the 100, which leaves room for three red characters; the fourth starts
        // the next line as a run of its own and must keep the colour.
        var l = Lay("造成<color=#FF0000>一二三四</color>伤害", 100);

        var red = l.Runs.Where(r => r.Color is not null).ToList();
        Assert.Equal(["一二三", "四"], red.Select(r => r.Text));
        Assert.Equal([0, 1], red.Select(r => r.Line));
    }

    [Fact]
    public void ATextElementDrawsItsRunsFromTheTopLeftOfItsRectangle()
    {
        var game = new HeadlessHost();
        Text text = null!;
        game.LoadScene("S", root =>
        {
            var e = root.Box("Label", 0, 0, 100, 200);
            text = e.Add<Text>();
            text.FontSize = 20;
            text.Content = "一二三四五六七";
            text.Color = new Rgba(0, 0, 0, 0.5f);
        });

        var runs = game.RunFrames().Commands.ToArray().Where(c => c.Kind == DrawCommandKind.Text).ToList();

        Assert.Equal(["一二三四五", "六七"], runs.Select(r => r.Text));
        // The box is centred on the 1920 × 960 screen at (960, 480), so its top left corner is
        // (960 - 50, 480 - 100). The second line lies 25 lower.
        Assert.Equal(new System.Numerics.Vector2(910, 380), runs[0].Position);
        Assert.Equal(new System.Numerics.Vector2(910, 405), runs[1].Position);
        Assert.Equal(0.5f, runs[0].Color.A);
        Assert.Equal(50f, text.PreferredHeight);
    }

    [Fact]
    public void AnUnchangedTextIsNotLaidOutAgainAndAWidthChangeLaysItOut()
    {
        var game = new HeadlessHost();
        Text text = null!;
        game.LoadScene("S", root =>
        {
            text = root.Box("Label", 0, 0, 100, 200).Add<Text>();
            text.FontSize = 20;
            text.Content = "一二三四五六七";
        });

        var first = game.RunFrames().Commands[0].Text;
        var again = game.RunFrames().Commands[0].Text;
        // Comparing string instances, not contents, shows that the second frame reused the runs; a
        // new layout would have cut new strings from the text.
        Assert.Same(first, again);

        text.Element.Size = new System.Numerics.Vector2(200, 200);
        // Seven characters take 140 and now fit into 200. No frame runs in between, so reading
        // Layout must itself notice the new width.
        Assert.Single(text.Layout.Lines);
    }

    /// <summary>
    /// Three characters are 60 wide in a box of 100 that starts at 910, which leaves 40 to share
    /// out: none, half or all of it goes before the text.
    /// </summary>
    [Theory]
    [InlineData(TextAlign.Left, 910)]
    [InlineData(TextAlign.Center, 930)]
    [InlineData(TextAlign.Right, 950)]
    public void LinesAlignWithinTheRectangle(TextAlign align, float x)
    {
        var game = new HeadlessHost();
        game.LoadScene("S", root =>
        {
            var t = root.Box("Label", 0, 0, 100, 100).Add<Text>();
            t.FontSize = 20;
            t.Alignment = align;
            t.Content = "一二三";
        });

        Assert.Equal(x, game.RunFrames().Commands[0].Position.X);
    }
}
