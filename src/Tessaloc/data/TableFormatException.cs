namespace Tessaloc;

/// <summary>A data table that breaks the table format; says which table, line and cell.</summary>
public sealed class TableFormatException : FormatException
{
    /// <summary>A fault of a whole line (<paramref name="iCell"/> null) or of one cell.</summary>
    public TableFormatException(string iTable, int iLine, int? iCell, string iProblem)
        : base(iCell == null ? $"{iTable} line {iLine}: {iProblem}" : $"{iTable} line {iLine}, cell {iCell}: {iProblem}")
    {
        Table = iTable;
        Line = iLine;
        Cell = iCell;
    }

    /// <summary>The table's resource path.</summary>
    public string Table { get; }

    /// <summary>The line, counted from 1.</summary>
    public int Line { get; }

    /// <summary>The cell, counted from 0, or null for a fault of the whole line.</summary>
    public int? Cell { get; }
}
