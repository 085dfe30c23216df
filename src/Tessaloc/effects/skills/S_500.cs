/*
 * Shortens the first time value of the owner's big move, live and fixed alike.
 */
namespace Tessaloc;

/// <summary>Effect 500: The big move charges p0 percent faster.</summary>
public class S_500 : BaseSkill
{
    public S_500(int id, BaseCharacter iOwner, BaseEngine iEngine)
        : base(id, iOwner, iEngine)
    {
    }

    /// <inheritdoc/>
    public override void Execute(BaseCharacter? iTarget)
    {
        if (!OwnerAlive)
            return;
        var move = Self.MBig;
        // Taken from the base before it changes, so the order of the two calls below does not
        // alter the cut.
        int amount = EffectParas.Percent(-FasterPercent, move.FixedPTime);
        move.ChangeTime(amount, 0);
        move.ChangeFixedTime(amount, 0);
    }

    private int FasterPercent => EffectParas.Get(this, 0);
}
