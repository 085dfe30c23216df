namespace Tessaloc;

/// <summary>Effect 304: A block (move 2000) catches p0 percent more damage.</summary>
public class S_304 : BaseSkill
{
    public S_304(int id, BaseCharacter iOwner, BaseEngine iEngine)
        : base(id, iOwner, iEngine)
    {
    }

    /// <inheritdoc/>
    public override void Execute(BaseCharacter? iTarget)
    {
        if (!OwnerAlive)
            return;
        ChangeDefence(2000, 1, false);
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
