namespace Tessaloc;

/// <summary>Effect 503: Each hit of the big move grows by p0 (its parameter 1).</summary>
public class S_503 : BaseSkill
{
    public S_503(int id, BaseCharacter iOwner, BaseEngine iEngine)
        : base(id, iOwner, iEngine)
    {
    }

    /// <inheritdoc/>
    public override void Execute(BaseCharacter? iTarget)
    {
        if (!OwnerAlive)
            return;
        Self.MBig.ChangePara(1, HitGain);
    }

    private int HitGain => EffectParas.Get(this, 0);
}
