namespace Tessaloc;

/// <summary>Effect 202: The attack move resists counters p0 percent more.</summary>
public class S_202 : BaseSkill
{
    public S_202(int id, BaseCharacter iOwner, BaseEngine iEngine)
        : base(id, iOwner, iEngine)
    {
    }

    /// <inheritdoc/>
    public override void Execute(BaseCharacter? iTarget)
    {
        if (!OwnerAlive)
            return;
        Self.MAtk.CtrResist += ResistGain;
    }

    private int ResistGain => EffectParas.Get(this, 0);
}
