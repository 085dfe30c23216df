namespace Tessaloc;

/// <summary>Move class 3001 (big move: hits growing with special Qi).</summary>
public class M_3001 : BaseMove
{
    public M_3001(int id, BaseCharacter iOwner, BaseEngine iEngine)
        : base(id, iOwner, iEngine)
    {
    }
}
