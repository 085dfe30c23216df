using System.Runtime.CompilerServices;
using Proto;
using Tessaloc;

public partial class BaseUIEngine
{
    /// <summary>The results appear this long after the last blow.</summary>
    public const float EndWaitTime = 6;

    /// <summary>
    /// Takes at most one immediate event, paused or not. Nothing in it changes the fight: the
    /// notices and the special-buff items are the view's.
    /// </summary>
    public void AnalysisImmediately() => TakeImmediate(Engine);

    /// <summary>
    /// Takes at most one ordinary event: first what it changes in the fight (pauses, the AIs'
    /// growth and lessons, the buff choice, the end, the buttons' states), then what the view
    /// shows of it.
    /// </summary>
    public void AnalysisEvent() => TakeEvent(Engine);

    // Both run in every frame, nearly always on an empty queue: the test stands apart so that
    // the frame can have it inlined.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private void TakeImmediate(BaseEngine e)
    {
        if (e.ImdEvents.Count > 0)
            TakeImmediateCore(e);
    }

    private void TakeImmediateCore(BaseEngine e)
    {
        var queue = e.ImdEvents;
        var ev = queue[0];
        View?.PresentImmediate(ev);
        queue.RemoveFirst();
        immediateHash.Add(e, ev);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private void TakeEvent(BaseEngine e)
    {
        if (e.Events.Count > 0)
            TakeEventCore(e);
    }

    private void TakeEventCore(BaseEngine e)
    {
        var queue = e.Events;
        var ev = queue[0];
        Apply(e, ev);
        View?.Present(ev);
        queue.RemoveFirst();
        ordinaryHash.Add(e, ev);
    }

    private void Apply(BaseEngine e, in BattleEvent ev)
    {
        Settle(e, ev);
        switch (ev.Type)
        {
            case BtlEvtType.BattlePause:
                StartAutoPause(ev.Seconds);
                break;
            case BtlEvtType.GameOver:
                if (ev.Source != null && ev.Target != null)
                    View?.EndGame(ev.BlueWon, ev.Source, ev.Target, EndWaitTime);
                break;
            case BtlEvtType.SelectBuff when e is BossEngine:
                BuffChooser?.Open(this, e.Blue.MDef.Cfg.ID, e.Red.MDef.Cfg.ID);
                break;
            case BtlEvtType.TrainStg:
                SetTrainningStage(ev.Lesson);
                break;
            case BtlEvtType.QuickRefresh when ev.Source != null:
                SetQuickMove(SideButton(e, ev.Source, MoveType.Atk), ev.Quick);
                SetQuickMove(SideButton(e, ev.Source, MoveType.Big), ev.Quick);
                break;
            case BtlEvtType.StateRefresh when ev.Source != null:
                var state = ev.State;
                bool standby = state == CharaState.Standby;
                SetMoveState(SideButton(e, ev.Source, MoveType.Atk), standby);
                SetMoveState(SideButton(e, ev.Source, MoveType.Def), standby);
                SetMoveState(SideButton(e, ev.Source, MoveType.Big), standby && ev.Source.SpQi > 0);
                SetMoveState(SideButton(e, ev.Source, MoveType.Stp), ev.Source.Stopable && state is CharaState.Prepare or CharaState.Tired);
                break;
            case BtlEvtType.StopRefresh when ev.Source != null:
                SetMoveState(SideButton(e, ev.Source, MoveType.Stp), ev.Source.State is CharaState.Prepare or CharaState.Tired);
                break;
        }
    }

    // What an event changes in the fight itself, shown or not.
    private void Settle(BaseEngine e, in BattleEvent ev)
    {
        switch (ev.Type)
        {
            case BtlEvtType.AIGrowUp when ev.Source != null:
                var ai = ReferenceEquals(ev.Source, e.Blue) ? blueAutoAI : redAutoAI;
                if (ai != null)
                    ai.IntPoint = SaturatingDouble(ai.IntPoint);
                break;
            case BtlEvtType.GameOver:
                Finished = true;
                Victory = ev.BlueWon;
                break;
            case BtlEvtType.TrainStg:
                int lesson = ev.Lesson;
                if (redAutoAI is TranningAI trainer)
                    trainer.AIStage = lesson;
                if (stageID == TrainingStage && lesson == 5)
                    cntDownFlag = true;
                break;
        }
    }

    // Doubling an intelligence that is already huge must not wrap into a negative one.
    private static int SaturatingDouble(int iValue) => (int)Math.Clamp(2L * iValue, int.MinValue, int.MaxValue);

    private IMoveButton? SideButton(BaseEngine e, BaseCharacter iSource, MoveType iType) =>
        View?.Button(iType, ReferenceEquals(iSource, e.Blue));

    /// <summary>
    /// Training lesson <paramref name="iStg"/> of stage 2000: the view shows its card and buttons;
    /// the last lesson starts the building count-down. Other stages ignore it.
    /// </summary>
    public void SetTrainningStage(int iStg)
    {
        if (stageID != TrainingStage)
            return;
        if (iStg == 5)
            cntDownFlag = true;
        View?.ShowLesson(iStg);
    }
}
