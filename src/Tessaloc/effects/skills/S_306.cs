namespace Tessaloc;

/// <summary>Effect 306: A dodge (move 2002) lasts p0 percent longer.</summary>
public class S_306 : BaseSkill
{
    public S_306(int id, BaseCharacter iOwner, BaseEngine iEngine)
        : base(id, iOwner, iEngine)
    {
    }

    /// <inheritdoc/>
    public override void Execute(BaseCharacter? iTarget)
    {
        if (!OwnerAlive)
            return;
        ChangeDefence(2002, 0, true);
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
