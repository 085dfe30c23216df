namespace Tessaloc;

/// <summary>Move class 2001 (counter): against a charging or failed enemy it makes the enemy weak,
/// unless the enemy's move resists; against anything else its user fails.</summary>
public class M_2001 : BaseMove
{
    /// <summary>Battle points a successful counter earns in a boss stage.</summary>
    public const int CounterBP = 2;

    /// <summary>The effect a successful counter plays between the fighters.</summary>
    public const int CounterEffectID = 2001;

    public M_2001(int id, BaseCharacter iOwner, BaseEngine iEngine)
        : base(id, iOwner, iEngine)
    {
    }

    public override void Execute(BaseCharacter? iTarget)
    {
        base.Execute(iTarget);
        if (iTarget == null)
            return;
        if (iTarget.State is not (CharaState.Prepare or CharaState.Failed))
        {
            Self.State = CharaState.Failed;
            return;
        }
        // A failed enemy has no running move to resist with.
        if (engine.RateCal(iTarget.Moving?.CtrResist ?? 0))
            return;
        if (iTarget.State == CharaState.Prepare)
            engine.Events.Add(BattleEvent.MoveEffect(iTarget, 2));
        iTarget.State = CharaState.Weak;
        Self.EarnBattlePoints(CounterBP);
        Self.CtrTimes++;
        engine.Events.Add(BattleEvent.PlayEffect(Self, iTarget, CounterEffectID));
        engine.BuffTrigger(Self.DefSced, iTarget, []);
    }
}
