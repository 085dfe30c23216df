namespace Tessaloc;

/// <summary>Buff 999: A released big move deals the enemy its whole current HP (armor absorbs first).</summary>
public class B_999 : BaseBuff
{
    public B_999(int iCount, List<List<BaseBuff>> iContainers, BaseCharacter? iOwner, List<int>? iParas, BaseEngine iEngine)
        : base(iCount, iContainers, iOwner, iParas, iEngine)
    {
    }

    /// <inheritdoc/>
    public override bool Execute(BaseCharacter iTarget)
    {
        if (engine.GameOver || BuffRules.Dead(owner) || iTarget == null || owner!.Moving != owner.MBig)
            return false;
        var enemy = engine.GetEnemy(owner);
        owner.ExecuteDamage(enemy, enemy.HP, true);
        return true;
    }
}
