namespace Tessaloc;

/// <summary>Registers the buff of the skill's own id on the owner, for the whole battle, at the timing p0 with the parameters from p1 on.</summary>
public class S_BuffCreator : BaseSkill
{
    public S_BuffCreator(int id, BaseCharacter iOwner, BaseEngine iEngine)
        : base(id, iOwner, iEngine)
    {
    }

    /// <inheritdoc/>
    public override void Execute(BaseCharacter? iTarget)
    {
        if (!OwnerAlive)
            return;
        CreateBuff(Self, cfg.ID, Timing, -1, paras!.Skip(1).ToList(), null, false);
    }

    private BuffTiming Timing => (BuffTiming)EffectParas.Get(this, 0);
}
