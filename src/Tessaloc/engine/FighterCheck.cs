using Proto;

namespace Tessaloc;

/// <summary>
/// Resolves what a <see cref="Fighter"/> message stands for (its character row and three move
/// ids, defaults included) and rejects one that names something the tables or the move classes
/// lack, before any fighter is half built.
/// </summary>
public static class FighterCheck
{
    private static readonly string[] Fields = ["s_attack", "s_defense", "s_big_move"];

    /// <summary>The character row and the attack, defence and big move ids of <paramref name="iFighter"/>.</summary>
    /// <exception cref="BattleInputException">The fighter is missing or names an unknown id.</exception>
    public static (CharaConfig Cfg, int[] MoveIds) Resolve(Fighter? iFighter, string iSide)
    {
        if (iFighter == null)
            throw new BattleInputException(iSide, iSide, 0, $"{iSide} fighter is missing from the battle input");
        var cfg = (iFighter.Id <= int.MaxValue ? CharaConfigMgr.Instance.Get((int)iFighter.Id) : null)
            ?? throw Fault(iSide, "id", iFighter.Id, $"has no row in {CharaConfigMgr.Instance.TablePath}");
        uint[] given = [iFighter.SAttack, iFighter.SDefense, iFighter.SBigMove];
        var ids = new int[3];
        for (int slot = 0; slot < 3; slot++)
        {
            string field = Fields[slot];
            string origin = "";
            long id = given[slot];
            if (id == 0)
            {
                if (cfg.Moves.Count <= slot)
                    throw Fault(iSide, field, 0, $"asks for default move {slot + 1} but character {cfg.ID} lists only {cfg.Moves.Count} in {CharaConfigMgr.Instance.TablePath}");
                id = cfg.Moves[slot];
                origin = $"(default move {slot + 1} of character {cfg.ID}) ";
            }
            if (id > int.MaxValue || MoveConfigMgr.Instance.Get((int)id) == null)
                throw Fault(iSide, field, id, $"{origin}has no row in {MoveConfigMgr.Instance.TablePath}");
            if (!BaseCharacter.HasMoveClass((int)id))
                throw Fault(iSide, field, id, $"{origin}is served by no move class");
            ids[slot] = (int)id;
        }
        return (cfg, ids);
    }

    private static BattleInputException Fault(string iSide, string iField, long iId, string iProblem) =>
        new(iSide, iField, iId, $"{iSide} fighter: {iField} {iId} {iProblem}");
}
