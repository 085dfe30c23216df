using Proto;

namespace Tessaloc;

public partial class BaseCharacter
{
    /// <summary>The notice a big-move command without special Qi queues.</summary>
    public const string NoSpQiInfo = "元气不足，无法使用绝招！";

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
            Queue(BtlEvtType.StateRefresh, state, Moving?.Type ?? MoveType.Stp);
            if (state != CharaState.Dead)
                Queue(BtlEvtType.InitBar, state);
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
                    Queue(BtlEvtType.MoveCount, moveCounter, Math.Max(1, Moving?.PrepareTime ?? 1), ChargeIsAnswerable(), ChargeIsInevitable());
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
            2000 or 2002 or 2999 => p < iLeft && iLeft < p + 10 * ParaOrZero(iDefence, 0),
            _ => false,
        };
    }

    private static int ParaOrZero(BaseMove iMove, int iIndex) => iIndex < iMove.Paras.Count ? iMove.Paras[iIndex] : 0;

    // Bigger: the enemy could still answer this charge with its defence move.
    private bool ChargeIsAnswerable()
        => Moving != null && DefenceAnswers(engine.GetEnemy(this).MDef, Moving.PrepareTime - moveCounter);

    // Inevitable: the charge is past breaking (a defence move never is).
    private bool ChargeIsInevitable()
        => Moving != null && Moving != mDef && InevitableAtk * Moving.PrepareTime <= moveCounter;

    private void QueueCount(int iLength) => Queue(BtlEvtType.MoveCount, moveCounter, Math.Max(1, iLength));

    private void Queue(BtlEvtType iType, params object[] iExtras) => engine.Events.Add(new BattleEvent(this, null, iType, iExtras));

    /// <summary>This fighter's tick: Qi regeneration, the withdraw cool-down, the
    /// <see cref="Anytime"/> buffs, then one step of the state.</summary>
    public virtual void MakeMove()
    {
        if (++reviveCounter >= reviveCount)
        {
            reviveCounter = 0;
            ChangeQi(1);
        }
        if (!stopable && ++stopCDCounter >= StopCDCount)
        {
            stopCDCounter = 0;
            stopable = true;
            Queue(BtlEvtType.StopRefresh);
        }
        engine.BuffTrigger(Anytime, this, []);

        switch (state)
        {
            case CharaState.Standby:
                engine.BuffTrigger(DrStby, this, []);
                if (Moving != null)
                    State = CharaState.Prepare;
                break;
            case CharaState.Prepare:
                TickPrepare();
                break;
            case CharaState.Tired:
                MoveCounter++;
                if (Moving != null && moveCounter < Moving.TiredTime)
                    break;
                Moving = null;
                State = CharaState.Standby;
                break;
            case CharaState.Block:
                MoveCounter++;
                if (moveCounter < blockTime)
                    break;
                State = Moving == null ? CharaState.Standby : blkSuccessed ? CharaState.Tired : CharaState.Failed;
                break;
            case CharaState.Dodge:
                MoveCounter++;
                if (moveCounter < dodgeTime)
                    break;
                State = Moving == null ? CharaState.Standby : dodgeSuccessed ? CharaState.Tired : CharaState.Failed;
                if (dodgeSuccessed && engine.RandomCalculate(1, 101) <= quickRate)
                    SetQuickMove(true, 99);
                break;
            case CharaState.Hurt:
                TickTimed(stpTime);
                break;
            case CharaState.Weak:
                TickTimed(weakTime);
                break;
            case CharaState.Failed:
                TickTimed(failedTime);
                break;
        }
    }

    private void TickPrepare()
    {
        MoveCounter++;
        // A charge without a move (one lost from outside) has nothing to release: back to standby.
        if (Moving == null)
        {
            State = CharaState.Standby;
            return;
        }
        if (moveCounter < Moving.PrepareTime)
            return;
        Queue(BtlEvtType.StopCharaSound);
        Moving.Execute(engine.GetEnemy(this));
        engine.BuffTrigger(XctMove, this, []);
        engine.CheckDeath();
        if (state is not (CharaState.Dead or CharaState.Block or CharaState.Failed or CharaState.Dodge))
            State = CharaState.Tired;
        if (engine.GameOver && state != CharaState.Dead)
            State = CharaState.Standby;
    }

    private void TickTimed(int iLength)
    {
        MoveCounter++;
        if (moveCounter < iLength)
            return;
        Moving = null;
        State = CharaState.Standby;
    }

    /// <summary>Starts a block of <paramref name="iTime"/> ticks that stops
    /// <paramref name="iBlockDmg"/> percent of a caught attack and strikes back with chance
    /// <paramref name="iStkBack"/>.</summary>
    public void SetBlockParas(int iTime, int iBlockDmg, int iStkBack)
    {
        blkSuccessed = false;
        blockTime = iTime;
        blockDmg = 100 - iBlockDmg;
        stkBack = iStkBack;
        State = CharaState.Block;
    }

    /// <summary>Starts a dodge of <paramref name="iTime"/> ticks; a successful one makes the next
    /// attack quick with chance <paramref name="iQuick"/>.</summary>
    public void SetDodgeParas(int iTime, int iQuick)
    {
        dodgeSuccessed = false;
        dodgeTime = iTime;
        quickRate = iQuick;
        State = CharaState.Dodge;
    }

    /// <summary>Sets or spends the quick flag; the saved share only ever grows.</summary>
    public void SetQuickMove(bool isQuick, int iRate)
    {
        quickAtk = isQuick;
        quickAtkRate = Math.Max(iRate, quickAtkRate);
        Queue(BtlEvtType.QuickRefresh, quickAtk);
    }

    /// <summary>Spends the quick flag on a chosen attack or big move, shortening its charge.</summary>
    public void CheckQuick()
    {
        if (!quickAtk || (Moving != mAtk && Moving != mBig) || Moving == null)
            return;
        Moving.ChangeTime(-(int)(Moving.PrepareTime * quickAtkRate / 100f), 0);
        SetQuickMove(false, 0);
    }

    /// <summary>Pays for cutting <paramref name="iCancelTired"/> ticks of fatigue short: a fifth
    /// of them in Qi, at least 1.</summary>
    public void DeductQi(int iCancelTired)
    {
        int cost = Math.Max(1, iCancelTired / 5);
        ChangeQi(-cost);
        QiCost += cost;
    }

    /// <summary>One command for this fighter (see <see cref="BaseEngine.SetMove"/>).</summary>
    internal void Command(MoveType iMove)
    {
        switch (iMove)
        {
            case MoveType.Stp:
                Withdraw();
                break;
            case MoveType.Atk when state == CharaState.Standby:
                Moving = mAtk;
                break;
            case MoveType.Def when state == CharaState.Standby:
                Moving = mDef;
                break;
            case MoveType.Big:
                CommandBig();
                break;
        }
        CheckQuick();
    }

    private void Withdraw()
    {
        if (!stopable || state is not (CharaState.Prepare or CharaState.Tired))
            return;
        if (state == CharaState.Tired)
            DeductQi(Moving == null ? 0 : Moving.TiredTime - moveCounter);
        stopable = false;
        State = CharaState.Standby;
        Moving = null;
        Queue(BtlEvtType.StopMove);
    }

    private void CommandBig()
    {
        if (spQi < 1)
        {
            engine.Events.Add(new BattleEvent(null, null, BtlEvtType.ShowInfo, NoSpQiInfo));
            return;
        }
        if (state != CharaState.Standby)
            return;
        Moving = mBig;
        var enemy = engine.GetEnemy(this);
        int left = enemy.state switch
        {
            CharaState.Weak => enemy.weakTime - enemy.moveCounter,
            CharaState.Tired => enemy.Moving == null ? 0 : enemy.Moving.TiredTime - enemy.moveCounter,
            _ => 0,
        };
        mBig.SetCommandCuts(left, spQi);
    }
}
