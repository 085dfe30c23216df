namespace Tessaloc;

/// <summary>Buff 705: Hit from standby, with chance p0, the owner strikes back with its attack, p2 percent stronger per p1 Qi it holds; never counts down.</summary>
public class B_705 : BaseBuff
{
    public B_705(int iCount, List<List<BaseBuff>> iContainers, BaseCharacter? iOwner, List<int>? iParas, BaseEngine iEngine)
        : base(iCount, iContainers, iOwner, iParas, iEngine)
    {
    }

    /// <inheritdoc/>
    public override bool Execute(BaseCharacter iTarget)
    {
        if (engine.GameOver || BuffRules.Dead(owner) || BuffRules.Dead(iTarget))
            return false;
        if (owner!.StateBefore != CharaState.Standby || !BuffRules.Roll(engine, Chance))
            return false;
        float factor = BuffRules.StepFactor(owner.Qi, QiStep, StepPercent);
        owner.ExecuteStrikBack(iTarget, BtlMath.Trunc(factor * owner.ATK));
        return false;
    }

    private int Chance => EffectParas.Get(this, 0);
    private int QiStep => EffectParas.Get(this, 1);
    private int StepPercent => EffectParas.Get(this, 2);
}
