namespace Tessaloc;

/// <summary>Buff 716: Below full HP, with more armor than the target, with chance p0, strikes it with p1 percent of the difference.</summary>
public class B_716 : BaseBuff
{
    public B_716(int iCount, List<List<BaseBuff>> iContainers, BaseCharacter? iOwner, List<int>? iParas, BaseEngine iEngine)
        : base(iCount, iContainers, iOwner, iParas, iEngine)
    {
    }

    /// <inheritdoc/>
    public override bool Execute(BaseCharacter iTarget)
    {
        if (engine.GameOver || BuffRules.Dead(owner) || BuffRules.Full(owner!))
            return false;
        if (iTarget == null || iTarget.Armor >= owner.Armor || !BuffRules.Roll(engine, Chance))
            return true;
        owner.ExecuteDamage(iTarget, EffectParas.Percent(DifferencePercent, (float)((long)owner.Armor - iTarget.Armor)), false);
        return true;
    }

    private int Chance => EffectParas.Get(this, 0);
    private int DifferencePercent => EffectParas.Get(this, 1);
}
