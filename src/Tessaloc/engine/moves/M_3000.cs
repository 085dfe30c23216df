namespace Tessaloc;

/// <summary>Move class 3000 (big move: parameter 0 hits of parameter 1 percent of ATK).</summary>
public class M_3000 : BaseMove
{
    public M_3000(int id, BaseCharacter iOwner, BaseEngine iEngine)
        : base(id, iOwner, iEngine)
    {
    }

    public override void Execute(BaseCharacter? iTarget)
    {
        base.Execute(iTarget);
        if (!OwnerAlive)
            return;
        // Buffs run inside each hit and may change the parameters, so both are read every time.
        for (int done = 0; done < ContentLimits.Clamp(Para(0), ContentLimits.MaxHits); done++)
            Hit(iTarget, Para(1));
        SpendSpQi();
    }
}
