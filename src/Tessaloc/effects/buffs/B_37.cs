namespace Tessaloc;

/// <summary>
/// Buff 37, "pressing the advantage": after each attack or big move of its owner, the owner's
/// next p0 hits each strike the target once more, for the smaller of half the owner's attack and
/// a tenth of the target's maximum HP (buff 704 on the owner's before-attack list, count p0,
/// parameters 100/10/50). Each follow-up buff leaves after its p0 hits, so however many moves
/// the owner makes, one hit never carries more than about p0 extra strikes: the effect stays
/// bounded instead of piling up with every move.
/// </summary>
public class B_37 : BaseBuff
{
    /// <summary>The buff that carries the extra strikes.</summary>
    public const int FollowUpBuffID = 704;

    /// <summary>Chance, percent of the target's maximum HP, percent of the owner's attack (buff 704's layout).</summary>
    public static readonly IReadOnlyList<int> FollowUpParas = [100, 10, 50];

    public B_37(int iCount, List<List<BaseBuff>> iContainers, BaseCharacter? iOwner, List<int>? iParas, BaseEngine iEngine)
        : base(iCount, iContainers, iOwner, iParas, iEngine)
    {
    }

    /// <inheritdoc/>
    public override bool Execute(BaseCharacter iTarget)
    {
        if (owner == null || owner.Moving == null || (owner.Moving != owner.MAtk && owner.Moving != owner.MBig))
            return false;
        CreateBuff(owner, FollowUpBuffID, BuffTiming.BfAtk, FollowUpHits, [.. FollowUpParas], null, false);
        return true;
    }

    private int FollowUpHits => EffectParas.Get(this, 0);
}
