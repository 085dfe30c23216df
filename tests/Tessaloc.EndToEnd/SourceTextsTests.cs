namespace Tessaloc.EndToEnd;

/// <summary>The glyph check is only as good as the literals it finds: a few shapes that once slipped through.</summary>
public sealed class SourceTextsTests
{
    [Theory]
    [InlineData("var a = \"攻击\";", new[] { "攻击" })]
    [InlineData("var a = \"a\\n\\\"b\\u4E00\";", new[] { "a\"b一" })]
    [InlineData("var a = @\"c:\\x \"\"q\"\"\";", new[] { "c:\\x \"q\"" })]
    [InlineData("var a = $\"胜{count}败{{x}}\";", new[] { "胜败{x}" })]
    [InlineData("var a = $\"{(ok ? \"是\" : \"否\")}!\";", new[] { "!" })]
    [InlineData("// \"注释\"\nvar a = \"真\"; /* \"也是注释\" */", new[] { "真" })]
    [InlineData("var c = '\"'; var a = \"后\";", new[] { "后" })]
    [InlineData("var a = \"\"\"\n  原文 \"引号\"\n  \"\"\";", new[] { "原文 \"引号\"" })]
    public void FindsTheLiterals(string source, string[] expected)
    {
        var found = SourceTexts.Scan(source, "x.cs").Select(t => t.Text).ToArray();
        Assert.Equal(expected, found);
    }
}
