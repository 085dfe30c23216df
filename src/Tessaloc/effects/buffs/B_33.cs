namespace Tessaloc;

/// <summary>Buff 33: With chance p0, takes p1 percent of the target's damage off its hit and off its HP instead.</summary>
public class B_33 : BaseBuff
{
    public B_33(int iCount, List<List<BaseBuff>> iContainers, BaseCharacter? iOwner, List<int>? iParas, BaseEngine iEngine)
        : base(iCount, iContainers, iOwner, iParas, iEngine)
    {
    }

    /// <inheritdoc/>
    public override bool Execute(BaseCharacter iTarget)
    {
        if (BuffRules.Dead(iTarget) || !BuffRules.Roll(engine, P(0)))
            return false;
        int amount = EffectParas.Percent(P(1), iTarget.RcntDmgValue);
        iTarget.RcntDmgValue -= amount;
        iTarget.HP -= amount;
        return true;
    }

    private int P(int iIndex) => EffectParas.Get(this, iIndex);
}
