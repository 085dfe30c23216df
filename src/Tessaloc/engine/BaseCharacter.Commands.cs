using Proto;

namespace Tessaloc;

public partial class BaseCharacter
{
    /// <summary>The notice a big-move command without special Qi queues.</summary>
    public const string NoSpQiInfo = "元气不足，无法使用绝招！";

    /// <summary>Sets or spends the quick flag; the saved share only ever grows.</summary>
    public void SetQuickMove(bool isQuick, int iRate)
    {
        quickAtk = isQuick;
        quickAtkRate = Math.Max(iRate, quickAtkRate);
        engine.Events.Add(BattleEvent.QuickRefresh(this, quickAtk));
    }

    /// <summary>Spends the quick flag on a chosen attack or big move, shortening its charge.</summary>
    public void CheckQuick()
    {
        if (!quickAtk || Moving == null || (Moving != mAtk && Moving != mBig))
            return;
        Moving.ChangeTime(-BtlMath.Scale(Moving.PrepareTime, quickAtkRate), 0);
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
        engine.Events.Add(BattleEvent.StopMove(this));
    }

    private void CommandBig()
    {
        if (spQi < 1)
        {
            engine.Events.Add(BattleEvent.ShowInfo(NoSpQiInfo));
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
        // A weakness or fatigue shortened while it runs can be past its end: nothing is left then.
        mBig.SetCommandCuts(Math.Max(0, left), spQi);
    }
}
