namespace Tessaloc.Platform;

public enum LayoutDirection
{
    /// <summary>One column, top to bottom.</summary>
    Vertical,

    /// <summary>One row, left to right.</summary>
    Horizontal,

    /// <summary>Rows of equal cells, left to right, then top to bottom.</summary>
    Grid,
}
