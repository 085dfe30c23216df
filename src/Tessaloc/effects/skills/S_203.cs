namespace Tessaloc;

/// <summary>Effect 203: The attack move's power (its parameter 0) grows by p0 percent.</summary>
public class S_203 : BaseSkill
{
    public S_203(int id, BaseCharacter iOwner, BaseEngine iEngine)
        : base(id, iOwner, iEngine)
    {
    }

    /// <inheritdoc/>
    public override void Execute(BaseCharacter? iTarget)
    {
        if (!OwnerAlive)
            return;
        var move = Self.MAtk;
        move.ChangePara(0, EffectParas.Percent(PowerPercent, move.Para(0)));
    }

    private int PowerPercent => EffectParas.Get(this, 0);
}
