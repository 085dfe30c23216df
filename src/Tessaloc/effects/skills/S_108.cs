namespace Tessaloc;

/// <summary>Effect 108: Qi comes back faster: p0 ticks fewer per point.</summary>
public class S_108 : BaseSkill
{
    public S_108(int id, BaseCharacter iOwner, BaseEngine iEngine)
        : base(id, iOwner, iEngine)
    {
    }

    /// <inheritdoc/>
    public override void Execute(BaseCharacter? iTarget)
    {
        if (!OwnerAlive)
            return;
        Self.ChangeProperty(Self, PropertyType.ReviveTime, -TicksFewer);
    }

    private int TicksFewer => EffectParas.Get(this, 0);
}
