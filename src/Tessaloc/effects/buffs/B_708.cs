namespace Tessaloc;

/// <summary>Buff 708: Below full HP, every p0 seconds armor of p1 percent of the HP.</summary>
public class B_708 : PeriodicBuff
{
    public B_708(int iCount, List<List<BaseBuff>> iContainers, BaseCharacter? iOwner, List<int>? iParas, BaseEngine iEngine)
        : base(iCount, iContainers, iOwner, iParas, iEngine)
    {
    }

    /// <inheritdoc/>
    protected override void Act(BaseCharacter iOwner) =>
        iOwner.ChangeProperty(iOwner, PropertyType.Armor, Math.Max(1, EffectParas.Percent(ArmorPercent, iOwner.HP)));

    private int ArmorPercent => EffectParas.Get(this, 1);
}
