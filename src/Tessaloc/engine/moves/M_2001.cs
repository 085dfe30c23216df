namespace Tessaloc;

/// <summary>Move class 2001 (counter).</summary>
public class M_2001 : BaseMove
{
    public M_2001(int id, BaseCharacter iOwner, BaseEngine iEngine)
        : base(id, iOwner, iEngine)
    {
    }
}
