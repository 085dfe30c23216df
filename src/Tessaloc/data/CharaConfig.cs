/*
 * Turns one checked table row into typed fields, reading cells by fixed position, so column order
 * must match the constructor. Texts stay as ids and are looked up on each access, so they follow
 * the current client language and need the language table loaded first.
 */
using Tessaloc;

/// <summary>One row of "CSV/Chara": a character a fighter can be.</summary>
public sealed class CharaConfig
{
    internal readonly int id;
    internal readonly int name;
    internal readonly int title;
    internal readonly int des;
    internal readonly int attack;
    internal readonly int hitPoint;
    internal readonly List<int> moves;
    internal readonly int openWord;
    internal readonly int victoryWord;
    internal readonly int defeatWord;

    /// <summary>
    /// ConfigMgr.Init calls this through CreateRow only after finding at least 10 cells, so index 9
    /// exists.
    /// </summary>
    internal CharaConfig(TableRow iRow)
    {
        id = iRow.Int(0);
        name = iRow.Int(1);
        title = iRow.Int(2);
        des = iRow.Int(3);
        attack = iRow.Int(4);
        hitPoint = iRow.Int(5);
        // Dropping an empty item moves later ids up one place, which matters because position
        // decides the default moves.
        moves = iRow.IntList(6, iSkipEmpty: true);
        openWord = iRow.Int(7);
        victoryWord = iRow.Int(8);
        defeatWord = iRow.Int(9);
    }

    public int ID => id;

    /// <summary>
    /// With no language row for id 12, this gives "#12" instead of throwing.
    /// </summary>
    public string Name => CmnFuncUI.GetGameString(name);

    public string Title => CmnFuncUI.GetGameString(title);

    public string Des => CmnFuncUI.GetGameString(des);

    public int Attack => attack;

    public int HitPoint => hitPoint;

    /// <summary>Move ids; the first three are the default attack, defence and big move.</summary>
    public IReadOnlyList<int> Moves => moves;

    public string OpenWord => CmnFuncUI.GetGameString(openWord);

    public string VictoryWord => CmnFuncUI.GetGameString(victoryWord);

    public string DefeatWord => CmnFuncUI.GetGameString(defeatWord);
}
