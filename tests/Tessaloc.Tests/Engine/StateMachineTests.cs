/*
 * Checks how fighters pass from state to state as the battle ticks. Command hands in a player's
 * choice, Run advances the given number of ticks, and Log keeps the events with their tick in
 * front, while Events and Described show what is queued at the moment. A move normally goes from
 * Standby through Prepare to its release and then to Tired, or to Block or Dodge for those
 * defences. Put jumps straight into a state where the way there does not matter.
 */
using Proto;
using Tessaloc.Tests.Data;
using static Tessaloc.Tests.Engine.MoveReleaseTests;

namespace Tessaloc.Tests.Engine;

[Collection(TablesCollection.Name)]
public class StateMachineTests
{
    public StateMachineTests() => TestTables.LoadFixtures();

    /// <summary>
    /// Tick 1 enters Prepare with the counter at 0, ticks 2 to 20 raise it to 19, and tick 21
    /// reaches 20 and releases. Release and fatigue fall in the same tick.
    /// </summary>
    [Fact]
    public void ACommandedMoveChargesFromTheNextTickAndReleasesWhenTheCounterReachesItsPrepareTime()
    {
        var e = FightEngine.Create();
        e.Command(MoveType.Atk);
        Assert.Equal(CharaState.Standby, e.Blue.State);
        e.Run();
        Assert.Equal(CharaState.Prepare, e.Blue.State);
        // The slice cuts off the four-digit tick and the space after it.
        Assert.Equal(["MoveCount blue->- [0, 20, True, False]", "StateRefresh blue->- [Prepare, Atk]", "InitBar blue->- [Prepare]"],
            e.Log.Select(l => l[5..]));
        e.Run(19);
        Assert.Equal((CharaState.Prepare, 19), (e.Blue.State, e.Blue.MoveCounter));
        e.Run();
        Assert.Equal(CharaState.Tired, e.Blue.State);
        Assert.Equal(CharaState.Hurt, e.Red.State);
        Assert.Contains("0021 StopCharaSound blue->- []", e.Log);
    }

    /// <summary>
    /// Even with nothing to wait for, entering Prepare takes a tick of its own, so the release
    /// comes in the second tick.
    /// </summary>
    [Fact]
    public void APrepareTimeOfZeroReleasesAtTheFirstChargingTick()
    {
        var e = FightEngine.Create();
        e.Blue.MAtk.ChangeTime(-20, 0);
        e.Command(MoveType.Atk);
        e.Run(2);
        Assert.Equal(CharaState.Tired, e.Blue.State);
        Assert.Equal(CharaState.Hurt, e.Red.State);
    }

    [Fact]
    public void ChargingReportsWhetherTheEnemyCanStillAnswerAndWhenTheChargeIsInevitable()
    {
        // Red blocks with 2000: prepare 5, two seconds long. An answer fits while 5 < R < 25.
        var e = FightEngine.Create();
        e.Command(MoveType.Atk);
        // One tick to enter and twenty to charge. Each tick reports once, so the index into counts
        // equals the counter, and the last entry already belongs to the fatigue. R is the prepare
        // time minus the counter.
        e.Run(21);
        var counts = e.Log.Where(l => l.Contains("MoveCount blue")).Select(l => l[5..]).ToList();
        Assert.Equal("MoveCount blue->- [0, 20, True, False]", counts[0]);    // R = 20
        Assert.Equal("MoveCount blue->- [14, 20, True, False]", counts[14]);  // R = 6
        Assert.Equal("MoveCount blue->- [15, 20, False, False]", counts[15]); // R = 5
        Assert.Equal("MoveCount blue->- [17, 20, False, True]", counts[17]);  // 17 ≥ 0.85 × 20
        Assert.Equal("MoveCount blue->- [0, 30]", counts[^1]);                // tired: two extras
    }

    /// <summary>
    /// Now Red charges and Blue could answer with a counter that prepares in 3 ticks, so the flag
    /// holds while more than 3 remain: at 16 of 20 there are 4, at 17 only 3.
    /// </summary>
    [Fact]
    public void ACounterAnswersAnyChargeLongerThanItsOwnPrepareTime()
    {
        var e = FightEngine.Create();
        e.Command(MoveType.Atk, iBlue: false);
        e.Run(20);
        var counts = e.Log.Where(l => l.Contains("MoveCount red")).Select(l => l[5..]).ToList();
        Assert.Equal("MoveCount red->- [16, 20, True, False]", counts[16]);   // R = 4 > 3
        Assert.Equal("MoveCount red->- [17, 20, False, True]", counts[17]);   // R = 3
    }

    [Fact]
    public void QiRegeneratesEveryThirtyTicksInEveryStateButDead()
    {
        var e = FightEngine.Create();
        e.Run(90);
        Assert.Equal(3, e.Blue.Qi);
        // The counter of -1000 keeps Blue weak far beyond the ticks that follow.
        Put(e.Blue, CharaState.Weak, null, -1000);
        e.Run(30);
        Assert.Equal(4, e.Blue.Qi);
        e.Blue.HP = 0;
        e.CheckDeath();
        // The death has ended the battle, and the flag is taken back so that ticking goes on. Red
        // then has 90 + 30 + 60 = 180 ticks, which makes 6 points, while dead Blue stays at 4.
        e.SetGame(false);
        e.Run(60);
        Assert.Equal(4, e.Blue.Qi);
        Assert.Equal(6, e.Red.Qi);
    }

    [Fact]
    public void ARegenerationPeriodCutBelowOneTickGivesAPointEveryTick()
    {
        var e = FightEngine.Create();
        e.Run(20);
        // The 20 ticks already counted are kept and exceed the new period at once. A negative
        // period must still give a single point per tick, so three ticks give 3.
        e.Blue.ChangeProperty(e.Blue, PropertyType.ReviveTime, -40);   // period -10, counter at 20
        e.Run(3);
        Assert.Equal(3, e.Blue.Qi);
    }

    [Fact]
    public void AWithdrawnChargeCostsNothingAndStartsTheCoolDown()
    {
        var e = FightEngine.Create();
        e.Command(MoveType.Atk);
        e.Run(3);
        // Leaves only what the withdrawal itself queues; it takes effect at the command, without
        // waiting for a tick.
        e.ClearEvents();
        e.Command(MoveType.Stp);
        Assert.Equal(["StateRefresh blue->- [Standby, Atk]", "InitBar blue->- [Standby]", "StopMove blue->- []"], e.Described());
        Assert.Null(e.Blue.Moving);
        Assert.False(e.Blue.Stopable);
        Assert.Equal(0, e.Blue.QiCost);

        // The cool-down blocks only withdrawing. A new charge may begin during it.
        e.Command(MoveType.Atk);
        e.Run(2);
        e.Command(MoveType.Stp);
        Assert.Equal(CharaState.Prepare, e.Blue.State);   // cooling down: ignored
        // The withdrawal came after tick 3 and the cool-down lasts 30 ticks. This run ends at tick
        // 32, one short; tick 33 brings StopRefresh.
        e.Run(27);
        Assert.False(e.Blue.Stopable);
        Assert.DoesNotContain(e.Log, l => l.Contains("StopRefresh"));
        e.Run();
        Assert.True(e.Blue.Stopable);
        Assert.Equal("0033 StopRefresh blue->- []", e.Log.Single(l => l.Contains("StopRefresh")));
    }

    /// <summary>
    /// The cost is a fifth of the remaining ticks, rounded down but at least 1: 12 left cost 2,
    /// while 3 or 0 left cost 1.
    /// </summary>
    [Theory]
    [InlineData(12, 2)]
    [InlineData(3, 1)]
    [InlineData(0, 1)]
    public void CuttingFatigueShortCostsAFifthOfWhatIsLeft(int iLeft, int iCost)
    {
        var e = FightEngine.Create();
        // The attack's fatigue lasts 30 ticks, so a counter of 30 - iLeft leaves iLeft.
        Put(e.Blue, CharaState.Tired, e.Blue.MAtk, 30 - iLeft);
        e.Command(MoveType.Stp);
        Assert.Equal((CharaState.Standby, -iCost, iCost), (e.Blue.State, e.Blue.Qi, e.Blue.QiCost));
    }

    [Theory]
    [InlineData(CharaState.Standby)]
    [InlineData(CharaState.Block)]
    [InlineData(CharaState.Dodge)]
    [InlineData(CharaState.Hurt)]
    [InlineData(CharaState.Weak)]
    [InlineData(CharaState.Failed)]
    public void AWithdrawOutsideChargeAndFatigueDoesNothing(CharaState iState)
    {
        var e = FightEngine.Create();
        // A move and a counter are set in each case, so the refusal comes from the state and not
        // from a missing move. Stopable stays true because no cool-down was started.
        Put(e.Blue, iState, e.Blue.MDef, 2);
        e.Command(MoveType.Stp);
        Assert.Equal(iState, e.Blue.State);
        Assert.True(e.Blue.Stopable);
        Assert.Empty(e.Events);
    }

    [Theory]
    [InlineData(MoveType.Atk)]
    [InlineData(MoveType.Def)]
    [InlineData(MoveType.Big)]
    public void MovesAreChosenOnlyInStandby(MoveType iMove)
    {
        var e = FightEngine.Create();
        // Gives the big move its points, so that it is not refused for lack of them.
        e.Blue.SpQi = 2;
        Put(e.Blue, CharaState.Hurt, null, 1);
        e.Command(iMove);
        Assert.Null(e.Blue.Moving);
        Put(e.Blue, CharaState.Standby);
        // In Standby a later command replaces the earlier one until the next tick starts the
        // charge.
        e.Command(MoveType.Atk);
        e.Command(iMove);
        Assert.Same(iMove switch { MoveType.Atk => e.Blue.MAtk, MoveType.Def => e.Blue.MDef, _ => e.Blue.MBig }, e.Blue.Moving);
    }

    /// <summary>
    /// The points are checked before the state: a tired fighter could not choose a move anyway, yet
    /// still gets the notice, and its running move is kept.
    /// </summary>
    [Fact]
    public void ABigMoveWithoutSpecialQiIsRefusedWithANoticeInAnyState()
    {
        var e = FightEngine.Create();
        Put(e.Blue, CharaState.Tired, e.Blue.MAtk);
        e.Command(MoveType.Big);
        Assert.Equal(["ShowInfo -->- [元气不足，无法使用绝招！]"], e.Described());
        Assert.Same(e.Blue.MAtk, e.Blue.Moving);
    }

    [Theory]
    [InlineData(CharaState.Weak, 10, 20)]   // weak 30, 10 ticks in: 20 left
    [InlineData(CharaState.Tired, 25, 5)]   // tired 30 with its attack move, 25 ticks in
    [InlineData(CharaState.Hurt, 5, 0)]
    [InlineData(CharaState.Weak, 35, 0)]    // past the end of a shortened weakness
    public void ABigMoveAgainstAWeakOrTiredEnemyChargesForLess(CharaState iEnemy, int iCounter, int iLess)
    {
        var e = FightEngine.Create();
        e.Blue.SpQi = 1;
        Put(e.Red, iEnemy, e.Red.MAtk, iCounter);
        e.Command(MoveType.Big);
        // The enemy's remaining ticks come off the full 30: weak for 20 more leaves 10. A counter
        // beyond the end counts as nothing left, so the charge is never lengthened.
        Assert.Equal(30 - iLess, e.Blue.MBig.PrepareTime);
        // A second command before the charge begins replaces the first one's cut.
        e.Command(MoveType.Big);
        Assert.Equal(30 - iLess, e.Blue.MBig.PrepareTime);
    }

    /// <summary>
    /// The length of fatigue is read from the enemy's running move. Without one there is no
    /// remaining time to take off.
    /// </summary>
    [Fact]
    public void ABigMoveAgainstATiredEnemyWithoutAMoveChargesInFull()
    {
        var e = FightEngine.Create();
        e.Blue.SpQi = 1;
        Put(e.Red, CharaState.Tired, null, 5);
        e.Command(MoveType.Big);
        Assert.Equal(30, e.Blue.MBig.PrepareTime);
    }

    /// <summary>
    /// Each point above three takes 4 ticks off the 40: one point gives 36, six give 16.
    /// </summary>
    [Theory]
    [InlineData(3, 40)]
    [InlineData(4, 36)]
    [InlineData(9, 16)]
    public void ABigMoveWithMoreThanThreeSpecialQiLeavesItsUserTiredForLess(int iSpQi, int iTired)
    {
        var e = FightEngine.Create();
        e.Blue.SpQi = iSpQi;
        e.Red.ChangeProperty(e.Red, PropertyType.MaxHP, 100000);   // survives a hit grown by 9 points
        e.Command(MoveType.Big);
        Assert.Equal(iTired, e.Blue.MBig.TiredTime);
        // Commanding again must not take the cut a second time.
        e.Command(MoveType.Big);
        Assert.Equal(iTired, e.Blue.MBig.TiredTime);
        // One tick to enter the charge and 30 to finish it, so the release falls on the last of
        // these 31.
        e.Run(31);
        Assert.Equal(CharaState.Tired, e.Blue.State);
        Assert.Equal(iTired, e.Blue.MBig.TiredTime);
        Assert.Contains(e.Log, l => l.EndsWith($"MoveCount blue->- [0, {iTired}]"));
        e.Run(iTired - 1);
        Assert.Equal(CharaState.Tired, e.Blue.State);
        e.Run();
        Assert.Equal(CharaState.Standby, e.Blue.State);

        // The next big move, started with one point, is tired for the full time again.
        e.Blue.SpQi = 1;
        e.Command(MoveType.Big);
        Assert.Equal(40, e.Blue.MBig.TiredTime);
    }

    /// <summary>
    /// The charge is dropped within one tick and never reaches a release, which is what logs
    /// StopCharaSound.
    /// </summary>
    [Fact]
    public void AChargeWithoutAMoveReturnsToStandbyAndStops()
    {
        var e = FightEngine.Create();
        Put(e.Blue, CharaState.Prepare, null, 3);
        e.Run();
        Assert.Equal(CharaState.Standby, e.Blue.State);
        Assert.DoesNotContain(e.Log, l => l.Contains("StopCharaSound"));
    }

    /// <summary>
    /// Move 2000 prepares for 5 ticks, so tick 6 blocks. After 20 ticks without a hit it fails, and
    /// the failure lasts 30 ticks before Standby clears the move.
    /// </summary>
    [Fact]
    public void ABlockThatCatchesNothingFailsAndOneThatCatchesEndsInFatigueAtTheNextTick()
    {
        var e = FightEngine.Create(iBlue: new Fighter { Id = 1, SDefense = 2000 });
        e.Command(MoveType.Def);
        e.Run(6);
        Assert.Equal(CharaState.Block, e.Blue.State);
        e.Run(20);
        Assert.Equal(CharaState.Failed, e.Blue.State);
        e.Run(29);
        Assert.Equal(CharaState.Failed, e.Blue.State);
        e.Run();
        Assert.Equal(CharaState.Standby, e.Blue.State);
        Assert.Null(e.Blue.Moving);

        e.Command(MoveType.Def);
        // Six ticks to reach the block and one inside it, leaving plenty of time for the hit to
        // land.
        e.Run(7);
        e.Red.ExecuteAttack(e.Blue, 50, 1000);
        Assert.True(e.Blue.BlkSuccessed);
        // A caught hit only sets the flag; the next tick reads it and ends the block early, with
        // the move's own fatigue instead of failure.
        e.Run();
        Assert.Equal(CharaState.Tired, e.Blue.State);
        Assert.Equal(20, e.Blue.MDef.TiredTime);
    }

    [Fact]
    public void AfterASuccessfulDodgeWithCertainQuicknessTheNextAttackIsQuick()
    {
        var e = FightEngine.Create(iBlue: new Fighter { Id = 1, SDefense = 2002 });
        // The row gives 50, so adding 50 removes chance from the result.
        e.Blue.MDef.ChangePara(1, 50);   // quick chance 100
        e.Command(MoveType.Def);
        e.Run(7);
        Assert.Equal(CharaState.Dodge, e.Blue.State);
        e.Red.ExecuteAttack(e.Blue, 50, 1000);
        Assert.Equal(e.Blue.MaxHP, e.Blue.HP);
        e.Run();
        Assert.Equal(CharaState.Tired, e.Blue.State);
        Assert.True(e.Blue.QuickAtk);
        Assert.Contains(e.Log, l => l.EndsWith("QuickRefresh blue->- [True]"));
        e.RunUntil(() => e.Blue.State == CharaState.Standby);
        e.Command(MoveType.Atk);
        Assert.Equal(1, e.Blue.MAtk.PrepareTime);   // 20 − 99 % of 20
        // The flag is used up when the attack is chosen, not when it is released.
        Assert.False(e.Blue.QuickAtk);
        e.Run(2);
        Assert.Equal(CharaState.Tired, e.Blue.State);
        // The quick charge holds for one use; the release restores the normal prepare time.
        Assert.Equal(20, e.Blue.MAtk.PrepareTime);
    }

    /// <summary>
    /// A defence neither uses the flag nor gets faster. The attack takes it and charges for 20 less
    /// 50 percent, which is 10.
    /// </summary>
    [Fact]
    public void TheQuickFlagWaitsForAnAttackOrBigMove()
    {
        var e = FightEngine.Create();
        e.Blue.SetQuickMove(true, 50);
        e.Command(MoveType.Def);
        Assert.True(e.Blue.QuickAtk);
        Assert.Equal(3, e.Blue.MDef.PrepareTime);
        e.Command(MoveType.Atk);
        Assert.Equal((false, 10), (e.Blue.QuickAtk, e.Blue.MAtk.PrepareTime));
        e.Blue.SetQuickMove(true, 10);
        // A lower rate does not replace a higher one, even after the flag was used.
        Assert.Equal(50, e.Blue.QuickAtkRate);
    }

    [Fact]
    public void AFighterKilledByAStrikeBackStaysDeadAndTheWinnerEndsInStandby()
    {
        var e = FightEngine.Create(iBlue: new Fighter { Id = 1, SDefense = 2999 }, iRed: new Fighter { Id = 3, SBigMove = 3000 });
        // Blue blocks with certain strike-back; red, with 1 HP, attacks into the block.
        e.Command(MoveType.Def);
        e.Run(6);
        Assert.Equal(CharaState.Block, e.Blue.State);
        e.Red.HP = 1;
        // One tick short of release, so Red attacks into the standing block in the next tick.
        Put(e.Red, CharaState.Prepare, e.Red.MAtk, 19);
        e.Run();
        // Red dies inside its own release. The fatigue that normally follows must not overwrite
        // Dead.
        Assert.Equal(CharaState.Dead, e.Red.State);
        Assert.True(e.GameOver);
        Assert.Equal(CharaState.Block, e.Blue.State);

        var f = FightEngine.Create(iRed: new Fighter { Id = 3, SBigMove = 3000 });
        f.Red.HP = 1;
        // Cuts the charge to a single tick, so the killing attack lands in the second.
        f.Blue.MAtk.ChangeTime(-19, 0);
        f.Command(MoveType.Atk);
        f.Run(2);
        Assert.True(f.GameOver);
        // The winner goes to Standby instead of Tired, because the battle ended during its
        // release.
        Assert.Equal((CharaState.Standby, CharaState.Dead), (f.Blue.State, f.Red.State));
        // Skipping to the pause of 1 passes over the 0.3 pauses that ordinary hits queue.
        Assert.Equal(["BattlePause -->- [1]", "StateRefresh red->- [Dead, Stp]"],
            f.Log.SkipWhile(l => !l.Contains("BattlePause -->- [1]")).Take(2).Select(l => l[5..]));
    }

    /// <summary>
    /// Weakness lasts 30 ticks. The interrupted move stays attached until the last of them and is
    /// cleared on the way to Standby.
    /// </summary>
    [Fact]
    public void AWeakFighterLosesItsChargeWhenTheWeaknessEnds()
    {
        var e = FightEngine.Create();
        Put(e.Red, CharaState.Weak, e.Red.MAtk, 0);
        e.Run(29);
        Assert.Same(e.Red.MAtk, e.Red.Moving);
        e.Run();
        Assert.Equal(CharaState.Standby, e.Red.State);
        Assert.Null(e.Red.Moving);
    }

    [Fact]
    public void StandbyBuffsRunBeforeTheChargeBegins()
    {
        Effects.Framework.TestBuff.Register();
        var e = FightEngine.Create();
        var factory = new BaseEffect(null, e);
        var any = (Effects.Framework.TestBuff)factory.CreateBuff(e.Blue, Effects.Framework.TestBuff.ID, BuffTiming.Anytime, -1, null, null, false)!;
        var stby = (Effects.Framework.TestBuff)factory.CreateBuff(e.Blue, Effects.Framework.TestBuff.ID, BuffTiming.DrStby, -1, null, null, false)!;
        var xct = (Effects.Framework.TestBuff)factory.CreateBuff(e.Blue, Effects.Framework.TestBuff.ID, BuffTiming.XctMove, -1, null, null, false)!;
        // Dead is a start value the buff cannot report here, so the check fails if it never runs.
        CharaState seen = CharaState.Dead;
        stby.OnExecute = (_, t) => { seen = t.State; return true; };
        e.Command(MoveType.Atk);
        e.Run(21);
        Assert.Equal(CharaState.Standby, seen);
        // Anytime runs in each of the 21 ticks, DrStby only in the first, before Prepare is
        // entered, and XctMove once at the release in the last.
        Assert.Equal((21, 1, 1), (any.Runs, stby.Runs, xct.Runs));
        Assert.Same(e.Blue, xct.LastTarget);
    }
}
