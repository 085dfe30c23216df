/*
 * Opens the guidance panel on a headless menu and reads the page label, picture and letter back
 * from its GuidanceCtrler. The constructor does the opening, and because xUnit builds a new
 * instance for each test, they all start from a freshly opened panel that Dispose tears down. Tab
 * and Page build element paths from short names, so renaming an element in the scene breaks them.
 */
using Tessaloc.Tests.Data;

namespace Tessaloc.Tests.ShellScreens;

/// <summary>The guidance pages wrap around, every tab starts on its first page, and the about tab shows the letter alone.</summary>
[Collection(TablesCollection.Name)]
public sealed class GuidanceTests : IDisposable
{
    private readonly MenuStage m = new();
    private readonly GuidanceCtrler g;

    public GuidanceTests()
    {
        m.Click(m.Named("Buttons/BtnGuide"));
        g = m.Find<GuidanceCtrler>();
    }

    public void Dispose() => m.Dispose();

    private void Tab(string iName) => m.Click(m.Named("GuidancePanel/Panel/" + iName));

    private void Page(bool iRight) => m.Click(m.Named("GuidancePanel/Panel/Guidance/" + (iRight ? "BtnRight" : "BtnLeft")));

    [Fact]
    public void TheScreenOpensOnTheFirstBasicPageAndPagingLeftWraps()
    {
        Assert.Equal("1/3", g.Page!.Content);
        Assert.Equal("UI/Guidance/b_1", g.Content!.Picture!.Name);
        Page(false);
        Assert.Equal("3/3", g.Page.Content);
        Assert.Equal("UI/Guidance/b_3", g.Content.Picture!.Name);
    }

    [Fact]
    public void PagingRightFromTheLastAdvancedPageWrapsToTheFirst()
    {
        Tab("BtnAdvanced");
        // The tab opens at 1/7, so six presses reach 7/7 without wrapping, and only the seventh
        // wraps.
        for (int i = 0; i < 6; i++)
            Page(true);
        Assert.Equal("7/7", g.Page!.Content);
        Assert.Equal("UI/Guidance/a_7", g.Content!.Picture!.Name);
        Page(true);
        Assert.Equal("1/7", g.Page.Content);
    }

    [Fact]
    public void SwitchingTabsStartsAgainAtPageOne()
    {
        Tab("BtnAdvanced");
        for (int i = 0; i < 4; i++)
            Page(true);
        Assert.Equal("5/7", g.Page!.Content);
        Tab("BtnBasic");
        Assert.Equal("1/3", g.Page.Content);
        Tab("BtnAdvanced");
        Assert.Equal("1/7", g.Page.Content);
    }

    [Fact]
    public void TheAboutTabHidesThePagesAndShowsTheLetter()
    {
        Tab("BtnAboutMe");
        Assert.False(g.Guidance!.ActiveSelf);
        Assert.True(g.AboutMe!.ActiveSelf);
        var letter = g.AbContent!.Content.Split("\n\n");
        Assert.Equal(9, letter.Length);
        // The range covers paragraphs 1 to 7 of the nine; the first and the last are left out of
        // the indent check.
        Assert.All(letter[1..8], p => Assert.StartsWith(new string('\u00A0', 8), p));
        Assert.Equal(2, letter[8].Split('\n').Length);
        Tab("BtnBasic");
        Assert.True(g.Guidance.ActiveSelf);
        Assert.False(g.AboutMe.ActiveSelf);
    }
}
