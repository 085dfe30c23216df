namespace Tessaloc;

/// <summary>Buff 711: Hit from standby, the owner strikes back with p0 percent of the target's damage, p2 percent stronger per p1 special Qi it holds.</summary>
public class B_711 : BaseBuff
{
    public B_711(int iCount, List<List<BaseBuff>> iContainers, BaseCharacter? iOwner, List<int>? iParas, BaseEngine iEngine)
        : base(iCount, iContainers, iOwner, iParas, iEngine)
    {
    }

    /// <inheritdoc/>
    public override bool Execute(BaseCharacter iTarget)
    {
        if (engine.GameOver || BuffRules.Dead(owner))
            return false;
        if (iTarget == null || owner!.StateBefore != CharaState.Standby)
            return true;
        float factor = BuffRules.StepFactor(owner.SpQi, SpQiStep, StepPercent);
        owner.ExecuteStrikBack(iTarget, BtlMath.Trunc(factor * DamagePercent / 100f * iTarget.RcntDmgValue));
        return true;
    }

    private int DamagePercent => EffectParas.Get(this, 0);
    private int SpQiStep => EffectParas.Get(this, 1);
    private int StepPercent => EffectParas.Get(this, 2);
}
