namespace Tessaloc;

/// <summary>Effect 608: After each attack or big move, the next hits are stronger (buff 37).</summary>
public class S_608 : BaseSkill
{
    public S_608(int id, BaseCharacter iOwner, BaseEngine iEngine)
        : base(id, iOwner, iEngine)
    {
    }

    /// <inheritdoc/>
    public override void Execute(BaseCharacter? iTarget)
    {
        if (!OwnerAlive)
            return;
        CreateBuff(Self, 37, BuffTiming.XctMove, -1, [FollowUpHits], null, false);
    }

    private int FollowUpHits => EffectParas.Get(this, 0);
}
