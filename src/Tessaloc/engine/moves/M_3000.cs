namespace Tessaloc;

/// <summary>Move class 3000 (big move: a series of hits).</summary>
public class M_3000 : BaseMove
{
    public M_3000(int id, BaseCharacter iOwner, BaseEngine iEngine)
        : base(id, iOwner, iEngine)
    {
    }
}
