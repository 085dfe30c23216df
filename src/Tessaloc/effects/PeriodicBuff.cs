namespace Tessaloc;

/// <summary>
/// A buff that acts every p0 seconds while its owner lives below full HP and the battle goes on.
/// It is triggered once a tick and counts its triggers: the one after p0 × 10 of them acts, and
/// the count starts again. Triggers at full HP neither act nor count.
/// </summary>
public abstract class PeriodicBuff : BaseBuff
{
    private int counter;

    protected PeriodicBuff(int iCount, List<List<BaseBuff>> iContainers, BaseCharacter? iOwner, List<int>? iParas, BaseEngine iEngine)
        : base(iCount, iContainers, iOwner, iParas, iEngine)
    {
    }

    /// <summary>p0: the seconds between two acts.</summary>
    protected int PeriodSeconds => EffectParas.Get(this, 0);

    /// <inheritdoc/>
    public sealed override bool Execute(BaseCharacter iTarget)
    {
        if (engine.GameOver || BuffRules.Dead(owner) || BuffRules.Full(owner!))
            return false;
        if (counter < PeriodSeconds * 10)
        {
            counter++;
            return false;
        }
        counter = 0;
        Act(owner);
        return true;
    }

    /// <summary>What the buff does when its time has come.</summary>
    protected abstract void Act(BaseCharacter iOwner);
}
