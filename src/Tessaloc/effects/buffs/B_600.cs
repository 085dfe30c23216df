namespace Tessaloc;

/// <summary>Buff 600: With chance p0, armor of p1 percent of the owner's latest damage.</summary>
public class B_600 : BaseBuff
{
    public B_600(int iCount, List<List<BaseBuff>> iContainers, BaseCharacter? iOwner, List<int>? iParas, BaseEngine iEngine)
        : base(iCount, iContainers, iOwner, iParas, iEngine)
    {
    }

    /// <inheritdoc/>
    public override bool Execute(BaseCharacter iTarget)
    {
        if (engine.GameOver || BuffRules.Dead(owner) || !BuffRules.Roll(engine, P(0)))
            return false;
        owner!.ChangeProperty(owner, PropertyType.Armor, EffectParas.Percent(P(1), owner.RcntDmgValue));
        return true;
    }

    private int P(int iIndex) => EffectParas.Get(this, iIndex);
}
