/*
 * Checks where a layout group puts its children and how it resizes its own element, as a column, a
 * row, a grid and the content of a scroll view. Children are created at position zero, so their
 * places after a frame come from the group alone. Sizes are read only after RunFrames, because the
 * tests count on the frame to carry out the layout.
 */
using System.Numerics;
using Tessaloc.Platform;

namespace Tessaloc.Tests.Platform;

public class LayoutGroupTest
{
    private readonly HeadlessHost game = new();

    /// <summary>The left-top corner of an element in canvas units, relative to the left-top corner of its parent.</summary>
    private static Vector2 Corner(Element e)
    {
        // World Y grows upwards, so the top edge is max.Y and the distance down from the parent's
        // top is pmax.Y - max.Y.
        var (min, max) = e.WorldBounds;
        var (pmin, pmax) = e.Parent!.WorldBounds;
        return new Vector2(min.X - pmin.X, pmax.Y - max.Y);
    }

    [Fact]
    public void AColumnStacksActiveChildrenFromTheTopAndFitsItsHeight()
    {
        Element list = null!;
        game.LoadScene("S", root =>
        {
            list = root.Box("List", 0, 0, 300, 10);
            var group = list.Add<LayoutGroup>();
            // The expected values read these as left 5, bottom 7 and top 10.
            group.Padding = new Padding(5, 7, 5, 10);
            group.Spacing = new Vector2(0, 4);
            list.Box("A", 0, 0, 100, 50);
            list.Box("Hidden", 0, 0, 100, 50).SetActive(false);
            var b = list.Box("B", 0, 0, 100, 30);
            b.Pivot = new Vector2(0, 0);
            list.Box("C", 0, 0, 100, 20).LocalScale = new Vector2(1, 2);
        });

        game.RunFrames();

        // Hidden takes neither height nor spacing: A fills 10 to 60, B starts at 64 and C at 94 +
        // 4 = 98. B's corner pivot does not shift it, and C counts with its scaled height of 40.
        Assert.Equal(new Vector2(5, 10), Corner(list.FindChild("A")!));
        Assert.Equal(new Vector2(5, 64), Corner(list.FindChild("B")!));
        Assert.Equal(new Vector2(5, 98), Corner(list.FindChild("C")!));
        Assert.Equal(10 + 50 + 4 + 30 + 4 + 40 + 7, list.Size.Y);
    }

    /// <summary>
    /// With no column count the width decides: 4 * 100 + 3 * 10 = 430 just holds four. A width of
    /// 50 holds no whole cell but still gets one column.
    /// </summary>
    [Theory]
    [InlineData(0, 430, 4)]
    [InlineData(3, 430, 3)]
    [InlineData(0, 50, 1)]
    public void AGridFillsRowsOfCells(int columns, float width, int expectedColumns)
    {
        Element grid = null!;
        game.LoadScene("S", root =>
        {
            grid = root.Box("Grid", 0, 0, width, 10);
            var g = grid.Add<LayoutGroup>();
            g.Direction = LayoutDirection.Grid;
            g.CellSize = new Vector2(100, 80);
            g.Spacing = new Vector2(10, 5);
            g.Columns = columns;
            for (var i = 0; i < 7; i++)
            {
                grid.Box($"Cell{i}", 0, 0, 1, 1);
            }
        });

        game.RunFrames();

        var rows = (int)Math.Ceiling(7 / (double)expectedColumns);
        Assert.Equal(new Vector2(100, 80), grid.FindChild("Cell6")!.Size);
        // For four columns Cell6 is in column 2 of row 1, at (220, 85), and two rows make a height
        // of 165.
        Assert.Equal(new Vector2(110 * (6 % expectedColumns), 85 * (6 / expectedColumns)), Corner(grid.FindChild("Cell6")!), new Close());
        Assert.Equal(rows * 80 + (rows - 1) * 5, grid.Size.Y);
    }

    [Fact]
    public void ARowRunsLeftToRightAndFitsItsWidth()
    {
        Element row = null!;
        game.LoadScene("S", root =>
        {
            row = root.Box("Row", 0, 0, 10, 100);
            row.Add<LayoutGroup>().Direction = LayoutDirection.Horizontal;
            row.Box("A", 0, 0, 60, 20);
            row.Box("B", 0, 0, 40, 20);
        });

        game.RunFrames();

        Assert.Equal(new Vector2(60, 0), Corner(row.FindChild("B")!));
        Assert.Equal(100, row.Size.X);
    }

    [Fact]
    public void AScrollViewsContentGrowsWithItsEntriesAndTheWheelReachesTheLastOne()
    {
        ScrollView view = null!;
        game.LoadScene("S", root =>
        {
            var viewport = root.Box("View", 0, 0, 300, 200);
            view = viewport.Add<ScrollView>();
            view.Content = viewport.Box("Content", 0, 0, 300, 0);
            view.Content.Add<LayoutGroup>();
            for (var i = 0; i < 10; i++)
            {
                view.Content.Box($"Entry{i}", 0, 0, 300, 50);
            }
        });
        game.RunFrames();

        game.Wheel(view.Element, -100);

        // Ten entries make 500 of content in a view of 200, so the offset stops at 300 however far
        // the wheel turns.
        Assert.Equal(300, view.Offset.Y);
    }

    /// <summary>
    /// Lets computed positions differ from the expected ones by float rounding.
    /// </summary>
    private sealed class Close : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 x, Vector2 y) => Vector2.Distance(x, y) < 0.01f;

        /// <summary>
        /// Vectors that count as equal must share a hash, and a tolerance allows no finer one than
        /// a constant.
        /// </summary>
        public int GetHashCode(Vector2 obj) => 0;
    }
}
