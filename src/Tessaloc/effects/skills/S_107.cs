namespace Tessaloc;

/// <summary>Effect 107: Maximum HP doubles (the HP rises with it).</summary>
public class S_107 : BaseSkill
{
    public S_107(int id, BaseCharacter iOwner, BaseEngine iEngine)
        : base(id, iOwner, iEngine)
    {
    }

    /// <inheritdoc/>
    public override void Execute(BaseCharacter? iTarget)
    {
        if (!OwnerAlive)
            return;
        Self.ChangeProperty(Self, PropertyType.MaxHP, Self.MaxHP);
    }
}
