namespace Tessaloc;

/// <summary>Buff 2: Training: reports lesson 3 once the training opponent has failed.</summary>
public class B_2 : BaseBuff
{
    public B_2(int iCount, List<List<BaseBuff>> iContainers, BaseCharacter? iOwner, List<int>? iParas, BaseEngine iEngine)
        : base(iCount, iContainers, iOwner, iParas, iEngine)
    {
    }

    /// <inheritdoc/>
    public override bool Execute(BaseCharacter iTarget)
    {
        if (owner == null || owner.State != CharaState.Failed)
            return false;
        BuffRules.Lesson(engine, 3);
        return true;
    }
}
