using Proto;
using Tessaloc.Net;
using Tessaloc;

public partial class BaseUIEngine
{
    /// <summary>
    /// One frame of the battle. <paramref name="d"/> is the frame's game time, <paramref name="u"/>
    /// its real time. Counters are reset, not reduced, so a long frame never runs more than one
    /// tick, one analysis or one decision; more than 10 waiting events stop the engine, the AIs,
    /// the battle clock and the count-down until the presentation has caught up.
    /// </summary>
    public void Frame(float d, float u)
    {
        var e = Engine;
        if (Link != null)
        {
            Link.Poll();
            TakeRemotePicks(Link);
        }
        TakeImmediate(e);
        if (!BattlePause)
        {
            analysisCounter += d;
            if (analysisCounter >= alysUnitTime)
            {
                TakeEvent(e);
                analysisCounter = 0;
            }
            if (!e.GameOver && e.Events.Count <= egEvtWaitCount)
                RunningStep(e, d);
        }
        if (autoPause)
        {
            pauseCounter += u;
            if (pauseCounter >= pauseCount)
            {
                pauseCounter = 0;
                BattlePause = false;
                autoPause = false;
                Clock.TimeScale = 1;
                SetInherentAnimator(1);
            }
        }
    }

    private void RunningStep(BaseEngine e, float d)
    {
        if (Driver != null)
        {
            DrivenStep(d);
            return;
        }
        // On two machines a tick waits for the other side's commands; meanwhile the whole running
        // step holds (battle clock, AIs, count-down), as when the presentation has to catch up.
        if (Link != null && battleCounter + d >= btlUnitTime && !Link.Ready(tickCount))
        {
            stalledFrames++;
            return;
        }
        timeCount += d;
        battleCounter += d;
        if (battleCounter >= btlUnitTime)
        {
            if (Link != null)
                LinkedTick(e, Link);
            else
            {
                Recorder?.Tick(timeCount);
                e.AutoBattle();
                tickCount++;
            }
            battleCounter = 0;
        }
        if (egType == EngineType.SingleBattle)
        {
            aiActiveCounter += d;
            if (aiActiveCounter >= aiUnitTime)
            {
                Decide(redAutoAI!);
                aiActiveCounter = 0;
            }
        }
        if (autoBattle)
        {
            blueAICounter += d;
            if (blueAICounter >= aiUnitTime)
            {
                if (egType != EngineType.NetBattle || Link!.LocalIsBlue)
                    Decide(blueAutoAI!);
                blueAICounter = 0;
            }
            if (egType == EngineType.DoubleBattle || (egType == EngineType.NetBattle && !Link!.LocalIsBlue))
            {
                redAICounter += d;
                if (redAICounter >= aiUnitTime)
                {
                    Decide(redAutoAI!);
                    redAICounter = 0;
                }
            }
            View?.SpinAutoIndicator();
        }
        BuildingCountDown(d);
    }

    // The boss stage's 60 s count-down, the last step of a running frame. Strictly greater than
    // 60: the display reads 59 … 0 and shows 60 again in the frame that resets it.
    private void BuildingCountDown(float d)
    {
        if (!cntDownFlag || bossEngine == null)
            return;
        buildingCounter += d;
        if (buildingCounter > bldingUnitTime)
        {
            Recorder?.Building();
            bossEngine.ExecuteBuilding();
            View?.PauseFighterSound(false);
            View?.PauseFighterSound(true);
            buildingCounter = 0;
        }
        // Only a view shows the count-down; every frame of a battle runs this.
        if (View != null)
            SetCountDown((int)(bldingUnitTime - buildingCounter));
    }

    // A watched battle keeps the loop's pace, but its ticks, decisions and buildings are the
    // journal's, and so is its clock: the ticks set it, and the count-down with it.
    private void DrivenStep(float d)
    {
        battleCounter += d;
        if (battleCounter >= btlUnitTime)
        {
            Driver!.TickDue();
            battleCounter = 0;
        }
        if (engine is BossEngine && cntDownFlag)
            SetCountDown((int)Math.Max(0f, bldingUnitTime - buildingCounter));
    }

    /// <summary>The building count-down display.</summary>
    public void SetCountDown(int iContent) => View?.SetCountDown(iContent);

    // A tick of a network battle: both sides' commands for it, in the agreed order, then the
    // tick, then the hash of everything queued so far for the other machine to compare.
    private void LinkedTick(BaseEngine e, ICommandLink iLink)
    {
        linkedCommands.Clear();
        iLink.CommandsFor(tickCount, linkedCommands);
        foreach (var command in linkedCommands)
        {
            e.SetMove(command);
            Recorder?.Command(command.Move, command.IsBlue, false);
        }
        Recorder?.Tick(timeCount);
        e.AutoBattle();
        tickCount++;
        iLink.Ticked(tickCount, PendingEventHash(), e.GameOver);
    }

    /// <summary>The event hash as it will be once every event queued so far has been presented.</summary>
    public ulong PendingEventHash()
    {
        var e = Engine;
        var ordinary = ordinaryHash.Copy();
        ordinary.AddAll(e, e.Events);
        var immediate = immediateHash.Copy();
        immediate.AddAll(e, e.ImdEvents);
        return EventStreamHash.Combine(ordinary.Value, immediate.Value);
    }

    /// <summary>Frames in which a tick waited for the other machine.</summary>
    public long StalledFrames => stalledFrames;

    private void Decide(BaseAI iAI)
    {
        bool blueSide = ReferenceEquals(iAI.Self, engine!.Blue);
        if (Link != null)
        {
            // Its draws are its own and its commands reach the engine through the link: nothing
            // of the decision itself belongs in the battle's record.
            iAI.ExecuteAI();
            return;
        }
        Recorder?.Decision(blueSide, iAI.IntPoint, iAI is TranningAI t ? t.AIStage : 0);
        deciding = blueSide;
        try
        {
            iAI.ExecuteAI();
        }
        finally
        {
            deciding = null;
        }
    }
}
