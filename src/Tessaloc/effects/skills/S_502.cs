namespace Tessaloc;

/// <summary>Effect 502: The big move resists counters p0 percent more.</summary>
public class S_502 : BaseSkill
{
    public S_502(int id, BaseCharacter iOwner, BaseEngine iEngine)
        : base(id, iOwner, iEngine)
    {
    }

    /// <inheritdoc/>
    public override void Execute(BaseCharacter? iTarget)
    {
        if (!OwnerAlive)
            return;
        Self.MBig.CtrResist += ResistGain;
    }

    private int ResistGain => EffectParas.Get(this, 0);
}
