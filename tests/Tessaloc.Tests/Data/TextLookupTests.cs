/*
 * Pins how text ids turn into shown strings: the language column is chosen, underscores become
 * line breaks, placeholders are filled in colour, and item texts split into name and description.
 * The constructor serves a small language table from memory but does not load it, so tests that
 * look up an id call Init first. The client language is class-wide too, and the reset inside
 * UseMemory restores it between tests.
 */
namespace Tessaloc.Tests.Data;

[Collection(TablesCollection.Name)]
public class TextLookupTests
{
    private const string Green = "<color=#60FF6B>";
    private const string End = "</color>";

    public TextLookupTests() =>
        TestTables.UseMemory(("CSV/Language",
            "1,上_下,繁_體,Up_down,日本\n" +
            "100,锦囊@随机@金币,x,y,z\n" +
            "101,没有分隔,x,y,z\n" +
            "2, 空格 ,b,c,d"));

    /// <summary>
    /// A placeholder is replaced only when it holds the index of a given parameter. With two
    /// parameters {2} stays as it is, as do {x}, {} and an unclosed brace. Doubled braces are no
    /// escape as in string.Format: "{{0}}" keeps its outer pair around the filled value.
    /// </summary>
    public static TheoryData<string, int[], string> Expansions => new()
    {
        { "{0}_{1}", [150, 3], $"{Green}150{End}\n{Green}3{End}" },
        { "{2}{x}{}{0", [1, 2], "{2}{x}{}{0" },
        { "{0} and {0}", [7], $"{Green}7{End} and {Green}7{End}" },
        { "{{0}}", [7], $"{{{Green}7{End}}}" },
        { "{ 1 }/{-1}/{+0}", [4, 5], $"{Green}5{End}/{{-1}}/{Green}4{End}" },
        { "no placeholders", [], "no placeholders" },
        { "{0}", [], "{0}" },
    };

    [Theory]
    [MemberData(nameof(Expansions))]
    public void FillParasExpandsPlaceholders(string iText, int[] iParas, string iExpected)
    {
        Assert.Equal(iExpected, CmnFuncUI.FillParas(iText, iParas, "#60FF6B"));
    }

    [Fact]
    public void FillParasOfATextIdUsesTheLookupAndColour()
    {
        LanguageConfigMgr.Instance.Init();
        Assert.Equal("<color=#004108>9</color>", CmnFuncUI.FillParas("{0}", [9], "#004108"));
        // The int overload takes a text id; text 1 has no placeholder, so the 9 is not used.
        Assert.Equal("上\n下", CmnFuncUI.FillParas(1, [9], "#004108"));
    }

    /// <summary>
    /// Values outside the three handled languages fall back to SChinese, even 3, although the row
    /// has a fourth text.
    /// </summary>
    [Theory]
    [InlineData(Language.SChinese, "上\n下")]
    [InlineData(Language.TChinese, "繁\n體")]
    [InlineData(Language.English, "Up\ndown")]
    [InlineData((Language)3, "上\n下")]
    [InlineData((Language)(-1), "上\n下")]
    public void GetGameStringReadsTheClientLanguageColumn(Language iLanguage, string iExpected)
    {
        LanguageConfigMgr.Instance.Init();
        CmnFuncUI.ClientLanguage = iLanguage;
        Assert.Equal(iExpected, CmnFuncUI.GetGameString(1));
    }

    [Fact]
    public void TextsAreStoredAsTheCellsHoldThem()
    {
        LanguageConfigMgr.Instance.Init();
        // The cell keeps its underscore; the line break is made on lookup, not on load.
        Assert.Equal("上_下", LanguageConfigMgr.Instance.Get(1)!.SChinese);
        Assert.Equal("日本", LanguageConfigMgr.Instance.Get(1)!.Japanese);
        Assert.Equal(" 空格 ", CmnFuncUI.GetGameString(2));
        Assert.Equal(Language.SChinese, CmnFuncUI.ClientLanguage);
    }

    [Fact]
    public void AMissingTextShowsItsId()
    {
        LanguageConfigMgr.Instance.Init();
        Assert.Equal("#404", CmnFuncUI.GetGameString(404));
    }

    /// <summary>
    /// Only the first @ separates, so later ones stay in the description. Without one, the whole
    /// text serves as both.
    /// </summary>
    [Theory]
    [InlineData(100, "锦囊", "随机@金币")]
    [InlineData(101, "没有分隔", "没有分隔")]
    public void ItemTextsSplitAtTheFirstAtSign(int iId, string iName, string iDes)
    {
        LanguageConfigMgr.Instance.Init();
        Assert.Equal(iName, ItemConfing.Instance.GetItemName(iId));
        Assert.Equal(iDes, ItemConfing.Instance.GetItemDes(iId));
    }

    [Fact]
    public void TheItemTableIsFixed()
    {
        // No Init is needed, and the table above has texts for only two of these ids: the list
        // does not come from the loaded tables.
        var items = ItemConfing.Instance;
        Assert.Same(items, ItemConfing.Instance);
        Assert.Equal(20, items.AllItems.Count);
        Assert.Equal([100, 101, 700], items.AllItems.Take(3));
        Assert.Equal([716, 777], items.AllItems.TakeLast(2));
        Assert.Equal((200, 9), (items.ItemCost, items.BagItemCount));
    }
}
