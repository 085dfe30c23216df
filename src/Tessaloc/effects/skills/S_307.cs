namespace Tessaloc;

/// <summary>Effect 307: A dodge (move 2002) makes the next attack quick with p0 percent more chance.</summary>
public class S_307 : BaseSkill
{
    public S_307(int id, BaseCharacter iOwner, BaseEngine iEngine)
        : base(id, iOwner, iEngine)
    {
    }

    /// <inheritdoc/>
    public override void Execute(BaseCharacter? iTarget)
    {
        if (!OwnerAlive)
            return;
        ChangeDefenceMove(2002, 1, false);
    }
}
