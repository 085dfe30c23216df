namespace Tessaloc;

/// <summary>
/// A buff that turns the owner's over-heal (the cure beyond its maximum HP) into something:
/// p0 percent of the excess goes to <see cref="Act"/>. A trigger without an excess counts as a run.
/// </summary>
public abstract class OverHealBuff : BaseBuff
{
    protected OverHealBuff(int iCount, List<List<BaseBuff>> iContainers, BaseCharacter? iOwner, List<int>? iParas, BaseEngine iEngine)
        : base(iCount, iContainers, iOwner, iParas, iEngine)
    {
    }

    /// <summary>p0: the percent of the excess that acts.</summary>
    protected int ExcessPercent => EffectParas.Get(this, 0);

    /// <inheritdoc/>
    public sealed override bool Execute(BaseCharacter iTarget)
    {
        // No full-HP check here: an over-heal exists only at full HP, so the check would keep
        // these buffs from ever acting.
        if (engine.GameOver || BuffRules.Dead(owner))
            return false;
        if (owner!.HPPO <= 0)
            return true;
        Act(owner, EffectParas.Percent(ExcessPercent, owner.HPPO));
        return true;
    }

    /// <summary>What the buff does with <paramref name="iAmount"/>, its share of the excess.</summary>
    protected abstract void Act(BaseCharacter iOwner, int iAmount);
}
