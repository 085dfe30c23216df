namespace Tessaloc;

/// <summary>Effect 103: Armor of p0 percent of the maximum HP.</summary>
public class S_103 : BaseSkill
{
    public S_103(int id, BaseCharacter iOwner, BaseEngine iEngine)
        : base(id, iOwner, iEngine)
    {
    }

    /// <inheritdoc/>
    public override void Execute(BaseCharacter? iTarget)
    {
        if (!OwnerAlive)
            return;
        Self.ChangeProperty(Self, PropertyType.Armor, EffectParas.Percent(ArmorPercent, Self.MaxHP));
    }

    private int ArmorPercent => EffectParas.Get(this, 0);
}
