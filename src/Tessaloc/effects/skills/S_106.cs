/*
 * Raises the owner's Vampire property by a flat parameter value; the change goes through
 * ChangeProperty, and the target passed in is not used.
 */
namespace Tessaloc;

/// <summary>Effect 106: Life steal grows by p0.</summary>
public class S_106 : BaseSkill
{
    public S_106(int id, BaseCharacter iOwner, BaseEngine iEngine)
        : base(id, iOwner, iEngine)
    {
    }

    /// <inheritdoc/>
    public override void Execute(BaseCharacter? iTarget)
    {
        if (!OwnerAlive)
            return;
        Self.ChangeProperty(Self, PropertyType.Vampire, VampireGain);
    }

    private int VampireGain => EffectParas.Get(this, 0);
}
