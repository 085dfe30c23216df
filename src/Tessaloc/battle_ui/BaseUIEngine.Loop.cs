using Proto;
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
        AnalysisImmediately();
        if (!BattlePause)
        {
            analysisCounter += d;
            if (analysisCounter >= alysUnitTime)
            {
                AnalysisEvent();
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
        timeCount += d;
        battleCounter += d;
        if (battleCounter >= btlUnitTime)
        {
            Recorder?.Tick(timeCount);
            e.AutoBattle();
            tickCount++;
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
                Decide(blueAutoAI!);
                blueAICounter = 0;
            }
            if (egType == EngineType.DoubleBattle)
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
        if (engine is not BossEngine boss || !cntDownFlag)
            return;
        buildingCounter += d;
        if (buildingCounter > bldingUnitTime)
        {
            Recorder?.Building();
            boss.ExecuteBuilding();
            View?.PauseFighterSound(false);
            View?.PauseFighterSound(true);
            buildingCounter = 0;
        }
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

    private void Decide(BaseAI iAI)
    {
        bool blueSide = ReferenceEquals(iAI.Self, engine!.Blue);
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
