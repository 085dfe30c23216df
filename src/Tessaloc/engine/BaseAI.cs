using Proto;

namespace Tessaloc;

/// <summary>
/// The computer opponent: looks at both fighters and, with chances that grow with its
/// intelligence, gives the commands a player would. Every draw comes from the battle's generator,
/// so its choices replay with the battle.
/// </summary>
public class BaseAI
{
    protected int intPoint;
    protected readonly BaseEngine engine;
    protected readonly IMoveCommander uiEngine;
    protected readonly BaseCharacter self;
    protected readonly BaseCharacter target;

    // In a battle on two machines each player's auto battle is that player's input, like a key:
    // it must not draw from the battle's generator, which both machines keep in step.
    private readonly BattleRandom? ownRandom;

    /// <summary>An opponent of intelligence <paramref name="iInt"/> commanding
    /// <paramref name="iSelf"/> against <paramref name="iTarget"/> through <paramref name="iUICtrler"/>.</summary>
    public BaseAI(BaseEngine iEngine, IMoveCommander iUICtrler, BaseCharacter iSelf, BaseCharacter iTarget, int iInt)
        : this(iEngine, iUICtrler, iSelf, iTarget, iInt, null)
    {
    }

    /// <summary>An opponent that draws from <paramref name="iOwnRandom"/> instead of the battle's
    /// generator (when not null): its choices are then outside input to the battle.</summary>
    public BaseAI(BaseEngine iEngine, IMoveCommander iUICtrler, BaseCharacter iSelf, BaseCharacter iTarget, int iInt, BattleRandom? iOwnRandom)
    {
        ArgumentNullException.ThrowIfNull(iEngine);
        ArgumentNullException.ThrowIfNull(iUICtrler);
        ArgumentNullException.ThrowIfNull(iSelf);
        ArgumentNullException.ThrowIfNull(iTarget);
        engine = iEngine;
        uiEngine = iUICtrler;
        self = iSelf;
        target = iTarget;
        intPoint = iInt;
        ownRandom = iOwnRandom;
    }

    /// <summary>Intelligence: higher hesitates less, defends better and attacks more.</summary>
    public int IntPoint
    {
        get => intPoint;
        set => intPoint = value;
    }

    public BaseCharacter Self => self;

    /// <summary>One decision, at most one command.</summary>
    public virtual void ExecuteAI()
    {
        int i = intPoint;
        if (Draw() <= Math.Min(30, 100 - i))
            return;
        if (self.Qi < 0 && Draw() <= Math.Min(90, i))
            return;
        if (self.Qi < -30)
            return;
        switch (self.State)
        {
            case CharaState.Tired:
                WhileTired();
                break;
            case CharaState.Prepare:
                if (Draw() > Math.Min(30, i / 3))
                    return;
                if (target.State == CharaState.Prepare && target.Moving == target.MDef)
                    Command(MoveType.Stp);
                break;
            case CharaState.Standby:
                FromStandby();
                break;
        }
    }

    private void WhileTired()
    {
        int i = intPoint;
        if (self.Qi > 10 && target.Moving == target.MAtk && Draw() <= Math.Min(50, i))
        {
            Command(MoveType.Stp);
            return;
        }
        if (target.Moving == target.MBig && self.Qi > 0 && Draw() <= Math.Min(90, 2 * i))
            Command(MoveType.Stp);
    }

    private void FromStandby()
    {
        int i = intPoint;
        switch (target.State)
        {
            case CharaState.Dead:
            case CharaState.Dodge:
                return;
            case CharaState.Prepare:
                if (Draw() > Math.Min(70, 2 * i))
                    return;
                var defence = self.MDef;
                int id = defence.Cfg.ID;
                // The opponent times only the block and the dodge; a counter goes out at once.
                if (id == 2001 || ((id == 2000 || id == 2002) && BaseCharacter.DefenceAnswers(defence, RemainingCharge())))
                    Command(MoveType.Def);
                return;
            case CharaState.Block:
                if (Draw() > Math.Max(20, 100 - i))
                    return;
                Command(Draw() <= Math.Max(20, 100 - i) && self.SpQi >= 1 ? MoveType.Big : MoveType.Atk);
                return;
            case CharaState.Failed:
                if (Draw() > Math.Min(90, i))
                    return;
                Command(self.MDef.Cfg.ID == 2000 ? MoveType.Def : MoveType.Atk);
                return;
            case CharaState.Standby:
            case CharaState.Hurt:
            case CharaState.Weak:
            case CharaState.Tired:
                if (Draw() > Math.Max(50, i))
                    return;
                if (self.SpQi >= 1 && Draw() <= 10 * self.SpQi)
                {
                    Command(MoveType.Big);
                    return;
                }
                Command(MoveType.Atk);
                return;
        }
    }

    // The enemy's charge left: its running move's current prepare time minus its counter.
    private int RemainingCharge() => (target.Moving?.PrepareTime ?? 0) - target.MoveCounter;

    /// <summary>One draw of 1 to 100 from the battle's generator (or the opponent's own).</summary>
    protected int Draw() => ownRandom?.Next(1, 101) ?? engine.RandomCalculate(1, 101);

    /// <summary>Gives <paramref name="iType"/> for this opponent's fighter.</summary>
    protected void Command(MoveType iType) => uiEngine.MakeMove(iType, ReferenceEquals(self, engine.Blue));
}
