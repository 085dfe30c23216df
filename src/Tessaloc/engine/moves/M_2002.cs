namespace Tessaloc;

/// <summary>Move class 2002 (dodge: parameter 0 seconds long; a successful one makes the next
/// attack quick with chance parameter 1).</summary>
public class M_2002 : BaseMove
{
    public M_2002(int id, BaseCharacter iOwner, BaseEngine iEngine)
        : base(id, iOwner, iEngine)
    {
    }

    public override void Execute(BaseCharacter? iTarget)
    {
        base.Execute(iTarget);
        if (OwnerAlive)
            Self.SetDodgeParas(Para(0) * 10, Para(1));
    }
}
