namespace Tessaloc;

/// <summary>Buff 713: An over-heal strikes the enemy with p0 percent of the excess.</summary>
public class B_713 : BaseBuff
{
    public B_713(int iCount, List<List<BaseBuff>> iContainers, BaseCharacter? iOwner, List<int>? iParas, BaseEngine iEngine)
        : base(iCount, iContainers, iOwner, iParas, iEngine)
    {
    }

    /// <inheritdoc/>
    public override bool Execute(BaseCharacter iTarget)
    {
        // No full-HP check here: an over-heal exists only at full HP, so the check would keep
        // this buff from ever acting.
        if (engine.GameOver || BuffRules.Dead(owner))
            return false;
        if (owner!.HPPO <= 0)
            return true;
        owner.ExecuteDamage(engine.GetEnemy(owner), EffectParas.Percent(P(0), owner.HPPO), false);
        return true;
    }

    private int P(int iIndex) => EffectParas.Get(this, iIndex);
}
