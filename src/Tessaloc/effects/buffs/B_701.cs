namespace Tessaloc;

/// <summary>Buff 701: Special Qi grows by p0 plus the owner's special-Qi bonus; never counts down.</summary>
public class B_701 : BaseBuff
{
    public B_701(int iCount, List<List<BaseBuff>> iContainers, BaseCharacter? iOwner, List<int>? iParas, BaseEngine iEngine)
        : base(iCount, iContainers, iOwner, iParas, iEngine)
    {
    }

    /// <inheritdoc/>
    public override bool Execute(BaseCharacter iTarget)
    {
        if (engine.GameOver || BuffRules.Dead(owner))
            return false;
        owner!.SpQi = BaseProperty.Saturate((long)owner.SpQi + SpQiGain + owner.SpQiPlus);
        return false;
    }

    private int SpQiGain => EffectParas.Get(this, 0);
}
