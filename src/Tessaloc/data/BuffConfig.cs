using Tessaloc;

/// <summary>One row of "CSV/Buff": an effect a fighter can gain in battle.</summary>
public sealed class BuffConfig
{
    /// <summary>Colour of parameter values in descriptions shown on light backgrounds.</summary>
    public const string LightParaColour = "#004108";

    internal readonly int id;
    internal readonly int name;
    internal readonly int des;
    internal readonly int maxCount;
    internal readonly List<int> paras;
    internal readonly OrderedDictionary<int, int> formula;
    private readonly KeyValuePair<int, int>[] formulaParts;

    internal BuffConfig(TableRow iRow)
    {
        id = iRow.Int(0);
        name = iRow.Int(1);
        des = iRow.Int(2);
        maxCount = iRow.Int(4);
        paras = iRow.IntList(5, iSkipEmpty: false);
        formula = ReadFormula(iRow, 6);
        formulaParts = [.. formula];
    }

    public int ID => id;

    /// <summary>The effect's kind: its id divided by 100 (7 and 9, for super effects and the
    /// finishing effect, have no name).</summary>
    public BuffType Type => (BuffType)(id / 100);

    public string Name => CmnFuncUI.GetGameString(name);

    /// <summary>The description with the row's parameters filled in, for dark backgrounds.</summary>
    public string Des => CmnFuncUI.FillParas(des, paras, MoveConfig.ParaColour);

    /// <summary>The description with the row's parameters filled in, for light backgrounds.</summary>
    public string Des2 => CmnFuncUI.FillParas(des, paras, LightParaColour);

    /// <summary>Copies of the effect a stage pool receives.</summary>
    public int MaxCount => maxCount;

    /// <summary>The row's own list; skills copy it before changing anything.</summary>
    public List<int> Paras => paras;

    /// <summary>Component effect id to the number needed, in file order; empty for effects
    /// without a formula.</summary>
    public IReadOnlyDictionary<int, int> Formula => formula;

    /// <summary>The pairs of <see cref="Formula"/> in the same order, for the loops that run at
    /// every purchase: going through the dictionary as an interface allocates an enumerator each
    /// time (a sixth of what a simulated battle allocated).</summary>
    public ReadOnlySpan<KeyValuePair<int, int>> FormulaParts => formulaParts;

    private static OrderedDictionary<int, int> ReadFormula(TableRow iRow, int iCell)
    {
        var items = iRow.IntList(iCell, iSkipEmpty: false);
        var text = iRow.Text(iCell);
        if (items.Count % 2 != 0)
            throw iRow.Error(iCell, $"\"{text}\" is not a formula: {items.Count} items, pairs of component id and count need an even number");
        var map = new OrderedDictionary<int, int>();
        for (int i = 0; i < items.Count; i += 2)
        {
            if (!map.TryAdd(items[i], items[i + 1]))
                throw iRow.Error(iCell, $"\"{text}\" is not a formula: component {items[i]} is given twice");
        }
        return map;
    }
}
