/*
 * Counts its own triggers and, once p0 of them have passed, raises the owner's stat through
 * ChangeProperty and starts counting afresh.
 */
namespace Tessaloc;

/// <summary>Buff 10: Every (p0 + 1)-th trigger, the owner's stat p1 grows by p2 for good.</summary>
public class B_10 : BaseBuff
{
    private int counter;

    public B_10(int iCount, List<List<BaseBuff>> iContainers, BaseCharacter? iOwner, List<int>? iParas, BaseEngine iEngine)
        : base(iCount, iContainers, iOwner, iParas, iEngine)
    {
    }

    /// <inheritdoc/>
    public override bool Execute(BaseCharacter iTarget)
    {
        if (owner == null)
            return false;
        // With p0 = 2, triggers one and two only raise the counter and return false; the third
        // acts. With p0 = 0 every trigger acts.
        if (counter < SkippedTriggers)
        {
            counter++;
            return false;
        }
        counter = 0;
        owner.ChangeProperty(owner, Stat, Growth);
        return true;
    }

    private int SkippedTriggers => EffectParas.Get(this, 0);
    private PropertyType Stat => (PropertyType)EffectParas.Get(this, 1);
    private int Growth => EffectParas.Get(this, 2);
}
