using System.Numerics;
using Tessaloc.Platform;

namespace Tessaloc.Tests.Widgets;

public sealed class GridViewTests
{
    private readonly WidgetStage stage = new();
    private readonly GridView grid;
    private readonly Element content;
    private readonly Element model2;
    private readonly List<string> events = [];
    private readonly SoundClip selSound = new("sel", 0.5f);
    private readonly SoundClip delSound = new("del", 0.5f);

    public GridViewTests()
    {
        var view = stage.Box("List", 500, 500, 400, 300);
        var scroll = view.Add<ScrollView>();
        content = view.AddChild("Content");
        content.Size = view.Size;
        scroll.Content = content;
        content.Add(new LayoutGroup { Direction = LayoutDirection.Grid, CellSize = new Vector2(180, 60), Columns = 2 });
        model2 = content.AddChild("Add");
        // The entry model lies outside the content, hidden; the entries are copies of it.
        var model = stage.Box("Entry", 0, 0, 180, 60, view);
        model.Add<Image>();
        var sel = model.Add<Button>();
        var del = stage.Box("Del", 0, 0, 30, 30, model);
        del.Add<Image>();
        model.Add(new GridViewItem { btnSel = sel, btnDel = del.Add<Button>(), AudioSelect = selSound, AudioDelete = delSound });
        model.SetActive(false);
        grid = view.Add(new GridView { scroll = scroll, itemModel1 = model, itemModel2 = model2, AudioPlayer = view.Add<SoundSource>() });
        grid.onInitItem = (_, i) => events.Add($"init {i}");
        grid.onSelItem = (_, i) => events.Add($"sel {i} playing={grid.AudioPlayer!.IsPlaying}");
        grid.onDelItem = (_, i) => events.Add($"del {i}");
    }

    private IEnumerable<Element> Live => content.Children.Where(c => !c.IsDestroyPending && !c.IsDestroyed);

    [Fact]
    public void SetCountZeroLeavesOnlyTheFixedElement()
    {
        grid.SetCount(4);
        stage.Frames();
        grid.SetCount(0);
        stage.Frames();
        Assert.Equal([model2], content.Children);
        Assert.Null(grid.GetItem(0));
    }

    [Fact]
    public void SetCountRebuildsFromNothingReportingEachEntryOnceInOrder()
    {
        grid.SetCount(5);
        stage.Frames();
        events.Clear();

        grid.SetCount(3);
        stage.Frames();

        Assert.Equal(["init 0", "init 1", "init 2"], events);
        Assert.Equal(4, content.ChildCount);
        Assert.Equal(model2, content.GetChild(3));
        Assert.Equal([0, 1, 2], grid.Items.Select(i => i.idx));
        Assert.Equal(grid.Items.Select(i => i.Element), content.Children.Take(3));
    }

    [Fact]
    public void AddItemAppendsWithTheNextIndexesAndKeepsTheFixedElementLast()
    {
        grid.SetCount(2);
        events.Clear();
        grid.AddItem(2);
        Assert.Equal(["init 2", "init 3"], events);
        Assert.Equal(model2, Live.Last());
        Assert.Equal([0, 1, 2, 3], grid.Items.Select(i => i.idx));
    }

    [Fact]
    public void RemovingTheFirstEntryRenumbersTheRestAndTheirButtonsReportTheNewIndex()
    {
        grid.SetCount(3);
        stage.Frames();
        var formerSecond = grid.GetItem(1)!;

        grid.DelItemAt(0);
        stage.Frames();

        Assert.Equal([0, 1], grid.Items.Select(i => i.idx));
        Assert.Equal([grid.Items[0].Element, grid.Items[1].Element, model2], content.Children);
        Assert.DoesNotContain("del 0", events);
        stage.Headless.Click(formerSecond.btnSel!.Element);
        Assert.Equal("sel 0 playing=False", events[^1]);
    }

    [Fact]
    public void IndexesPastTheEndAreIgnored()
    {
        grid.SetCount(2);
        Assert.Null(grid.GetItem(2));
        events.Clear();
        grid.SelItemAt(2);
        grid.DelItemAt(2);
        Assert.Empty(events);
        Assert.Equal(2, grid.Count);
    }

    [Fact]
    public void SelectingByCodeReportsWithoutSound()
    {
        grid.SetCount(2);
        grid.SelItemAt(1);
        Assert.Equal("sel 1 playing=False", events[^1]);
        Assert.False(grid.AudioPlayer!.IsPlaying);
    }

    [Fact]
    public void PressingSelectReportsFirstThenPlaysTheSelectSound()
    {
        grid.SetCount(2);
        stage.Frames();
        stage.Headless.Click(grid.GetItem(1)!.Element);
        Assert.Equal("sel 1 playing=False", events[^1]);
        Assert.True(grid.AudioPlayer!.IsPlaying);
        Assert.Same(selSound, grid.AudioPlayer.Clip);
    }

    [Fact]
    public void AnEntryWithoutASelectSoundIsSelectedSilently()
    {
        grid.SetCount(1);
        grid.GetItem(0)!.AudioSelect = null;
        stage.Frames();
        stage.Headless.Click(grid.GetItem(0)!.Element);
        Assert.Equal("sel 0 playing=False", events[^1]);
        Assert.False(grid.AudioPlayer!.IsPlaying);
    }

    [Fact]
    public void PressingDeleteReportsAndPlaysButTheEntryStaysUntilTheOwnerRemovesIt()
    {
        grid.SetCount(2);
        stage.Frames();
        stage.Headless.Click(grid.GetItem(1)!.btnDel!.Element);
        Assert.Equal("del 1", events[^1]);
        Assert.Same(delSound, grid.AudioPlayer!.Clip);
        Assert.True(grid.AudioPlayer.IsPlaying);
        Assert.Equal(2, grid.Count);
    }

    [Fact]
    public void EntriesAreActiveCopiesWithTheirOwnButtonsAndTheModelStaysOutside()
    {
        grid.SetCount(2);
        var (a, b) = (grid.Items[0], grid.Items[1]);
        Assert.NotSame(a.btnSel, b.btnSel);
        Assert.Same(a.Element, a.btnSel!.Element);
        Assert.Same(a.Element, a.btnDel!.Element.Parent);
        Assert.True(a.Element.ActiveSelf);
        Assert.DoesNotContain(grid.itemModel1, content.Children);
        Assert.False(grid.itemModel1!.ActiveSelf);
    }

    [Fact]
    public void TheLayoutPutsEntriesInRowsAndGrowsTheContent()
    {
        grid.SetCount(9);
        stage.Frames();
        var first = grid.Items[0].Element.WorldPosition;
        var second = grid.Items[1].Element.WorldPosition;
        var third = grid.Items[2].Element.WorldPosition;
        Assert.Equal(first.Y, second.Y);
        Assert.True(second.X > first.X);
        Assert.Equal(first.X, third.X);
        Assert.True(third.Y < first.Y);
        Assert.Equal(5 * 60, content.Size.Y);
    }

    [Fact]
    public void ACopiedListKeepsItsOwnEntriesAndNoHandlers()
    {
        grid.SetCount(2);
        stage.Frames();
        var copy = grid.Element.Clone(grid.Element.Parent).GetRequired<GridView>();
        Assert.Null(copy.onInitItem);
        Assert.Equal(2, copy.Count);
        Assert.DoesNotContain(copy.Items, grid.Items.Contains);

        copy.SetCount(5);
        stage.Frames();
        Assert.Equal(5, copy.Count);
        Assert.Equal(2, grid.Count);
    }
}
