namespace Tessaloc;

/// <summary>
/// Every cell of the five tables with its range: the one place the game writes down what a table
/// may hold. The ranges are wide enough for any balance change and narrow enough that no number
/// can make the engine count, allocate or wait without end (the engine bounds what it allocates
/// from table numbers too, <see cref="ContentLimits"/>).
/// </summary>
public static class TableSchema
{
    private const long TextId = int.MaxValue;
    private const long Param = 1_000_000;

    /// <summary>The cells of each table by its resource path, and the fewest cells a row needs.</summary>
    public static readonly IReadOnlyDictionary<string, (int MinCells, CellRule[] Cells)> Tables = new Dictionary<string, (int, CellRule[])>
    {
        [ContentTables.Chara] = (10,
        [
            new(0, "id", CellKind.Int, 1, 999),
            new(1, "name text", CellKind.Int, 1, TextId),
            new(2, "title text", CellKind.Int, 1, TextId),
            new(3, "description text", CellKind.Int, 1, TextId),
            new(4, "attack", CellKind.Int, 1, 100_000),
            new(5, "hit points", CellKind.Int, 1, 10_000_000),
            new(6, "moves", CellKind.ListSkipEmpty, 1000, 3999, 3, 3),
            new(7, "opening line text", CellKind.Int, 1, TextId),
            new(8, "victory line text", CellKind.Int, 1, TextId),
            new(9, "defeat line text", CellKind.Int, 1, TextId),
        ]),
        [ContentTables.Move] = (10,
        [
            new(0, "id", CellKind.Int, 1000, 3999),
            new(1, "name text", CellKind.IntOrZero, 0, TextId),
            new(2, "slogan text", CellKind.Int, 1, TextId),
            new(3, "description text", CellKind.Int, 1, TextId),
            new(4, "tips", CellKind.List, 0, TextId, 0, 16),
            new(5, "Qi cost", CellKind.Int, 0, 1000),
            new(6, "charge time (ticks)", CellKind.Int, 0, 600),
            new(7, "tired time (ticks)", CellKind.Int, 0, 600),
            new(8, "parameters", CellKind.List, -Param, Param, 0, 16),
            new(9, "trajectory", CellKind.IntOrZero, 0, Enum.GetValues<Trajectory>().Length - 1),
        ]),
        [ContentTables.Buff] = (7,
        [
            new(0, "id", CellKind.Int, 1, 99_999),
            new(1, "name text", CellKind.Int, 1, TextId),
            new(2, "description text", CellKind.Int, 1, TextId),
            new(3, "(not read)", CellKind.Ignored),
            new(4, "copies in a pool", CellKind.Int, 0, ContentLimits.MaxPoolCopies),
            new(5, "parameters", CellKind.List, -Param, Param, 0, 16),
            new(6, "formula", CellKind.Formula, 1, 99_999, 0, 32),
        ]),
        [ContentTables.Stage] = (7,
        [
            new(0, "id", CellKind.Int, 1, 99_999),
            new(1, "boss", CellKind.Int, 1, 999),
            new(2, "player's effects", CellKind.ListSkipEmpty, 1, 99_999, 0, 1000),
            new(3, "boss's effects", CellKind.ListSkipEmpty, 1, 99_999, 0, 1000),
            new(4, "common effects", CellKind.ListSkipEmpty, 1, 99_999, 0, 1000),
            new(5, "hidden effects", CellKind.ListSkipEmpty, 1, 99_999, 0, 1000),
            new(6, "description text", CellKind.IntOrZero, 0, TextId),
        ]),
        [ContentTables.Language] = (5,
        [
            new(0, "id", CellKind.Int, 1, TextId),
            new(1, "simplified Chinese", CellKind.Text),
            new(2, "traditional Chinese", CellKind.Text),
            new(3, "English", CellKind.Text),
            new(4, "Japanese", CellKind.Text),
        ]),
    };

    /// <summary>The most a formula may ask of one component.</summary>
    public const int MaxFormulaCount = 99;
}
