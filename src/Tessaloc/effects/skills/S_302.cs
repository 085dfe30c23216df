/*
 * Lengthens the enemy's WeakTime by a flat number of ticks; the receiver comes from
 * engine.GetEnemy, so the iTarget passed in does not matter.
 */
namespace Tessaloc;

/// <summary>Effect 302: The enemy stays weak p0 ticks longer.</summary>
public class S_302 : BaseSkill
{
    public S_302(int id, BaseCharacter iOwner, BaseEngine iEngine)
        : base(id, iOwner, iEngine)
    {
    }

    /// <inheritdoc/>
    public override void Execute(BaseCharacter? iTarget)
    {
        if (!OwnerAlive)
            return;
        Self.ChangeProperty(engine.GetEnemy(Self), PropertyType.WeakTime, TicksLonger);
    }

    private int TicksLonger => EffectParas.Get(this, 0);
}
