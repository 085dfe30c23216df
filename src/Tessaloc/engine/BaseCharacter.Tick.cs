namespace Tessaloc;

public partial class BaseCharacter
{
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
            engine.Events.Add(BattleEvent.StopRefresh(this));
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
        engine.Events.Add(BattleEvent.StopCharaSound(this));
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
}
