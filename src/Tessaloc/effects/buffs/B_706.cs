namespace Tessaloc;

/// <summary>Buff 706: Below full HP, every p0 seconds the owner cures p1 percent of the HP it lacks.</summary>
public class B_706 : PeriodicBuff
{
    public B_706(int iCount, List<List<BaseBuff>> iContainers, BaseCharacter? iOwner, List<int>? iParas, BaseEngine iEngine)
        : base(iCount, iContainers, iOwner, iParas, iEngine)
    {
    }

    /// <inheritdoc/>
    protected override void Act(BaseCharacter iOwner)
    {
        if (iOwner.HP < iOwner.MaxHP)
            iOwner.ExecuteCure(iOwner, Math.Max(1, EffectParas.Percent(CurePercent, (float)((long)iOwner.MaxHP - iOwner.HP))));
    }

    private int CurePercent => EffectParas.Get(this, 1);
}
