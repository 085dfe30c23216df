using Proto;

namespace Tessaloc.Net;

/// <summary>Checks a fighter that came over the network: a character of the tables and three
/// moves a player can own (<see cref="UnlockableMoves"/>), each in the slot of its kind. Which
/// moves the other player's save has unlocked we cannot see; that no save can have a move, we can.</summary>
public static class NetFighter
{
    private static readonly MoveType[] Kinds = [MoveType.Atk, MoveType.Def, MoveType.Big];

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
        for (int slot = 0; slot < 3; slot++)
        {
            var kind = MoveConfigMgr.Instance.Get(ids[slot])?.Type;
            if (kind != Kinds[slot])
                return $"{iSide} fighter: move {ids[slot]} is a {kind} move in the {Kinds[slot]} slot";
            if (!UnlockableMoves.Contains(ids[slot]))
                return $"{iSide} fighter: move {ids[slot]} is none a player can own";
        }
        return null;
    }

    /// <summary>Character <paramref name="iChara"/> with its own moves where a player can own them,
    /// else the first move of that kind (what the simulator brings).</summary>
    public static Fighter Offered(uint iChara)
    {
        var own = iChara <= int.MaxValue ? CharaConfigMgr.Instance.Get((int)iChara)?.Moves : null;
        IReadOnlyList<int>[] lists = [UnlockableMoves.Attacks, UnlockableMoves.Defences, UnlockableMoves.BigMoves];
        var ids = new uint[3];
        for (int slot = 0; slot < 3; slot++)
        {
            int id = own != null && own.Count > slot ? own[slot] : 0;
            ids[slot] = (uint)(lists[slot].Contains(id) ? id : lists[slot][0]);
        }
        return new Fighter { Id = iChara, SAttack = ids[0], SDefense = ids[1], SBigMove = ids[2] };
    }
}
