namespace Tessaloc;

/// <summary>Effect 611: Standing by builds strength: every p0 seconds in standby, attack grows by p0 (buff 10).</summary>
public class S_611 : BaseSkill
{
    public S_611(int id, BaseCharacter iOwner, BaseEngine iEngine)
        : base(id, iOwner, iEngine)
    {
    }

    /// <inheritdoc/>
    public override void Execute(BaseCharacter? iTarget)
    {
        if (!OwnerAlive)
            return;
        // Buff 10 counts standby ticks: p0 seconds between gains, each gain p0 points of attack.
        CreateBuff(Self, 10, BuffTiming.DrStby, -1, [Step * 10, (int)PropertyType.Atk, Step], null, false);
    }

    private int Step => EffectParas.Get(this, 0);
}
