/*
 * Shortens the owner's FailedTime by a flat number of ticks; the parameter is stored as a positive
 * cut and negated when it is applied.
 */
namespace Tessaloc;

/// <summary>Effect 301: The owner stays failed p0 ticks less.</summary>
public class S_301 : BaseSkill
{
    public S_301(int id, BaseCharacter iOwner, BaseEngine iEngine)
        : base(id, iOwner, iEngine)
    {
    }

    /// <inheritdoc/>
    public override void Execute(BaseCharacter? iTarget)
    {
        if (!OwnerAlive)
            return;
        Self.ChangeProperty(Self, PropertyType.FailedTime, -TicksFewer);
    }

    private int TicksFewer => EffectParas.Get(this, 0);
}
