namespace Tessaloc;

/// <summary>Buff 712: An over-heal raises the owner's maximum HP by p0 percent of the excess.</summary>
public class B_712 : OverHealBuff
{
    public B_712(int iCount, List<List<BaseBuff>> iContainers, BaseCharacter? iOwner, List<int>? iParas, BaseEngine iEngine)
        : base(iCount, iContainers, iOwner, iParas, iEngine)
    {
    }

    /// <inheritdoc/>
    protected override void Act(BaseCharacter iOwner, int iAmount) => iOwner.ChangeProperty(iOwner, PropertyType.MaxHP, iAmount);
}
