using Proto;

namespace Tessaloc.Sim;

/// <summary>
/// One battle on the real loop at a fixed frame clock: blue played by the auto-battle AI and
/// the buying policy, red by the stage's opponent. Everything it builds belongs to this battle
/// alone, so battles may run on several threads at once.
/// </summary>
internal static class BattleRunner
{
    public static BattleOutcome Run(BattleSettings iSettings, uint iSeed, IBattleRecorder? iRecorder = null) =>
        Run(iSettings, iSeed, iRecorder, out _);

    /// <param name="oFightBytes">What this thread allocated from the start of the fight to its
    /// end: the battle's steady state, without the set-up.</param>
    public static BattleOutcome Run(BattleSettings iSettings, uint iSeed, IBattleRecorder? iRecorder, out long oFightBytes)
    {
        var input = iSettings.Input(iSeed);
        var clock = new BattleClock(iSettings.Fps);
        var ui = new BaseUIEngine(clock) { BuffChooser = new BuyingPolicy(iSettings.Buy), Recorder = iRecorder };
        ui.Setup(input, EngineType.SingleBattle, true);
        ui.AutoBattle();

        // The opening: the lines play for 6 s of game time with the engine standing still, then
        // the routine that waited starts the fight (after the frame's update, as routines run).
        float opening = 0;
        bool started = false;
        var engine = ui.Engine;
        float limit = iSettings.MaxGameSeconds;
        // A battle halted for good (it should never be) must not hang the run.
        long frameLimit = (long)((limit + BaseUIEngine.OpeningTime) * iSettings.Fps * 4) + 1000;
        long fightStart = 0;
        for (long frame = 0; !ui.Finished && ui.TimeCount < limit && frame < frameLimit; frame++)
        {
            float d = clock.Delta;
            ui.Frame(d, clock.UnscaledDelta);
            if (!started)
            {
                opening += d;
                if (opening >= BaseUIEngine.OpeningTime)
                {
                    ui.StartFight();
                    started = true;
                    fightStart = GC.GetAllocatedBytesForCurrentThread();
                }
            }
        }
        oFightBytes = started ? GC.GetAllocatedBytesForCurrentThread() - fightStart : 0;
        ui.DrainEvents();
        (iRecorder as JournalRecorder)?.Finish(ui);
        var boss = (BossEngine)engine;
        var winner = !ui.Finished ? Winner.None : ui.Victory ? Winner.Blue : Winner.Red;
        var outcome = new BattleOutcome(iSeed, winner, boss.DefeatCount, boss.MaxDefeat, ui.TimeCount, boss.Reward, ui.EventHash, ui.TickCount,
            ui.OrdinaryHash.Count + ui.ImmediateHash.Count, ui.RedAI is TranningAI t ? t.AIStage : 0);
        // This thread's next battle takes over the queues' buffers.
        engine.ReleaseQueues();
        return outcome;
    }
}
