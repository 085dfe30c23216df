namespace Tessaloc;

/// <summary>
/// What happens at the moment a fighter gains an effect: the engine creates the skill for the
/// effect's id, runs <see cref="Execute"/> once against the owner's enemy and drops it. A skill
/// changes a stat or a move for the rest of the battle, or registers a buff.
/// </summary>
public class BaseSkill : BaseEffect
{
    protected readonly BuffConfig cfg;

    /// <summary>The skill of effect <paramref name="id"/> for <paramref name="iOwner"/>, with its own
    /// copy of the row's parameters.</summary>
    /// <exception cref="ArgumentException">The effect table has no row <paramref name="id"/>.</exception>
    public BaseSkill(int id, BaseCharacter iOwner, BaseEngine iEngine)
        : base(iOwner, iEngine)
    {
        ArgumentNullException.ThrowIfNull(iOwner);
        cfg = BuffConfigMgr.Instance.Get(id)
            ?? throw new ArgumentException($"effect {id} has no row in {BuffConfigMgr.Instance.TablePath}", nameof(id));
        paras = [.. cfg.Paras];
    }

    public BuffConfig Cfg => cfg;

    /// <summary>The fighter who gains the effect.</summary>
    protected BaseCharacter Self => owner!;

    /// <summary>True when the owner can still gain something: every skill does nothing for a dead owner.</summary>
    protected bool OwnerAlive => owner!.State != CharaState.Dead;

    /// <summary>
    /// Raises parameter <paramref name="iPara"/> of the owner's defence move, by p0 percent of its
    /// value or by p0, but only when that move is <paramref name="iMoveId"/>: the other defence
    /// moves do not have the parameter.
    /// </summary>
    protected void ChangeDefenceMove(int iMoveId, int iPara, bool iPercent)
    {
        var move = Self.MDef;
        if (move.Cfg.ID != iMoveId)
            return;
        move.ChangePara(iPara, iPercent ? EffectParas.Percent(DefenceGain, move.Para(iPara)) : DefenceGain);
    }

    private int DefenceGain => EffectParas.Get(this, 0);

    /// <summary>Applies the effect; <paramref name="iTarget"/> is the owner's enemy.</summary>
    public virtual void Execute(BaseCharacter? iTarget)
    {
    }
}
