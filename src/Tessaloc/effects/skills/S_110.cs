/*
 * Doubles BattlePoint for a PVECharacter owner and leaves other fighters unchanged.
 */
namespace Tessaloc;

/// <summary>Effect 110: A boss-stage fighter doubles its battle points.</summary>
public class S_110 : BaseSkill
{
    public S_110(int id, BaseCharacter iOwner, BaseEngine iEngine)
        : base(id, iOwner, iEngine)
    {
    }

    /// <inheritdoc/>
    public override void Execute(BaseCharacter? iTarget)
    {
        if (!OwnerAlive)
            return;
        // The 2L makes the product 64-bit, so it cannot wrap before Saturate narrows it.
        if (Self is PVECharacter pve)
            pve.BattlePoint = BaseProperty.Saturate(2L * pve.BattlePoint);
    }
}
