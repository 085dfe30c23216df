using Proto;
using Tessaloc;

public partial class BaseUIEngine
{
    private readonly RoundInput replayInput = new();

    // A replay makes the loop's calls into the engine in the order a journal gives them, without
    // the loop's timing: the event analysis is replaced by taking every event at once, which
    // hashes the same streams because each queue keeps its order.

    /// <summary>
    /// Takes every waiting event of both queues into the hashes, showing nothing. What an event
    /// changes in the fight itself (the AIs' growth, the lesson, the end) is still applied, so
    /// that a battle brought to a moment this way goes on from there as the shown one would.
    /// </summary>
    public void DrainEvents()
    {
        var e = Engine;
        foreach (var ev in e.ImdEvents)
            immediateHash.Add(e, ev);
        e.ImdEvents.Clear();
        foreach (var ev in e.Events)
        {
            Settle(e, ev);
            ordinaryHash.Add(e, ev);
        }
        e.Events.Clear();
    }

    /// <summary>One engine tick, as the loop runs it, with the battle clock the journal gives for it.</summary>
    public void ReplayTick(float iBattleTime)
    {
        // The count-down runs on the same game time as the clock, so the journal's clock drives both.
        if (cntDownFlag)
            buildingCounter += Math.Max(0f, iBattleTime - timeCount);
        timeCount = iBattleTime;
        Recorder?.Tick(iBattleTime);
        Engine.AutoBattle();
        tickCount++;
    }

    /// <summary>
    /// A recorded command for the fighter <paramref name="iBlue"/> names. We do not go through the
    /// side's command record: which fighter a record commands depends on the machine the battle
    /// was played on (the local side of two machines), and the journal names the fighter itself.
    /// </summary>
    public void ReplayCommand(MoveType iType, bool iBlue)
    {
        replayInput.IsBlue = iBlue;
        replayInput.Move = iType;
        Engine.SetMove(replayInput);
        Recorder?.Command(iType, iBlue, false);
    }

    /// <summary>One decision of a side's AI with the intelligence and lesson it had then.</summary>
    public void ReplayDecision(bool iBlue, int iIntPoint, int iLesson)
    {
        var ai = iBlue ? BlueAI : RedAI;
        ai.IntPoint = iIntPoint;
        if (ai is TranningAI trainer)
            trainer.AIStage = iLesson;
        Decide(ai);
    }

    /// <summary>The end of a building count-down, as the loop runs it.</summary>
    public void ReplayBuilding()
    {
        var boss = Engine as BossEngine ?? throw new InvalidOperationException("only a boss stage has buildings");
        Recorder?.Building();
        boss.ExecuteBuilding();
        buildingCounter = 0;
    }
}
