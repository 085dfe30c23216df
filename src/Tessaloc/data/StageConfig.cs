using System.Collections.ObjectModel;
using Tessaloc;

/// <summary>One row of "CSV/Stage": a playable stage with its boss and effect pools.</summary>
public sealed class StageConfig
{
    internal readonly int id;
    internal readonly int bossID;
    // Handed out as read-only views: a row lives for the whole run, so a caller that cast a
    // list back and changed it would change every later battle's pools.
    private readonly ReadOnlyCollection<int> playerBuffs;
    private readonly ReadOnlyCollection<int> bossBuffs;
    private readonly ReadOnlyCollection<int> commonBuffs;
    internal readonly List<int> hiddenBuffs;
    internal readonly int stgDes;

    internal StageConfig(TableRow iRow)
    {
        id = iRow.Int(0);
        bossID = iRow.Int(1);
        playerBuffs = iRow.IntList(2, iSkipEmpty: true).AsReadOnly();
        bossBuffs = iRow.IntList(3, iSkipEmpty: true).AsReadOnly();
        commonBuffs = iRow.IntList(4, iSkipEmpty: true).AsReadOnly();
        hiddenBuffs = iRow.IntList(5, iSkipEmpty: true);
        stgDes = iRow.IntOrZero(6);
    }

    public int ID => id;

    /// <summary>The stage's name: the text whose id is the stage id.</summary>
    public string StgName => CmnFuncUI.GetGameString(id);

    /// <summary>Character id of the boss (the red fighter).</summary>
    public int BossID => bossID;

    /// <summary>Effects only the player's pool gets.</summary>
    public IReadOnlyList<int> PlayerBuffs => playerBuffs;

    /// <summary>Effects only the boss's pool gets.</summary>
    public IReadOnlyList<int> BossBuffs => bossBuffs;

    /// <summary>Effects both pools get.</summary>
    public IReadOnlyList<int> CommonBuffs => commonBuffs;

    /// <summary>Super effects the stage draws its hidden effects from: the row's own list.</summary>
    public List<int> HiddenBuffs => hiddenBuffs;

    /// <summary>The bare text id of the description; 0 for an empty cell.</summary>
    public int StgDesID => stgDes;

    public string StgDes => CmnFuncUI.GetGameString(stgDes);
}
