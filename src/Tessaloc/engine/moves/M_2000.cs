namespace Tessaloc;

/// <summary>Move class 2000 (block: parameter 0 seconds long, stopping parameter 1 percent of a
/// caught hit, striking back with chance parameter 2).</summary>
public class M_2000 : BaseMove
{
    public M_2000(int id, BaseCharacter iOwner, BaseEngine iEngine)
        : base(id, iOwner, iEngine)
    {
    }

    public override void Execute(BaseCharacter? iTarget)
    {
        base.Execute(iTarget);
        if (OwnerAlive)
            Self.SetBlockParas(Para(0) * 10, Para(1), Para(2));
    }
}
