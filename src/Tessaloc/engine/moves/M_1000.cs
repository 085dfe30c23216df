namespace Tessaloc;

/// <summary>Move class 1000 (attack: one hit).</summary>
public class M_1000 : BaseMove
{
    public M_1000(int id, BaseCharacter iOwner, BaseEngine iEngine)
        : base(id, iOwner, iEngine)
    {
    }
}
