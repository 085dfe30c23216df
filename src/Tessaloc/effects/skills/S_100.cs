/*
 * Adds a flat amount to the owner's attack through ChangeProperty, with the owner as both source
 * and receiver; iTarget plays no part.
 */
namespace Tessaloc;

/// <summary>Effect 100: Attack grows by p0.</summary>
public class S_100 : BaseSkill
{
    public S_100(int id, BaseCharacter iOwner, BaseEngine iEngine)
        : base(id, iOwner, iEngine)
    {
    }

    /// <inheritdoc/>
    public override void Execute(BaseCharacter? iTarget)
    {
        if (!OwnerAlive)
            return;
        Self.ChangeProperty(Self, PropertyType.Atk, AtkGain);
    }

    private int AtkGain => EffectParas.Get(this, 0);
}
