/*
 * Shortens the attack move's second time value, both in its fixed base and in its live copy.
 */
namespace Tessaloc;

/// <summary>Effect 201: The attack move tires p0 percent less.</summary>
public class S_201 : BaseSkill
{
    public S_201(int id, BaseCharacter iOwner, BaseEngine iEngine)
        : base(id, iOwner, iEngine)
    {
    }

    /// <inheritdoc/>
    public override void Execute(BaseCharacter? iTarget)
    {
        if (!OwnerAlive)
            return;
        var move = Self.MAtk;
        move.ChangeFixedTime(0, EffectParas.Percent(-LessTiredPercent, move.FixedTTime));
        // FixedTTime is already reduced here: at 50 percent, a base of 100 drops by 50, the live
        // time by 25.
        move.ChangeTime(0, EffectParas.Percent(-LessTiredPercent, move.FixedTTime));
    }

    private int LessTiredPercent => EffectParas.Get(this, 0);
}
