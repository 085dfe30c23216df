using System.Globalization;

namespace Tessaloc;

/// <summary>One line of a table while it is parsed: reads typed cells and names the line and
/// cell of anything it cannot read.</summary>
public sealed class TableRow
{
    /// <summary>Line <paramref name="iLine"/> (from 1) of table <paramref name="iTable"/>.</summary>
    public TableRow(string iTable, int iLine, string[] iCells)
    {
        Table = iTable;
        Line = iLine;
        Cells = iCells;
    }

    /// <summary>The table's resource path.</summary>
    public string Table { get; }

    /// <summary>The line, from 1.</summary>
    public int Line { get; }

    /// <summary>The raw cells.</summary>
    public IReadOnlyList<string> Cells { get; }

    /// <summary>The integer in cell <paramref name="iCell"/>.</summary>
    public int Int(int iCell)
    {
        var text = Cells[iCell];
        if (!TryParseInt(text, out var value))
            throw Error(iCell, $"\"{text}\" is not an integer");
        return value;
    }

    /// <summary>The integer in cell <paramref name="iCell"/>, or 0 when the cell is empty.</summary>
    public int IntOrZero(int iCell) => Cells[iCell].Length == 0 ? 0 : Int(iCell);

    /// <summary>The "/"-separated integers of cell <paramref name="iCell"/>; an empty cell is an
    /// empty list. Empty items are skipped when <paramref name="iSkipEmpty"/>, else an error.</summary>
    public List<int> IntList(int iCell, bool iSkipEmpty)
    {
        var text = Cells[iCell];
        var list = new List<int>();
        if (text.Length == 0)
            return list;
        foreach (var item in text.Split('/'))
        {
            if (item.Length == 0 && iSkipEmpty)
                continue;
            if (!TryParseInt(item, out var value))
                throw Error(iCell, $"\"{text}\" is not an integer list");
            list.Add(value);
        }
        return list;
    }

    /// <summary>The text of cell <paramref name="iCell"/> exactly as stored.</summary>
    public string Text(int iCell) => Cells[iCell];

    /// <summary>An error about cell <paramref name="iCell"/> of this line.</summary>
    public TableFormatException Error(int iCell, string iProblem) => new(Table, Line, iCell, iProblem);

    /// <summary>The table rule for integers: 32-bit signed decimal, optional sign, white space
    /// around it allowed, nothing else.</summary>
    public static bool TryParseInt(string iText, out int oValue) =>
        int.TryParse(iText, NumberStyles.Integer, CultureInfo.InvariantCulture, out oValue);
}
