namespace Tessaloc;

/// <summary>Effect 303: A block (move 2000) lasts p0 percent longer.</summary>
public class S_303 : BaseSkill
{
    public S_303(int id, BaseCharacter iOwner, BaseEngine iEngine)
        : base(id, iOwner, iEngine)
    {
    }

    /// <inheritdoc/>
    public override void Execute(BaseCharacter? iTarget)
    {
        if (!OwnerAlive)
            return;
        ChangeDefence(2000, 0, true);
    }

    // Only the named defence move has the parameter this skill reads.
    private void ChangeDefence(int iMoveId, int iPara, bool iPercent)
    {
        var move = Self.MDef;
        if (move.Cfg.ID != iMoveId)
            return;
        int current = move.Paras.Count > iPara ? move.Paras[iPara] : 0;
        move.ChangePara(iPara, iPercent ? EffectParas.Percent(P(0), current) : P(0));
    }
}
