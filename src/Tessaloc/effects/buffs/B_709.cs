namespace Tessaloc;

/// <summary>Buff 709: Below full HP, hit from standby, the owner cures the smaller of p0 percent of its maximum HP and p1 percent of its attack.</summary>
public class B_709 : BaseBuff
{
    public B_709(int iCount, List<List<BaseBuff>> iContainers, BaseCharacter? iOwner, List<int>? iParas, BaseEngine iEngine)
        : base(iCount, iContainers, iOwner, iParas, iEngine)
    {
    }

    /// <inheritdoc/>
    public override bool Execute(BaseCharacter iTarget)
    {
        if (engine.GameOver || BuffRules.Dead(owner) || BuffRules.Full(owner!))
            return false;
        if (owner.StateBefore != CharaState.Standby)
            return true;
        owner.ExecuteCure(owner, Math.Min(EffectParas.Percent(MaxHPPercent, owner.MaxHP), EffectParas.Percent(AttackPercent, owner.ATK)));
        return true;
    }

    private int MaxHPPercent => EffectParas.Get(this, 0);
    private int AttackPercent => EffectParas.Get(this, 1);
}
