namespace Tessaloc;

/// <summary>Effect 306: A dodge (move 2002) lasts p0 percent longer.</summary>
public class S_306 : BaseSkill
{
    public S_306(int id, BaseCharacter iOwner, BaseEngine iEngine)
        : base(id, iOwner, iEngine)
    {
    }

    /// <inheritdoc/>
    public override void Execute(BaseCharacter? iTarget)
    {
        if (!OwnerAlive)
            return;
        ChangeDefenceMove(2002, 0, true);
    }
}
