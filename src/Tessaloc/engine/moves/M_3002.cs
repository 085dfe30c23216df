namespace Tessaloc;

/// <summary>Move class 3002 (big move: more hits with special Qi).</summary>
public class M_3002 : BaseMove
{
    public M_3002(int id, BaseCharacter iOwner, BaseEngine iEngine)
        : base(id, iOwner, iEngine)
    {
    }
}
