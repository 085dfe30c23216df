namespace Tessaloc;

/// <summary>Buff 704: With chance p0, an extra strike: the smaller of p1 percent of the target's maximum HP and p2 percent of the owner's attack.</summary>
public class B_704 : BaseBuff
{
    public B_704(int iCount, List<List<BaseBuff>> iContainers, BaseCharacter? iOwner, List<int>? iParas, BaseEngine iEngine)
        : base(iCount, iContainers, iOwner, iParas, iEngine)
    {
    }

    /// <inheritdoc/>
    public override bool Execute(BaseCharacter iTarget)
    {
        if (engine.GameOver || BuffRules.Dead(owner) || BuffRules.Dead(iTarget) || !BuffRules.Roll(engine, P(0)))
            return false;
        int damage = Math.Min(EffectParas.Percent(P(1), iTarget.MaxHP), EffectParas.Percent(P(2), owner!.ATK));
        owner.ExecuteDamage(iTarget, damage, false);
        return true;
    }

    private int P(int iIndex) => EffectParas.Get(this, iIndex);
}
