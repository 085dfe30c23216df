namespace Tessaloc;

/// <summary>
/// Buffs 601 to 605: with chance p0, a fighter behind in stat p2 takes p1 of it from the target.
/// </summary>
public class B_Steal : BaseBuff
{
    public B_Steal(int iCount, List<List<BaseBuff>> iContainers, BaseCharacter? iOwner, List<int>? iParas, BaseEngine iEngine)
        : base(iCount, iContainers, iOwner, iParas, iEngine)
    {
    }

    /// <inheritdoc/>
    public override bool Execute(BaseCharacter iTarget)
    {
        if (engine.GameOver || BuffRules.Dead(owner) || BuffRules.Dead(iTarget))
            return false;
        var property = Stat;
        long? mine = Value(owner!, property);
        // Only a fighter that is behind steals; stats without a comparison always may.
        if (mine != null && mine >= Value(iTarget, property))
            return false;
        if (!BuffRules.Roll(engine, Chance))
            return false;
        owner!.ChangeProperty(iTarget, property, -Amount);
        owner.ChangeProperty(owner, property, Amount);
        return true;
    }

    private static long? Value(BaseCharacter iFighter, PropertyType iProperty) => iProperty switch
    {
        PropertyType.Atk => iFighter.ATK,
        PropertyType.CriRate => iFighter.CriRate,
        PropertyType.CriDmg => iFighter.CriDmg,
        PropertyType.Qi => iFighter.Qi,
        PropertyType.SpQi => iFighter.SpQi,
        _ => null,
    };

    private int Chance => EffectParas.Get(this, 0);
    private int Amount => EffectParas.Get(this, 1);
    private PropertyType Stat => (PropertyType)EffectParas.Get(this, 2);
}
