namespace Tessaloc;

/// <summary>Buff 707: Below full HP, when a hit would be more than the HP left, with chance p0, armor of p1 percent of it.</summary>
public class B_707 : BaseBuff
{
    public B_707(int iCount, List<List<BaseBuff>> iContainers, BaseCharacter? iOwner, List<int>? iParas, BaseEngine iEngine)
        : base(iCount, iContainers, iOwner, iParas, iEngine)
    {
    }

    /// <inheritdoc/>
    public override bool Execute(BaseCharacter iTarget)
    {
        if (engine.GameOver || BuffRules.Dead(owner) || BuffRules.Full(owner!))
            return false;
        if (owner.HP >= owner.RcntDmgValue || !BuffRules.Roll(engine, Chance))
            return true;
        owner.ChangeProperty(owner, PropertyType.Armor, EffectParas.Percent(ArmorPercent, owner.RcntDmgValue));
        return true;
    }

    private int Chance => EffectParas.Get(this, 0);
    private int ArmorPercent => EffectParas.Get(this, 1);
}
