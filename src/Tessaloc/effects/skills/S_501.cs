/*
 * Changes the current and the fixed fatigue time of the owner's big move by one shared amount.
 */
namespace Tessaloc;

/// <summary>Effect 501: The big move tires p0 percent less.</summary>
public class S_501 : BaseSkill
{
    public S_501(int id, BaseCharacter iOwner, BaseEngine iEngine)
        : base(id, iOwner, iEngine)
    {
    }

    /// <inheritdoc/>
    public override void Execute(BaseCharacter? iTarget)
    {
        if (!OwnerAlive)
            return;
        var move = Self.MBig;
        // Computed once, before the fixed time it is based on changes, so both calls below get the
        // same amount.
        int amount = EffectParas.Percent(-LessTiredPercent, move.FixedTTime);
        move.ChangeTime(0, amount);
        move.ChangeFixedTime(0, amount);
    }

    private int LessTiredPercent => EffectParas.Get(this, 0);
}
