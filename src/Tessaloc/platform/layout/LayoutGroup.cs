using System.Numerics;

namespace Tessaloc.Platform;

/// <summary>
/// Places the active children of its element in a column, a row or a grid, from the element's left-top
/// corner, and (with <see cref="FitContent"/>) grows or shrinks the element along the flow to hold them,
/// which is what a scroll view's content needs. The layout runs just before the frame is drawn, after
/// everything that may have added, removed or reordered children; <see cref="Apply"/> runs it at once.
/// </summary>
public sealed class LayoutGroup : Behaviour
{
    public LayoutDirection Direction { get; set; } = LayoutDirection.Vertical;

    public Padding Padding { get; set; }

    /// <summary>Gap between neighbours: x between columns, y between rows.</summary>
    public Vector2 Spacing { get; set; }

    /// <summary>Grid only: the size every child is given.</summary>
    public Vector2 CellSize { get; set; } = new(100f, 100f);

    /// <summary>Grid only: cells per row; 0 fits as many as the width allows (at least one).</summary>
    public int Columns { get; set; }

    /// <summary>Sizes the element to its children along the flow (the height for columns and grids, the width for rows).</summary>
    public bool FitContent { get; set; } = true;

    public void Apply()
    {
        var e = Element;
        var children = e.ChildList;
        var x = Padding.Left;
        var y = Padding.Top;
        var placed = 0;
        var columns = Direction == LayoutDirection.Grid ? GridColumns(e.Size.X) : 1;
        var extent = 0f;
        foreach (var c in children)
        {
            if (!c.ActiveSelf || c.IsDestroyPending)
            {
                continue;
            }

            if (Direction == LayoutDirection.Grid)
            {
                c.Size = CellSize;
                var col = placed % columns;
                var row = placed / columns;
                Place(c, Padding.Left + col * (CellSize.X + Spacing.X), Padding.Top + row * (CellSize.Y + Spacing.Y));
                extent = Padding.Top + (row + 1) * CellSize.Y + row * Spacing.Y;
            }
            else
            {
                var size = c.Size * Abs(c.LocalScale);
                Place(c, x, y);
                if (Direction == LayoutDirection.Vertical)
                {
                    extent = y + size.Y;
                    y += size.Y + Spacing.Y;
                }
                else
                {
                    extent = x + size.X;
                    x += size.X + Spacing.X;
                }
            }

            placed++;
        }

        if (!FitContent)
        {
            return;
        }

        if (Direction == LayoutDirection.Horizontal)
        {
            e.Size = e.Size with { X = (placed == 0 ? Padding.Left : extent) + Padding.Right };
        }
        else
        {
            e.Size = e.Size with { Y = (placed == 0 ? Padding.Top : extent) + Padding.Bottom };
        }
    }

    private int GridColumns(float width)
    {
        if (Columns > 0)
        {
            return Columns;
        }

        var room = width - Padding.Left - Padding.Right + Spacing.X;
        var cell = CellSize.X + Spacing.X;
        return cell > 0f ? Math.Max(1, (int)MathF.Floor(room / cell + 1e-4f)) : 1;
    }

    /// <summary>Puts a child's left-top corner at (left, down) from the element's left-top corner, whatever its pivot.</summary>
    private static void Place(Element c, float left, float down)
    {
        var size = c.Size * Abs(c.LocalScale);
        c.Anchor = new Vector2(0f, 1f);
        c.LocalPosition = new Vector2(left + c.Pivot.X * size.X, -(down + (1f - c.Pivot.Y) * size.Y));
    }

    private static Vector2 Abs(Vector2 v) => new(MathF.Abs(v.X), MathF.Abs(v.Y));
}
