namespace Tessaloc;

/// <summary>Effect 112: New offers cost a boss-stage fighter p0 battle points less.</summary>
public class S_112 : BaseSkill
{
    public S_112(int id, BaseCharacter iOwner, BaseEngine iEngine)
        : base(id, iOwner, iEngine)
    {
    }

    /// <inheritdoc/>
    public override void Execute(BaseCharacter? iTarget)
    {
        if (!OwnerAlive)
            return;
        if (Self is PVECharacter pve)
            pve.RefreshCost -= CostCut;
    }

    private int CostCut => EffectParas.Get(this, 0);
}
