namespace Tessaloc;

/// <summary>Buff 715: Below full HP, against a weaker attacker, with chance p0, the target loses p1 percent of its armor.</summary>
public class B_715 : BaseBuff
{
    public B_715(int iCount, List<List<BaseBuff>> iContainers, BaseCharacter? iOwner, List<int>? iParas, BaseEngine iEngine)
        : base(iCount, iContainers, iOwner, iParas, iEngine)
    {
    }

    /// <inheritdoc/>
    public override bool Execute(BaseCharacter iTarget)
    {
        if (engine.GameOver || BuffRules.Dead(owner) || BuffRules.Full(owner!))
            return false;
        if (iTarget == null || iTarget.ATK >= owner.ATK || !BuffRules.Roll(engine, Chance))
            return true;
        owner.ChangeProperty(iTarget, PropertyType.Armor, -EffectParas.Percent(ArmorPercent, iTarget.Armor));
        return true;
    }

    private int Chance => EffectParas.Get(this, 0);
    private int ArmorPercent => EffectParas.Get(this, 1);
}
