namespace Tessaloc;

/// <summary>Buff 3: Training: reports lesson 4 at the player's first block, dodge or counter that catches something.</summary>
public class B_3 : BaseBuff
{
    public B_3(int iCount, List<List<BaseBuff>> iContainers, BaseCharacter? iOwner, List<int>? iParas, BaseEngine iEngine)
        : base(iCount, iContainers, iOwner, iParas, iEngine)
    {
    }

    /// <inheritdoc/>
    public override bool Execute(BaseCharacter iTarget)
    {
        BuffRules.Lesson(engine, 4);
        return true;
    }
}
