/*
 * Adds the parameter as it stands to the owner's critical rate, without scaling it by the present
 * rate; does nothing unless OwnerAlive holds.
 */
namespace Tessaloc;

/// <summary>Effect 104: Critical rate grows by p0.</summary>
public class S_104 : BaseSkill
{
    public S_104(int id, BaseCharacter iOwner, BaseEngine iEngine)
        : base(id, iOwner, iEngine)
    {
    }

    /// <inheritdoc/>
    public override void Execute(BaseCharacter? iTarget)
    {
        if (!OwnerAlive)
            return;
        Self.ChangeProperty(Self, PropertyType.CriRate, CriRateGain);
    }

    private int CriRateGain => EffectParas.Get(this, 0);
}
