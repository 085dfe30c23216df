using System.Numerics;
using Tessaloc.Platform;

namespace Tessaloc.Tests.Widgets;

/// <summary>A list in reuse makes a screenful of entries and re-fills only those a scroll brings into view.</summary>
public sealed class GridViewReuseTests
{
    private readonly WidgetStage stage = new();
    private readonly GridView grid;
    private readonly ScrollView scroll;
    private readonly List<int> filled = [];
    private readonly List<int> selected = [];

    public GridViewReuseTests()
    {
        // 300 high with cells 100 high: three rows show, four are made.
        var view = stage.Box("List", 500, 500, 300, 300);
        scroll = view.Add<ScrollView>();
        var content = view.AddChild("Content");
        content.Size = view.Size;
        scroll.Content = content;
        var model = stage.Box("Entry", 0, 0, 100, 100, view);
        model.Add<Image>();
        model.Add(new GridViewItem { btnSel = model.Add<Button>() });
        model.SetActive(false);
        grid = view.Add(new GridView { scroll = scroll, itemModel1 = model, Reuse = true, Cell = new Vector2(100, 100), Columns = 3 });
        grid.onInitItem = (_, i) => filled.Add(i);
        grid.onSelItem = (_, i) => selected.Add(i);
    }

    [Fact]
    public void ThousandsOfIndexesMakeFourRowsOfEntriesAndTheContentIsAsTallAsAllRows()
    {
        grid.SetCount(3000);
        stage.Frames();
        Assert.Equal(3000, grid.Count);
        Assert.Equal(12, grid.Items.Count);
        Assert.Equal(Enumerable.Range(0, 12), filled);
        Assert.Equal(1000 * 100f, scroll.Content!.Size.Y);
        Assert.Null(grid.GetItem(12));
    }

    [Fact]
    public void ScrollingOneRowRefillsOneRowAndAClickReportsTheIndexNowShown()
    {
        grid.SetCount(30);
        stage.Frames();
        filled.Clear();

        scroll.Offset = new Vector2(0, 150);
        stage.Frames();
        Assert.Equal([12, 13, 14], filled);
        Assert.Null(grid.GetItem(0));
        var entry = grid.GetItem(13)!;
        Assert.Equal(13, entry.idx);

        stage.Headless.Click(entry.Element);
        stage.Frames();
        Assert.Equal([13], selected);
    }

    [Fact]
    public void SelectingAnIndexOutOfViewScrollsToItAndTheLastRowMayBeShort()
    {
        grid.SetCount(31);
        stage.Frames();
        grid.SelItemAt(30);
        stage.Frames();
        Assert.Equal([30], selected);
        var last = grid.GetItem(30)!;
        Assert.True(last.Element.ActiveSelf);
        // Row 10, the last, holds index 30 only: the two cells beside it stay empty.
        Assert.Equal(1100f, scroll.Offset.Y + 300f);
        Assert.Equal(1, grid.Items.Count(i => i.Element.ActiveSelf && i.idx / 3 == 10));
    }
}
