namespace Tessaloc;

/// <summary>Effect 777: Every special-Qi gain of the owner brings p0 more.</summary>
public class S_777 : BaseSkill
{
    public S_777(int id, BaseCharacter iOwner, BaseEngine iEngine)
        : base(id, iOwner, iEngine)
    {
    }

    /// <inheritdoc/>
    public override void Execute(BaseCharacter? iTarget)
    {
        if (!OwnerAlive)
            return;
        Self.ChangeProperty(Self, PropertyType.SpQiPlus, SpQiGain);
    }

    private int SpQiGain => EffectParas.Get(this, 0);
}
