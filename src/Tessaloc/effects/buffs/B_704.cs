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
        if (engine.GameOver || BuffRules.Dead(owner) || BuffRules.Dead(iTarget) || !BuffRules.Roll(engine, Chance))
            return false;
        int damage = Math.Min(EffectParas.Percent(MaxHPPercent, iTarget.MaxHP), EffectParas.Percent(AttackPercent, owner!.ATK));
        owner.ExecuteDamage(iTarget, damage, false);
        return true;
    }

    private int Chance => EffectParas.Get(this, 0);
    private int MaxHPPercent => EffectParas.Get(this, 1);
    private int AttackPercent => EffectParas.Get(this, 2);
}
