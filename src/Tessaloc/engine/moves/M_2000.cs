namespace Tessaloc;

/// <summary>Move class 2000 (block).</summary>
public class M_2000 : BaseMove
{
    public M_2000(int id, BaseCharacter iOwner, BaseEngine iEngine)
        : base(id, iOwner, iEngine)
    {
    }
}
