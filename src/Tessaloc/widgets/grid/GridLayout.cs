using System.Numerics;
using Tessaloc.Platform;

/// <summary>
/// Lays out the children of a list's content in rows from its left-top corner (a single column
/// or row is a grid too), and grows the content to hold them, so the scroll view knows how far
/// it can scroll. Children being destroyed this frame and inactive ones take no cell.
/// </summary>
public sealed class GridLayout : Behaviour
{
    public Vector2 CellSize { get; set; } = new(200f, 100f);

    public Vector2 Spacing { get; set; } = new(12f, 12f);

    /// <summary>Cells per row; 0 fits as many as the content's width holds.</summary>
    public int Columns { get; set; }

    public Vector2 Padding { get; set; } = new(12f, 12f);

    /// <summary>The content never shrinks below this (normally the viewport's size).</summary>
    public Vector2 MinSize { get; set; }

    public void Arrange()
    {
        var e = Element;
        int columns = Columns > 0 ? Columns : Math.Max(1, (int)((e.Size.X - 2 * Padding.X + Spacing.X) / (CellSize.X + Spacing.X)));
        int n = 0;
        foreach (var child in e.Children)
        {
            if (child.IsDestroyPending || !child.ActiveSelf)
                continue;
            int row = n / columns, col = n % columns;
            child.Anchor = new Vector2(0f, 1f);
            child.Pivot = new Vector2(0.5f, 0.5f);
            child.LocalPosition = new Vector2(
                Padding.X + col * (CellSize.X + Spacing.X) + CellSize.X / 2f,
                -(Padding.Y + row * (CellSize.Y + Spacing.Y) + CellSize.Y / 2f));
            n++;
        }
        int rows = (n + columns - 1) / columns;
        var used = new Vector2(
            2 * Padding.X + Math.Min(n, columns) * (CellSize.X + Spacing.X) - Spacing.X,
            2 * Padding.Y + rows * (CellSize.Y + Spacing.Y) - Spacing.Y);
        e.Size = Vector2.Max(Vector2.Max(used, MinSize), new Vector2(e.Size.X, MinSize.Y));
    }

    protected override void Update() => Arrange();
}
