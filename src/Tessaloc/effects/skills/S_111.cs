namespace Tessaloc;

/// <summary>Effect 111: Effects cost a boss-stage fighter p0 battle points less.</summary>
public class S_111 : BaseSkill
{
    public S_111(int id, BaseCharacter iOwner, BaseEngine iEngine)
        : base(id, iOwner, iEngine)
    {
    }

    /// <inheritdoc/>
    public override void Execute(BaseCharacter? iTarget)
    {
        if (!OwnerAlive)
            return;
        if (Self is PVECharacter pve)
            pve.BuffCost -= CostCut;
    }

    private int CostCut => EffectParas.Get(this, 0);
}
