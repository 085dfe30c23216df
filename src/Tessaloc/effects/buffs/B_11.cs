namespace Tessaloc;

/// <summary>Buff 11: Scales the damage of the attack under way to p0 percent; never counts down.</summary>
public class B_11 : BaseBuff
{
    public B_11(int iCount, List<List<BaseBuff>> iContainers, BaseCharacter? iOwner, List<int>? iParas, BaseEngine iEngine)
        : base(iCount, iContainers, iOwner, iParas, iEngine)
    {
    }

    /// <inheritdoc/>
    public override bool Execute(BaseCharacter iTarget)
    {
        if (owner == null)
            return false;
        owner.RcntDmgValue = BtlMath.Scale(owner.RcntDmgValue, DamagePercent);
        return false;
    }

    private int DamagePercent => EffectParas.Get(this, 0);
}
