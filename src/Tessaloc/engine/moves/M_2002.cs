namespace Tessaloc;

/// <summary>Move class 2002 (dodge).</summary>
public class M_2002 : BaseMove
{
    public M_2002(int id, BaseCharacter iOwner, BaseEngine iEngine)
        : base(id, iOwner, iEngine)
    {
    }
}
