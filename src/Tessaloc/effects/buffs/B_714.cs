namespace Tessaloc;

/// <summary>Buff 714: Below full HP, a hit under p0 percent of the target's maximum HP cures the owner by p1 percent of it.</summary>
public class B_714 : BaseBuff
{
    public B_714(int iCount, List<List<BaseBuff>> iContainers, BaseCharacter? iOwner, List<int>? iParas, BaseEngine iEngine)
        : base(iCount, iContainers, iOwner, iParas, iEngine)
    {
    }

    /// <inheritdoc/>
    public override bool Execute(BaseCharacter iTarget)
    {
        if (engine.GameOver || BuffRules.Dead(owner) || BuffRules.Full(owner!))
            return false;
        if (iTarget == null || !(owner.RcntDmgValue < HitPercent / 100f * iTarget.MaxHP))
            return true;
        owner.ExecuteCure(owner, EffectParas.Percent(CurePercent, owner.RcntDmgValue));
        return true;
    }

    private int HitPercent => EffectParas.Get(this, 0);
    private int CurePercent => EffectParas.Get(this, 1);
}
