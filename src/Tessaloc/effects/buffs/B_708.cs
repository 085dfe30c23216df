namespace Tessaloc;

/// <summary>Buff 708: Below full HP, every p0 seconds armor of p1 percent of the HP.</summary>
public class B_708 : BaseBuff
{
    private int counter;

    public B_708(int iCount, List<List<BaseBuff>> iContainers, BaseCharacter? iOwner, List<int>? iParas, BaseEngine iEngine)
        : base(iCount, iContainers, iOwner, iParas, iEngine)
    {
    }

    /// <inheritdoc/>
    public override bool Execute(BaseCharacter iTarget)
    {
        if (engine.GameOver || BuffRules.Dead(owner) || BuffRules.Full(owner!))
            return false;
        if (counter < P(0) * 10)
        {
            counter++;
            return false;
        }
        counter = 0;
        owner.ChangeProperty(owner, PropertyType.Armor, Math.Max(1, EffectParas.Percent(P(1), owner.HP)));
        return true;
    }

    private int P(int iIndex) => EffectParas.Get(this, iIndex);
}
