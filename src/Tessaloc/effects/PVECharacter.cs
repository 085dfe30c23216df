using Proto;

namespace Tessaloc;

/// <summary>A fighter of a boss stage: earns battle points by fighting and spends them on effects.</summary>
public class PVECharacter : BaseCharacter
{
    /// <summary>Battle points per effect.</summary>
    public int BuffCost = 3;

    /// <summary>Battle points per new offer of effects.</summary>
    public int RefreshCost = 1;

    private int battlePoint;

    /// <summary>Sum of every increase of <see cref="BattlePoint"/>.</summary>
    public int BPGetCount;

    /// <summary>The boss-stage fighter of <paramref name="iFighter"/>.</summary>
    public PVECharacter(Fighter iFighter, BaseEngine iEngine)
        : base(iFighter, iEngine)
    {
    }

    /// <inheritdoc/>
    public override void EarnBattlePoints(int iPoints) => BattlePoint = BaseProperty.Saturate((long)battlePoint + iPoints);

    /// <summary>
    /// Battle points held. A write counts its increase into <see cref="BPGetCount"/>, stores the
    /// value as it is (spending below 0 is not refused here) and queues
    /// <see cref="BtlEvtType.BPRefresh"/>. Outside a boss-stage engine a write does nothing.
    /// </summary>
    public int BattlePoint
    {
        get => battlePoint;
        set
        {
            if (engine is not BossEngine)
                return;
            BPGetCount = BaseProperty.Saturate(BPGetCount + Math.Max(0L, (long)value - battlePoint));
            battlePoint = value;
            engine.Events.Add(BattleEvent.BPRefresh(this, value));
        }
    }
}
