using Proto;
using Tessaloc;

/// <summary>
/// One side's choice in a battle of two on one machine: a character and its three moves, each
/// from its own list. The first player chooses among what the save has unlocked (its character,
/// the moves bought in the shop); the second among every shipped character and move.
/// </summary>
public sealed class VersusSide
{
    private static readonly MoveType[] Kinds = [MoveType.Atk, MoveType.Def, MoveType.Big];

    private readonly List<int> charas;
    private readonly List<int>[] moves = [[], [], []];
    private readonly int[] at = new int[3];
    private int chara;

    private VersusSide(List<int> iCharas, Func<int, MoveType, bool> iAllowed)
    {
        charas = iCharas;
        foreach (var id in MoveConfigMgr.Instance.GetAllIDs())
        {
            var row = MoveConfigMgr.Instance.Get(id);
            if (row == null || !BaseCharacter.HasMoveClass(id))
                continue;
            int slot = Array.IndexOf(Kinds, row.Type);
            if (slot >= 0 && iAllowed(id, row.Type))
                moves[slot].Add(id);
        }
    }

    /// <summary>The first player: character 1 with the moves the save has unlocked, starting from the shop's choices.</summary>
    public static VersusSide FromSave() => Saved([1]);

    /// <summary>A player over the network: any shipped character, with the moves the save has
    /// unlocked (the other machine refuses any other), starting from character 1 and the shop's choices.</summary>
    public static VersusSide Online() => Saved(CharaConfigMgr.Instance.GetAllIDs());

    private static VersusSide Saved(List<int> iCharas)
    {
        var side = new VersusSide(iCharas, (id, _) => UnlockableMoves.Contains(id) && CmnFuncUI.CheckMoveLock(id));
        var saved = MainCtrler.PlayerFighter();
        side.chara = Math.Max(0, iCharas.IndexOf((int)saved.Id));
        side.Start([saved.SAttack, saved.SDefense, saved.SBigMove]);
        return side;
    }

    /// <summary>The second player: any shipped character and move, starting from <paramref name="iChara"/>'s own moves.</summary>
    public static VersusSide Anyone(int iChara)
    {
        var side = new VersusSide(CharaConfigMgr.Instance.GetAllIDs(), (_, _) => true);
        side.chara = Math.Max(0, side.charas.IndexOf(iChara));
        side.Start([0, 0, 0]);
        return side;
    }

    // Each slot starts at the given move, or the character's own one for 0.
    private void Start(uint[] iIds)
    {
        var cfg = CharaConfigMgr.Instance.Get(Chara);
        for (int slot = 0; slot < 3; slot++)
        {
            int wanted = iIds[slot] != 0 ? (int)iIds[slot] : cfg != null && cfg.Moves.Count > slot ? cfg.Moves[slot] : 0;
            at[slot] = Math.Max(0, moves[slot].IndexOf(wanted));
        }
    }

    public int Chara => charas.Count == 0 ? 0 : charas[chara];

    public bool CanChangeChara => charas.Count > 1;

    /// <summary>The move chosen for slot 0 (attack), 1 (defence) or 2 (big move); 0 when none is allowed.</summary>
    public int Move(int iSlot) => moves[iSlot].Count == 0 ? 0 : moves[iSlot][at[iSlot]];

    /// <summary>The next (or previous) character; its own moves come with it.</summary>
    public void StepChara(int iBy)
    {
        if (charas.Count == 0)
            return;
        chara = (chara + iBy % charas.Count + charas.Count) % charas.Count;
        Start([0, 0, 0]);
    }

    /// <summary>A picker's row: 0 steps the character, 1 to 3 the attack, defence and big move.</summary>
    public void Step(int iRow, int iBy)
    {
        if (iRow == 0)
            StepChara(iBy);
        else
            StepMove(iRow - 1, iBy);
    }

    public void StepMove(int iSlot, int iBy)
    {
        var list = moves[iSlot];
        if (list.Count > 0)
            at[iSlot] = (at[iSlot] + iBy % list.Count + list.Count) % list.Count;
    }

    /// <summary>The name of row 0 (the character) or of the move of row 1 to 3.</summary>
    public string Name(int iRow) => iRow == 0
        ? CharaConfigMgr.Instance.Get(Chara)?.Name ?? Chara.ToString(System.Globalization.CultureInfo.InvariantCulture)
        : MoveConfigMgr.Instance.Get(Move(iRow - 1))?.Name ?? "—";

    public Fighter Fighter() => new()
    {
        Id = (uint)Chara,
        SAttack = (uint)Move(0),
        SDefense = (uint)Move(1),
        SBigMove = (uint)Move(2),
    };
}
