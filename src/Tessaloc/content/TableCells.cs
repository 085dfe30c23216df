/*
 * Turns each table into raw string rows and gathers a message for whatever breaks the table's
 * schema. Check passes one list down through CheckTable, CheckCell, CheckList and CheckFormula;
 * each step only appends to it, and a return ends just the current table, cell or list.
 * ContentValidator runs this before it loads the managers and reports a load error's own message
 * only when this list is empty. No state outlives a call.
 */
using System.Globalization;

namespace Tessaloc;

/// <summary>
/// The first half of the content check: every table read as raw cells, every cell read the way
/// its row class reads it and held to its range (<see cref="TableSchema"/>). Unlike the
/// managers, which stop at the first fault, this goes on to the end, so one run names every
/// broken cell of every table.
/// </summary>
public static class TableCells
{
    /// <summary>Every fault of every table, each as "Chara.csv line 3, cell 5 (character 3): …".</summary>
    public static List<string> Check()
    {
        var found = new List<string>();
        foreach (var table in ContentTables.All)
            CheckTable(table, found);
        return found;
    }

    private static void CheckTable(string iTable, List<string> oFound)
    {
        var file = ContentTables.File(iTable);
        List<string[]> rows;
        // A table that cannot be read becomes one finding, and the return lets Check go on to the
        // next table.
        try
        {
            rows = CmnFuncBtl.ReadCSV(iTable);
        }
        catch (Exception e) when (e is TableFormatException or Tessaloc.Platform.ResourceNotFoundException or InvalidDataException or IOException)
        {
            oFound.Add($"{file}: {e.Message}");
            return;
        }
        if (rows.Count == 0)
        {
            oFound.Add($"{file}: the table is empty");
            return;
        }
        // The schema is looked up by the same "CSV/..." key that reads the table, so each name in
        // ContentTables.All needs an entry there. Despite its name, minCells is the exact width:
        // shorter and longer rows are both reported below.
        var (minCells, cells) = TableSchema.Tables[iTable];
        var firstLines = new Dictionary<int, int>();
        for (int i = 0; i < rows.Count; i++)
        {
            int line = i + 1;
            var row = rows[i];
            string id = row[0];
            string at = Invariant($"{file} line {line}");
            // Cells are numbered from 0 in messages, with the id as cell 0, while lines are
            // numbered from 1.
            string Where(int iCell) => Invariant($"{at}, cell {iCell} ({ContentTables.Noun(iTable)} {id})");
            // Skipping here keeps a blank line to one finding instead of adding a cell count
            // fault; it still counts as a line, so later line numbers stay right.
            if (row.Length == 1 && row[0].Length == 0)
            {
                oFound.Add($"{at}: an empty line");
                continue;
            }
            if (row.Length < minCells)
                oFound.Add(Invariant($"{at} ({ContentTables.Noun(iTable)} {id}): {row.Length} cell(s), a row of {file} needs {minCells}"));
            // The rows read their cells by place and leave the rest unread, so a comma typed into
            // a text would cut the text short without a word: a row has its table's cells, no more.
            else if (row.Length > minCells)
                oFound.Add(Invariant($"{at} ({ContentTables.Noun(iTable)} {id}): {row.Length} cells, a row of {file} has {minCells}; a comma too many (texts use '，')"));
            for (int c = 0; c < row.Length; c++)
            {
                if (row[c].StartsWith('"'))
                    oFound.Add($"{Where(c)}: \"{Short(row[c])}\" begins with a quote, but cells are never quoted: a cell cannot hold a comma (texts use '，')");
            }
            // A short row has no cell for some rules; they are skipped because indexing would
            // throw, and the cell count finding already covers them.
            foreach (var rule in cells.Where(r => r.Cell < row.Length))
                CheckCell(rule, row[rule.Cell], Where(rule.Cell), oFound);
            if (TableRow.TryParseInt(row[0], out var key))
            {
                if (firstLines.TryGetValue(key, out var first))
                    oFound.Add(Invariant($"{Where(0)}: id {key} is already used on line {first}"));
                else
                    firstLines.Add(key, line);
            }
        }
    }

    private static void CheckCell(CellRule iRule, string iText, string iWhere, List<string> oFound)
    {
        switch (iRule.Kind)
        {
            // Only IntOrZero accepts an empty cell. Min and Max are themselves allowed values.
            case CellKind.Int or CellKind.IntOrZero:
                if (iRule.Kind == CellKind.IntOrZero && iText.Length == 0)
                    return;
                if (!TableRow.TryParseInt(iText, out var value))
                    oFound.Add($"{iWhere}: {iRule.What} \"{Short(iText)}\" is not an integer");
                else if (value < iRule.Min || value > iRule.Max)
                    oFound.Add(Invariant($"{iWhere}: {iRule.What} {value} is outside {iRule.Range}"));
                return;
            case CellKind.List or CellKind.ListSkipEmpty or CellKind.Formula:
                CheckList(iRule, iText, iWhere, oFound);
                return;
            default:
                return;
        }
    }

    private static void CheckList(CellRule iRule, string iText, string iWhere, List<string> oFound)
    {
        var items = new List<int>();
        // Splitting an empty string would give one empty item, so an empty cell is kept as zero
        // items and MinItems decides whether that is enough.
        if (iText.Length > 0)
        {
            foreach (var item in iText.Split('/'))
            {
                // For "1//3", ListSkipEmpty yields the two items 1 and 3; for other kinds the
                // empty item goes on to the parser.
                if (item.Length == 0 && iRule.Kind == CellKind.ListSkipEmpty)
                    continue;
                if (!TableRow.TryParseInt(item, out var value))
                {
                    // Stops at the first unreadable item, since count and range checks on a
                    // partial list would mislead.
                    oFound.Add($"{iWhere}: {iRule.What} \"{Short(iText)}\" is not a list of integers (\"{Short(item)}\")");
                    return;
                }
                items.Add(value);
            }
        }
        // Formulas leave before the item count check because their MaxItems counts pairs, not
        // single numbers.
        if (iRule.Kind == CellKind.Formula)
        {
            CheckFormula(iRule, items, iText, iWhere, oFound);
            return;
        }
        if (items.Count < iRule.MinItems || items.Count > iRule.MaxItems)
        {
            string wanted = iRule.MinItems == iRule.MaxItems ? Invariant($"{iRule.MinItems}") : Invariant($"{iRule.MinItems} to {iRule.MaxItems}");
            oFound.Add(Invariant($"{iWhere}: {iRule.What} has {items.Count} item(s), needs {wanted}"));
        }
        foreach (var v in items.Where(v => v < iRule.Min || v > iRule.Max).Distinct())
            oFound.Add(Invariant($"{iWhere}: {iRule.What}: {v} is outside {iRule.Range}"));
    }

    /// <summary>
    /// Items alternate component id and count: "3/2/5/1" is four items but two components, 3 twice
    /// and 5 once. The rule's Min and Max bound the id only; the count has its own limit. An empty
    /// formula passes, as MinItems is not consulted.
    /// </summary>
    private static void CheckFormula(CellRule iRule, List<int> iItems, string iText, string iWhere, List<string> oFound)
    {
        // The loop below reads item i + 1, so an odd number of items must not reach it.
        if (iItems.Count % 2 != 0)
        {
            oFound.Add(Invariant($"{iWhere}: formula \"{Short(iText)}\" has {iItems.Count} items; pairs of component id and count need an even number"));
            return;
        }
        if (iItems.Count / 2 > iRule.MaxItems)
            oFound.Add(Invariant($"{iWhere}: formula has {iItems.Count / 2} components, at most {iRule.MaxItems}"));
        var seen = new HashSet<int>();
        for (int i = 0; i < iItems.Count; i += 2)
        {
            if (iItems[i] < iRule.Min || iItems[i] > iRule.Max)
                oFound.Add(Invariant($"{iWhere}: formula component {iItems[i]} is outside {iRule.Range}"));
            if (!seen.Add(iItems[i]))
                oFound.Add(Invariant($"{iWhere}: formula component {iItems[i]} is given twice"));
            if (iItems[i + 1] < 1 || iItems[i + 1] > TableSchema.MaxFormulaCount)
                oFound.Add(Invariant($"{iWhere}: formula asks for {iItems[i]} x{iItems[i + 1]}, the count must be 1 to {TableSchema.MaxFormulaCount}"));
        }
    }

    // A cell can be a whole file's worth of text; messages show its start.
    private static string Short(string iText) =>
        Tessaloc.Platform.LogText.Escape(iText.Length <= 40 ? iText : iText[..40] + "…");

    /// <summary>
    /// Taking a FormattableString delays the formatting, so numbers in messages do not follow the
    /// machine's culture.
    /// </summary>
    private static string Invariant(FormattableString iText) => iText.ToString(CultureInfo.InvariantCulture);
}
