namespace Tessaloc;

/// <summary>Effect 504: The big move hits p0 more times (its parameter 0).</summary>
public class S_504 : BaseSkill
{
    public S_504(int id, BaseCharacter iOwner, BaseEngine iEngine)
        : base(id, iOwner, iEngine)
    {
    }

    /// <inheritdoc/>
    public override void Execute(BaseCharacter? iTarget)
    {
        if (!OwnerAlive)
            return;
        Self.MBig.ChangePara(0, ExtraHits);
    }

    private int ExtraHits => EffectParas.Get(this, 0);
}
