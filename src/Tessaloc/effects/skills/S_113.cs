namespace Tessaloc;

/// <summary>Effect 113: Cures the owner by p0 percent of its maximum HP.</summary>
public class S_113 : BaseSkill
{
    public S_113(int id, BaseCharacter iOwner, BaseEngine iEngine)
        : base(id, iOwner, iEngine)
    {
    }

    /// <inheritdoc/>
    public override void Execute(BaseCharacter? iTarget)
    {
        if (!OwnerAlive)
            return;
        Self.ExecuteCure(Self, EffectParas.Percent(CurePercent, Self.MaxHP));
    }

    private int CurePercent => EffectParas.Get(this, 0);
}
