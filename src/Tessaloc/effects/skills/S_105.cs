/*
 * Adds a flat amount to the owner's critical damage, so repeated runs add up by the same step
 * instead of compounding as a percentage would.
 */
namespace Tessaloc;

/// <summary>Effect 105: Critical damage grows by p0.</summary>
public class S_105 : BaseSkill
{
    public S_105(int id, BaseCharacter iOwner, BaseEngine iEngine)
        : base(id, iOwner, iEngine)
    {
    }

    /// <inheritdoc/>
    public override void Execute(BaseCharacter? iTarget)
    {
        if (!OwnerAlive)
            return;
        Self.ChangeProperty(Self, PropertyType.CriDmg, CriDmgGain);
    }

    private int CriDmgGain => EffectParas.Get(this, 0);
}
