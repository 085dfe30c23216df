namespace Tessaloc;

/// <summary>Effect 200: The attack move charges p0 percent faster.</summary>
public class S_200 : BaseSkill
{
    public S_200(int id, BaseCharacter iOwner, BaseEngine iEngine)
        : base(id, iOwner, iEngine)
    {
    }

    /// <inheritdoc/>
    public override void Execute(BaseCharacter? iTarget)
    {
        if (!OwnerAlive)
            return;
        var move = Self.MAtk;
        move.ChangeFixedTime(EffectParas.Percent(-FasterPercent, move.FixedPTime), 0);
        // The live time is cut by the share of the already shortened base time.
        move.ChangeTime(EffectParas.Percent(-FasterPercent, move.FixedPTime), 0);
    }

    private int FasterPercent => EffectParas.Get(this, 0);
}
