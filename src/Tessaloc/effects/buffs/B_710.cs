/*
 * Drains a flat amount of Qi from the target, but only while the owner is alive and hurt. Once
 * those owner checks pass, the result is true whether or not the drain happens.
 */
namespace Tessaloc;

/// <summary>Buff 710: Below full HP, with chance p0, the target loses p1 Qi.</summary>
public class B_710 : BaseBuff
{
    public B_710(int iCount, List<List<BaseBuff>> iContainers, BaseCharacter? iOwner, List<int>? iParas, BaseEngine iEngine)
        : base(iCount, iContainers, iOwner, iParas, iEngine)
    {
    }

    /// <inheritdoc/>
    public override bool Execute(BaseCharacter iTarget)
    {
        if (engine.GameOver || BuffRules.Dead(owner) || BuffRules.Full(owner!))
            return false;
        // A null or dead target ends the run before the roll, so it uses up no chance draw.
        if (BuffRules.Dead(iTarget) || !BuffRules.Roll(engine, Chance))
            return true;
        owner.ChangeProperty(iTarget, PropertyType.Qi, -QiLoss);
        return true;
    }

    private int Chance => EffectParas.Get(this, 0);
    private int QiLoss => EffectParas.Get(this, 1);
}
