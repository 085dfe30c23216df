/*
 * Turns a share of the owner's RcntDmgValue into armor through ChangeProperty when a chance roll
 * succeeds.
 */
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
        // The roll comes last, so none is made after the game's end or for a dead owner.
        if (engine.GameOver || BuffRules.Dead(owner) || !BuffRules.Roll(engine, Chance))
            return false;
        // Percent truncates toward zero: 30 percent of 55 damage gives 16 armor.
        owner!.ChangeProperty(owner, PropertyType.Armor, EffectParas.Percent(ArmorPercent, owner.RcntDmgValue));
        return true;
    }

    private int Chance => EffectParas.Get(this, 0);
    private int ArmorPercent => EffectParas.Get(this, 1);
}
