namespace Tessaloc;

/// <summary>Move class 3001 (big move: parameter 0 hits that grow by parameter 2 percent for each
/// point of special Qi, from parameter 1 percent of ATK).</summary>
public class M_3001 : BaseMove
{
    public M_3001(int id, BaseCharacter iOwner, BaseEngine iEngine)
        : base(id, iOwner, iEngine)
    {
    }

    public override void Execute(BaseCharacter? iTarget)
    {
        base.Execute(iTarget);
        if (!OwnerAlive)
            return;
        for (int done = 0; done < ContentLimits.Clamp(Para(0), ContentLimits.MaxHits); done++)
            Self.ExecuteAttack(iTarget, HitValue(), cfg.ID);
        SpendSpQi();
    }

    // The growth is single precision, the power double, the plain hit single: the mix is what
    // the balance was tuned on.
    private int HitValue()
    {
        float growth = 1 + Para(2) / 100f;
        float plain = Para(1) / 100f * Self.ATK;
        return BtlMath.Trunc(Math.Pow(growth, Self.SpQi) * plain);
    }
}
