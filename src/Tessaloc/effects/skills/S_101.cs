/*
 * Raises the owner's maximum HP by a flat amount, not a percentage, read from the effect's
 * parameters on each run; iTarget is ignored.
 */
namespace Tessaloc;

/// <summary>Effect 101: Maximum HP grows by p0.</summary>
public class S_101 : BaseSkill
{
    public S_101(int id, BaseCharacter iOwner, BaseEngine iEngine)
        : base(id, iOwner, iEngine)
    {
    }

    /// <inheritdoc/>
    public override void Execute(BaseCharacter? iTarget)
    {
        if (!OwnerAlive)
            return;
        Self.ChangeProperty(Self, PropertyType.MaxHP, MaxHPGain);
    }

    private int MaxHPGain => EffectParas.Get(this, 0);
}
