/*
 * Repeats the owner's current move by calling its Execute directly against the enemy, after
 * checking the move's kind and then rolling the chance.
 */
namespace Tessaloc;

/// <summary>Buff 38: After an attack or big move, with chance p0, the move runs p1 more times.</summary>
public class B_38 : BaseBuff
{
    public B_38(int iCount, List<List<BaseBuff>> iContainers, BaseCharacter? iOwner, List<int>? iParas, BaseEngine iEngine)
        : base(iCount, iContainers, iOwner, iParas, iEngine)
    {
    }

    /// <inheritdoc/>
    public override bool Execute(BaseCharacter iTarget)
    {
        if (owner == null)
            return false;
        var move = owner.Moving;
        if (move == null || (move != owner.MAtk && move != owner.MBig))
            return false;
        // A failed roll still returns true, so it counts as a run; a move of another kind returns
        // false and does not.
        if (!BuffRules.Roll(engine, Chance))
            return true;
        var enemy = engine.GetEnemy(owner);
        // The clamp bounds the repeats whatever p1 says.
        for (int i = 0; i < ContentLimits.Clamp(ExtraRuns, ContentLimits.MaxHits); i++)
            move.Execute(enemy);
        return true;
    }

    private int Chance => EffectParas.Get(this, 0);
    private int ExtraRuns => EffectParas.Get(this, 1);
}
