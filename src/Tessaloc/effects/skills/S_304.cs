namespace Tessaloc;

/// <summary>Effect 304: A block (move 2000) catches p0 percent more damage.</summary>
public class S_304 : BaseSkill
{
    public S_304(int id, BaseCharacter iOwner, BaseEngine iEngine)
        : base(id, iOwner, iEngine)
    {
    }

    /// <inheritdoc/>
    public override void Execute(BaseCharacter? iTarget)
    {
        if (!OwnerAlive)
            return;
        ChangeDefenceMove(2000, 1, false);
    }
}
