namespace Tessaloc;

/// <summary>Buff 703: A hit above p0 percent of the target's maximum HP cuts that maximum, with chance p1.</summary>
public class B_703 : BaseBuff
{
    public B_703(int iCount, List<List<BaseBuff>> iContainers, BaseCharacter? iOwner, List<int>? iParas, BaseEngine iEngine)
        : base(iCount, iContainers, iOwner, iParas, iEngine)
    {
    }

    /// <inheritdoc/>
    public override bool Execute(BaseCharacter iTarget)
    {
        if (engine.GameOver || BuffRules.Dead(owner) || BuffRules.Dead(iTarget))
            return false;
        if (owner!.RcntDmgValue <= HitPercent / 100f * iTarget.MaxHP || !BuffRules.Roll(engine, Chance))
            return false;
        owner.ChangeProperty(iTarget, PropertyType.MaxHP, -EffectParas.Percent(HitPercent, owner.RcntDmgValue));
        return true;
    }

    private int HitPercent => EffectParas.Get(this, 0);
    private int Chance => EffectParas.Get(this, 1);
}
