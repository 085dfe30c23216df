using Tessaloc;

/// <summary>
/// The shape every table manager shares: rows by id, ids in file order, loaded once. The
/// managers themselves hold the single instance.
/// </summary>
public abstract class ConfigMgr<TRow>
    where TRow : class
{
    protected readonly Dictionary<int, TRow> _idMap = [];
    protected readonly List<int> _allKeys = [];
    protected bool _inited;

    /// <summary>The table's resource path, e.g. "CSV/Chara".</summary>
    public abstract string TablePath { get; }

    /// <summary>The fewest cells a row of this table may have.</summary>
    protected abstract int MinCells { get; }

    /// <summary>True once <see cref="Init"/> ran, whether or not it succeeded.</summary>
    public bool Inited => _inited;

    /// <summary>Builds the row object of a line whose id and cell count are checked.</summary>
    protected abstract TRow CreateRow(TableRow iRow);

    /// <summary>
    /// Loads the table, once per run. A table error stops loading with a
    /// <see cref="TableFormatException"/> (or <see cref="Tessaloc.Platform.ResourceNotFoundException"/>); the rows
    /// before the bad one stay loaded and later calls return at once.
    /// </summary>
    public void Init()
    {
        if (_inited)
            return;
        _inited = true;
        var rows = CmnFuncBtl.ReadCSV(TablePath);
        var firstLines = new Dictionary<int, int>();
        for (int i = 0; i < rows.Count; i++)
        {
            var row = new TableRow(TablePath, i + 1, rows[i]);
            int key = row.Int(0);
            if (rows[i].Length < MinCells)
                throw new TableFormatException(TablePath, row.Line, null, $"{rows[i].Length} {(rows[i].Length == 1 ? "cell" : "cells")}, a row of this table needs at least {MinCells}");
            if (firstLines.TryGetValue(key, out var firstLine))
                throw row.Error(0, $"id {key} is already loaded from line {firstLine}");
            var cfg = CreateRow(row);
            firstLines.Add(key, row.Line);
            _idMap.Add(key, cfg);
            _allKeys.Add(key);
        }
    }

    /// <summary>The row with id <paramref name="id"/>, or null when the table has none
    /// (also before <see cref="Init"/>).</summary>
    public TRow? Get(int id) => _idMap.GetValueOrDefault(id);
}
