namespace Tessaloc;

/// <summary>Effect 609: After each attack or big move, a chance to repeat it (buff 38).</summary>
public class S_609 : BaseSkill
{
    public S_609(int id, BaseCharacter iOwner, BaseEngine iEngine)
        : base(id, iOwner, iEngine)
    {
    }

    /// <inheritdoc/>
    public override void Execute(BaseCharacter? iTarget)
    {
        if (!OwnerAlive)
            return;
        CreateBuff(Self, 38, BuffTiming.XctMove, -1, [Chance, ExtraRuns], null, false);
    }

    private int Chance => EffectParas.Get(this, 0);
    private int ExtraRuns => EffectParas.Get(this, 1);
}
