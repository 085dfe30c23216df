namespace Tessaloc;

/// <summary>Move class 3002 (big move: parameter 0 hits and parameter 2 more for each point of
/// special Qi, each of parameter 1 percent of ATK).</summary>
public class M_3002 : BaseMove
{
    public M_3002(int id, BaseCharacter iOwner, BaseEngine iEngine)
        : base(id, iOwner, iEngine)
    {
    }

    public override void Execute(BaseCharacter? iTarget)
    {
        base.Execute(iTarget);
        if (!OwnerAlive)
            return;
        for (int done = 0; done < ContentLimits.Clamp(Para(0) + (long)Self.SpQi * Para(2), ContentLimits.MaxHits); done++)
            Hit(iTarget, Para(1));
        SpendSpQi();
    }
}
