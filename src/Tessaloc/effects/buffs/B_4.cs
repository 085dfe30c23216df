namespace Tessaloc;

/// <summary>Buff 4: Training: reports lesson 5 once its owner releases its big move.</summary>
public class B_4 : BaseBuff
{
    public B_4(int iCount, List<List<BaseBuff>> iContainers, BaseCharacter? iOwner, List<int>? iParas, BaseEngine iEngine)
        : base(iCount, iContainers, iOwner, iParas, iEngine)
    {
    }

    /// <inheritdoc/>
    public override bool Execute(BaseCharacter iTarget)
    {
        if (owner == null || owner.Moving != owner.MBig)
            return false;
        BuffRules.Lesson(engine, 5);
        return true;
    }
}
