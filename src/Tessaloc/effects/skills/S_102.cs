/*
 * Doubles by addition: the current attack is itself the amount added, so 50 gains 50 and becomes
 * 100.
 */
namespace Tessaloc;

/// <summary>Effect 102: Attack doubles.</summary>
public class S_102 : BaseSkill
{
    public S_102(int id, BaseCharacter iOwner, BaseEngine iEngine)
        : base(id, iOwner, iEngine)
    {
    }

    /// <inheritdoc/>
    public override void Execute(BaseCharacter? iTarget)
    {
        if (!OwnerAlive)
            return;
        Self.ChangeProperty(Self, PropertyType.Atk, Self.ATK);
    }
}
