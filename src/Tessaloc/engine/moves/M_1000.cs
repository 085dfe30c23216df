namespace Tessaloc;

/// <summary>Move class 1000 (attack: one hit of parameter 0 percent of ATK).</summary>
public class M_1000 : BaseMove
{
    public M_1000(int id, BaseCharacter iOwner, BaseEngine iEngine)
        : base(id, iOwner, iEngine)
    {
    }

    public override void Execute(BaseCharacter? iTarget)
    {
        base.Execute(iTarget);
        if (iTarget != null && OwnerAlive && iTarget.State != CharaState.Dead)
            Hit(iTarget, Para(0));
    }
}
