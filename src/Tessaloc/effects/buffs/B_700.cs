namespace Tessaloc;

/// <summary>Buff 700: Each release of the attack move raises its power (parameter 0) by p0 percent.</summary>
public class B_700 : BaseBuff
{
    public B_700(int iCount, List<List<BaseBuff>> iContainers, BaseCharacter? iOwner, List<int>? iParas, BaseEngine iEngine)
        : base(iCount, iContainers, iOwner, iParas, iEngine)
    {
    }

    /// <inheritdoc/>
    public override bool Execute(BaseCharacter iTarget)
    {
        if (engine.GameOver || BuffRules.Dead(owner) || owner!.Moving != owner.MAtk)
            return false;
        var move = owner.MAtk;
        move.ChangePara(0, EffectParas.Percent(GrowthPercent, move.Para(0)));
        return true;
    }

    private int GrowthPercent => EffectParas.Get(this, 0);
}
