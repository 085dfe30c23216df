namespace Tessaloc;

/// <summary>Buff 1: Training: reports lesson 2 once its owner releases an attack move.</summary>
public class B_1 : BaseBuff
{
    public B_1(int iCount, List<List<BaseBuff>> iContainers, BaseCharacter? iOwner, List<int>? iParas, BaseEngine iEngine)
        : base(iCount, iContainers, iOwner, iParas, iEngine)
    {
    }

    /// <inheritdoc/>
    public override bool Execute(BaseCharacter iTarget)
    {
        if (owner == null || owner.Moving != owner.MAtk)
            return false;
        BuffRules.Lesson(engine, 2);
        return true;
    }
}
