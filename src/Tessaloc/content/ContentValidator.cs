namespace Tessaloc;

/// <summary>
/// The content check the game runs at start, the tests run over the shipped tables and the
/// simulator runs with <c>--check</c>: every cell of every table read and held to its range,
/// then, once the tables load, every reference resolved (moves of characters, effects of stages
/// and items, effect ids to classes, text ids, the training's lessons). Every violation comes
/// back at once, each naming its table, line, cell or id and what is wrong.
/// </summary>
public static class ContentValidator
{
    /// <summary>Checks the tables of <see cref="CmnFuncUI.ResourceSource"/>, loading the managers if they are not yet.</summary>
    public static ContentReport Validate()
    {
        var found = TableCells.Check();
        ContentTables tables;
        try
        {
            tables = ContentTables.Load();
        }
        catch (Exception e) when (e is TableFormatException or Tessaloc.Platform.ResourceNotFoundException or InvalidDataException or IOException)
        {
            // The cell pass has named this already, with everything else that is wrong.
            if (found.Count == 0)
                found.Add(e.Message);
            return new ContentReport(found, TablesLoaded: false);
        }
        foreach (var rule in ContentRules.ByName.Values)
        {
            try
            {
                found.AddRange(rule(tables));
            }
            catch (Exception e) when (found.Count > 0)
            {
                // A rule over numbers the cell pass refused may trip over them; those are named already.
                _ = e;
            }
        }
        return new ContentReport(found, TablesLoaded: true);
    }
}
