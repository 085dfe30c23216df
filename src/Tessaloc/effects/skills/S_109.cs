/*
 * Hands the present critical damage back to ChangeProperty as the gain, so 150 grows by 150 to
 * 300.
 */
namespace Tessaloc;

/// <summary>Effect 109: Critical damage doubles.</summary>
public class S_109 : BaseSkill
{
    public S_109(int id, BaseCharacter iOwner, BaseEngine iEngine)
        : base(id, iOwner, iEngine)
    {
    }

    /// <inheritdoc/>
    public override void Execute(BaseCharacter? iTarget)
    {
        if (!OwnerAlive)
            return;
        Self.ChangeProperty(Self, PropertyType.CriDmg, Self.CriDmg);
    }
}
