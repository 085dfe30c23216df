using Proto;
using Tessaloc;

/// <summary>One row of "CSV/Move".</summary>
public sealed class MoveConfig
{
    /// <summary>Colour of parameter values in descriptions shown on dark backgrounds.</summary>
    public const string ParaColour = "#60FF6B";

    internal readonly int id;
    internal readonly MoveType type;
    internal readonly int name;
    internal readonly int oneWord;
    internal readonly int description;
    internal readonly List<int> tips;
    internal readonly int qi;
    internal readonly int pTime;
    internal readonly int tTime;
    internal readonly List<int> paras;
    internal readonly Trajectory traject;

    internal MoveConfig(TableRow iRow)
    {
        id = iRow.Int(0);
        type = (MoveType)(id / 1000);
        name = iRow.Int(1);
        oneWord = iRow.Int(2);
        description = iRow.Int(3);
        tips = iRow.IntList(4, iSkipEmpty: false);
        qi = iRow.Int(5);
        pTime = iRow.Int(6);
        tTime = iRow.Int(7);
        paras = iRow.IntList(8, iSkipEmpty: false);
        traject = (Trajectory)iRow.IntOrZero(9);
    }

    public int ID => id;

    /// <summary>The move's kind, from its id: 1xxx attack, 2xxx defence, 3xxx big move.</summary>
    public MoveType Type => type;

    public string Name => CmnFuncUI.GetGameString(name);

    /// <summary>The slogan at the head of the move's tip.</summary>
    public string OneWord => CmnFuncUI.GetGameString(oneWord);

    /// <summary>The bare text id of the description.</summary>
    public int DesForReal => description;

    /// <summary>The description with the row's own parameters filled in.</summary>
    public string Description => CmnFuncUI.FillParas(description, paras, ParaColour);

    public IReadOnlyList<int> Tips => tips;

    public int Qi => qi;

    /// <summary>Prepare (charge) time in ticks.</summary>
    public int PTime => pTime;

    /// <summary>Tired time in ticks.</summary>
    public int TTime => tTime;

    public IReadOnlyList<int> Paras => paras;

    public Trajectory Traject => traject;
}
