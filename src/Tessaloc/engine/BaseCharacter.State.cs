using Proto;

namespace Tessaloc;

public partial class BaseCharacter
{
    /// <summary>
    /// The fighter's state. Setting a different state restarts the state counter (queuing its
    /// <see cref="BtlEvtType.MoveCount"/>, or the pause of a death), then queues
    /// <see cref="BtlEvtType.StateRefresh"/> and, unless the fighter died, <see cref="BtlEvtType.InitBar"/>.
    /// </summary>
    public CharaState State
    {
        get => state;
        set
        {
            if (value == state)
                return;
            state = value;
            MoveCounter = 0;
            engine.Events.Add(BattleEvent.StateRefresh(this, state, Moving?.Type ?? MoveType.Stp));
            if (state != CharaState.Dead)
                engine.Events.Add(BattleEvent.InitBar(this, state));
        }
    }

    /// <summary>
    /// Ticks spent in the current state (never negative). Every write reports the count and the
    /// length of the timed state to the screen; a write while dead holds the battle for a second.
    /// </summary>
    public int MoveCounter
    {
        get => moveCounter;
        set
        {
            moveCounter = Math.Max(0, value);
            switch (state)
            {
                case CharaState.Dead:
                    engine.QueuePause(1.0f);
                    break;
                case CharaState.Prepare:
                    engine.Events.Add(BattleEvent.MoveCount(this, moveCounter, Math.Max(1, Moving?.PrepareTime ?? 1), ChargeIsAnswerable(), ChargeIsInevitable()));
                    break;
                case CharaState.Tired:
                    QueueCount(Moving?.TiredTime ?? 1);
                    break;
                case CharaState.Hurt:
                    QueueCount(stpTime);
                    break;
                case CharaState.Weak:
                    QueueCount(weakTime);
                    break;
                case CharaState.Block:
                    QueueCount(blockTime);
                    break;
                case CharaState.Failed:
                    QueueCount(failedTime);
                    break;
                case CharaState.Dodge:
                    QueueCount(dodgeTime);
                    break;
            }
        }
    }

    /// <summary>True while the next attack or big move this fighter starts is quick.</summary>
    public bool QuickAtk => quickAtk;

    /// <summary>Percent of the prepare time a quick move saves.</summary>
    public int QuickAtkRate => quickAtkRate;

    public int StpTime => stpTime;

    public int BlockTime => blockTime;

    /// <summary>Percent of a caught attack's damage that passes the current block.</summary>
    public int BlockDmg => blockDmg;

    /// <summary>Chance in percent that the current block strikes back.</summary>
    public int StkBack => stkBack;

    public int DodgeTime => dodgeTime;

    /// <summary>Chance in percent that a successful dodge makes the next attack quick.</summary>
    public int QuickRate => quickRate;

    /// <summary>True once the current block has caught an attack.</summary>
    public bool BlkSuccessed => blkSuccessed;

    /// <summary>True once the current dodge has avoided an attack.</summary>
    public bool DodgeSuccessed => dodgeSuccessed;

    /// <summary>
    /// Whether the enemy's defence move, started now, could still answer a charge with
    /// <paramref name="iLeft"/> ticks left: a counter while more than its prepare time is left, a
    /// block or dodge while the charge would end inside its window.
    /// </summary>
    public static bool DefenceAnswers(BaseMove iDefence, int iLeft)
    {
        int p = iDefence.PrepareTime;
        return iDefence.Cfg.ID switch
        {
            2001 => iLeft > p,
            2000 or 2002 or 2999 => p < iLeft && iLeft < p + 10 * iDefence.Para(0),
            _ => false,
        };
    }

    // Bigger: the enemy could still answer this charge with its defence move.
    private bool ChargeIsAnswerable()
        => Moving != null && DefenceAnswers(engine.GetEnemy(this).MDef, Moving.PrepareTime - moveCounter);

    // Inevitable: the charge is past breaking (a defence move never is).
    private bool ChargeIsInevitable()
        => Moving != null && Moving != mDef && InevitableAtk * Moving.PrepareTime <= moveCounter;

    private void QueueCount(int iLength) => engine.Events.Add(BattleEvent.MoveCount(this, moveCounter, Math.Max(1, iLength)));
}
