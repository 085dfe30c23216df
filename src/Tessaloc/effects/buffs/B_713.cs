namespace Tessaloc;

/// <summary>Buff 713: An over-heal strikes the enemy with p0 percent of the excess.</summary>
public class B_713 : OverHealBuff
{
    public B_713(int iCount, List<List<BaseBuff>> iContainers, BaseCharacter? iOwner, List<int>? iParas, BaseEngine iEngine)
        : base(iCount, iContainers, iOwner, iParas, iEngine)
    {
    }

    /// <inheritdoc/>
    protected override void Act(BaseCharacter iOwner, int iAmount) => iOwner.ExecuteDamage(engine.GetEnemy(iOwner), iAmount, false);
}
