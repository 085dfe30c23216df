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
        if (BuffRules.Dead(iTarget) || !BuffRules.Roll(engine, Chance))
            return false;
        int amount = EffectParas.Percent(AbsorbPercent, iTarget.RcntDmgValue);
        iTarget.RcntDmgValue -= amount;
        iTarget.HP -= amount;
        return true;
    }

    private int Chance => EffectParas.Get(this, 0);
    private int AbsorbPercent => EffectParas.Get(this, 1);
}
