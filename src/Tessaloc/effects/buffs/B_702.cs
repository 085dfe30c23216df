namespace Tessaloc;

/// <summary>Buff 702: A big move with Qi below p0 brings back p1 percent of the shortfall.</summary>
public class B_702 : BaseBuff
{
    public B_702(int iCount, List<List<BaseBuff>> iContainers, BaseCharacter? iOwner, List<int>? iParas, BaseEngine iEngine)
        : base(iCount, iContainers, iOwner, iParas, iEngine)
    {
    }

    /// <inheritdoc/>
    public override bool Execute(BaseCharacter iTarget)
    {
        if (engine.GameOver || BuffRules.Dead(owner) || owner!.Moving != owner.MBig || owner.Qi >= QiThreshold)
            return false;
        owner.ChangeProperty(owner, PropertyType.Qi, EffectParas.Percent(RefundPercent, (float)((long)QiThreshold - owner.Qi)));
        return true;
    }

    private int QiThreshold => EffectParas.Get(this, 0);
    private int RefundPercent => EffectParas.Get(this, 1);
}
