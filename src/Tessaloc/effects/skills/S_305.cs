namespace Tessaloc;

/// <summary>Effect 305: A block (move 2000) strikes back with p0 percent more chance.</summary>
public class S_305 : BaseSkill
{
    public S_305(int id, BaseCharacter iOwner, BaseEngine iEngine)
        : base(id, iOwner, iEngine)
    {
    }

    /// <inheritdoc/>
    public override void Execute(BaseCharacter? iTarget)
    {
        if (!OwnerAlive)
            return;
        ChangeDefenceMove(2000, 2, false);
    }
}
