using Proto;

namespace Tessaloc.Net;

/// <summary>Checks a fighter that came over the network: a character and three moves of the
/// tables, each move in the slot of its kind.</summary>
public static class NetFighter
{
    /// <summary>What is wrong with <paramref name="iFighter"/>, or null when nothing is.</summary>
    public static string? Problem(Fighter? iFighter, string iSide)
    {
        int[] ids;
        try
        {
            ids = FighterCheck.Resolve(iFighter, iSide).MoveIds;
        }
        catch (BattleInputException e)
        {
            return e.Message;
        }
        MoveType[] kinds = [MoveType.Atk, MoveType.Def, MoveType.Big];
        for (int slot = 0; slot < 3; slot++)
        {
            var kind = MoveConfigMgr.Instance.Get(ids[slot])?.Type;
            if (kind != kinds[slot])
                return $"{iSide} fighter: move {ids[slot]} is a {kind} move in the {kinds[slot]} slot";
        }
        return null;
    }
}
