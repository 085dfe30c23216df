/*
 * Shortens the first time value of the owner's defence move, live and fixed alike.
 */
namespace Tessaloc;

/// <summary>Effect 300: The defence move comes into effect p0 percent sooner.</summary>
public class S_300 : BaseSkill
{
    public S_300(int id, BaseCharacter iOwner, BaseEngine iEngine)
        : base(id, iOwner, iEngine)
    {
    }

    /// <inheritdoc/>
    public override void Execute(BaseCharacter? iTarget)
    {
        if (!OwnerAlive)
            return;
        var move = Self.MDef;
        // Worked out once before either change, so both times lose the same ticks: 50 percent of
        // 40 gives -20 for each.
        int amount = EffectParas.Percent(-SoonerPercent, move.FixedPTime);
        move.ChangeTime(amount, 0);
        move.ChangeFixedTime(amount, 0);
    }

    private int SoonerPercent => EffectParas.Get(this, 0);
}
