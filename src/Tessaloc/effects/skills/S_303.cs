namespace Tessaloc;

/// <summary>Effect 303: A block (move 2000) lasts p0 percent longer.</summary>
public class S_303 : BaseSkill
{
    public S_303(int id, BaseCharacter iOwner, BaseEngine iEngine)
        : base(id, iOwner, iEngine)
    {
    }

    /// <inheritdoc/>
    public override void Execute(BaseCharacter? iTarget)
    {
        if (!OwnerAlive)
            return;
        ChangeDefenceMove(2000, 0, true);
    }
}
