namespace Tessaloc;

/// <summary>Effect 305: A block (move 2000) strikes back with p0 percent more chance.</summary>
public class S_305 : BaseSkill
{
    public S_305(int id, BaseCharacter iOwner, BaseEngine iEngine)
        : base(id, iOwner, iEngine)
    {
    }

    /// <inheritdoc/>
    public override void Execute(BaseCharacter? iTarget)
    {
        if (!OwnerAlive)
            return;
        ChangeDefence(2000, 2, false);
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
