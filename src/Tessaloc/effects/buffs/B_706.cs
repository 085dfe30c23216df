namespace Tessaloc;

/// <summary>Buff 706: Below full HP, every p0 seconds the owner cures p1 percent of the HP it lacks.</summary>
public class B_706 : BaseBuff
{
    private int counter;

    public B_706(int iCount, List<List<BaseBuff>> iContainers, BaseCharacter? iOwner, List<int>? iParas, BaseEngine iEngine)
        : base(iCount, iContainers, iOwner, iParas, iEngine)
    {
    }

    /// <inheritdoc/>
    public override bool Execute(BaseCharacter iTarget)
    {
        if (engine.GameOver || BuffRules.Dead(owner) || BuffRules.Full(owner!))
            return false;
        if (counter < P(0) * 10)
        {
            counter++;
            return false;
        }
        counter = 0;
        if (owner.HP < owner.MaxHP)
            owner.ExecuteCure(owner, Math.Max(1, EffectParas.Percent(P(1), (float)((long)owner.MaxHP - owner.HP))));
        return true;
    }

    private int P(int iIndex) => EffectParas.Get(this, iIndex);
}
