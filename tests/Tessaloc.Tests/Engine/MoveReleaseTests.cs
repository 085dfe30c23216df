/*
 * Checks what happens at the moment a move is released, by calling Execute directly instead of
 * charging it tick by tick. Put first places the enemy in the wanted state, then a test compares
 * states, stats and the queued events. Success and gain chances use the engine's random source, so
 * tests either pick a seed, run many seeds, or count the draws. StateMachineTests shares Put for
 * the same purpose.
 */
using Proto;
using Tessaloc.Tests.Data;

namespace Tessaloc.Tests.Engine;

[Collection(TablesCollection.Name)]
public class MoveReleaseTests
{
    public MoveReleaseTests() => TestTables.LoadFixtures();

    /// <summary>Puts <paramref name="iFighter"/> into <paramref name="iState"/> with
    /// <paramref name="iMoving"/> running for <paramref name="iCounter"/> ticks, queuing nothing.</summary>
    internal static void Put(BaseCharacter iFighter, CharaState iState, BaseMove? iMoving = null, int iCounter = 0)
    {
        // Omitted arguments overwrite as well: Put(f, Weak) clears the running move and sets the
        // counter back to 0.
        iFighter.state = iState;
        iFighter.Moving = iMoving;
        iFighter.moveCounter = iCounter;
    }

    [Fact]
    public void AnAttackOnAStandbyEnemyHurtsItWithTheEventsInOrder()
    {
        var e = FightEngine.Create();
        e.Blue.MAtk.Execute(e.Red);
        Assert.Equal(CharaState.Hurt, e.Red.State);
        var kinds = e.Kinds();
        // The first HPRefresh anchors the second half of the check, because the events between the
        // opening seven and the hit are left unchecked. The hit sound sits just before it, at hp -
        // 1, and AnimeAtk three places after it.
        int hp = kinds.IndexOf(BtlEvtType.HPRefresh);
        Assert.Equal(
            [BtlEvtType.QiRefresh, BtlEvtType.MoveEffect, BtlEvtType.PlaySound, BtlEvtType.BattlePause,
             BtlEvtType.MoveCount, BtlEvtType.StateRefresh, BtlEvtType.InitBar],
            kinds.Take(7));
        Assert.Equal(
            [BtlEvtType.PlaySound, BtlEvtType.HPRefresh, BtlEvtType.HPChange, BtlEvtType.MotionAtk, BtlEvtType.AnimeAtk],
            kinds.Skip(hp - 1).Take(5));
        Assert.Equal(BtlEvtType.BattlePause, kinds[^1]);
        var described = e.Described();
        Assert.Equal("PlaySound blue->- [Atk]", described[2]);
        Assert.Equal("BattlePause -->- [0.3]", described[3]);
        Assert.Equal("StateRefresh red->- [Hurt, Stp]", described[5]);
        Assert.Equal("PlaySound -->- [Battle/Hit, 0, 2, 0.3]", described[hp - 1]);
        Assert.Equal("AnimeAtk blue->- [1001]", described[hp + 3]);
        Assert.Equal(CharaState.Standby, e.Red.StateBefore);
    }

    /// <summary>
    /// Charging for five ticks and withdrawing leaves Qi at 0. Only Execute takes the 10, and it
    /// does not ask whether the fighter has them, so Qi goes to -10 and QiCost records 10.
    /// </summary>
    [Fact]
    public void TheCostIsPaidAtReleaseAndQiMayGoNegative()
    {
        var e = FightEngine.Create();
        Assert.Equal(0, e.Blue.Qi);
        e.Command(MoveType.Atk);
        e.Run(5);
        e.Command(MoveType.Stp);
        Assert.Equal(0, e.Blue.Qi);
        Assert.Equal(0, e.Blue.QiCost);
        e.Blue.MAtk.Execute(e.Red);
        Assert.Equal((-10, 10), (e.Blue.Qi, e.Blue.QiCost));
    }

    [Theory]
    [InlineData(10, true)]   // below 0.85 × 20 = 17: broken
    [InlineData(16, true)]
    [InlineData(17, false)]  // at 0.85 × 20: past breaking
    public void AnAttackBreaksACharge(int iCounter, bool iBroken)
    {
        var e = FightEngine.Create();
        Put(e.Red, CharaState.Prepare, e.Red.MAtk, iCounter);
        e.Blue.MAtk.Execute(e.Red);
        Assert.Equal(iBroken ? CharaState.Hurt : CharaState.Prepare, e.Red.State);
        Assert.Equal(iBroken, e.Described().Contains("MoveEffect red->- [2]"));
        // A break also rewards the attacker: the move's fatigue falls from 30 ticks to 1. Past the
        // threshold both the charge and the full fatigue stay.
        Assert.Equal(iBroken ? 1 : 30, e.Blue.MAtk.TiredTime);
    }

    [Fact]
    public void AChargingDefenceIsAlwaysBroken()
    {
        var e = FightEngine.Create();
        Put(e.Red, CharaState.Prepare, e.Red.MDef, 4);
        e.Blue.MAtk.Execute(e.Red);
        Assert.Equal(CharaState.Hurt, e.Red.State);
        Assert.Contains("MoveEffect red->- [2]", e.Described());
    }

    /// <summary>
    /// Contrast with the plain attack: the charge is lost just the same, but no MoveEffect 2 is
    /// queued and the fatigue keeps its 40 ticks.
    /// </summary>
    [Fact]
    public void ABigMoveBreaksAChargeButKeepsItsFatigueAndReportsNoBreak()
    {
        var e = FightEngine.Create();
        e.Blue.SpQi = 1;
        Put(e.Red, CharaState.Prepare, e.Red.MAtk, 3);
        e.Blue.MBig.Execute(e.Red);
        Assert.Equal(CharaState.Hurt, e.Red.State);
        Assert.DoesNotContain("MoveEffect red->- [2]", e.Described());
        Assert.Equal(40, e.Blue.MBig.TiredTime);
    }

    /// <summary>
    /// iChance is the chance of gaining special Qi: certain against Weak, Tired and Failed, 50
    /// otherwise. The gain is judged by the state before the hit, so Failed counts as certain
    /// although the hit turns it into Weak.
    /// </summary>
    [Theory]
    [InlineData(CharaState.Weak, CharaState.Weak, 100)]
    [InlineData(CharaState.Tired, CharaState.Tired, 100)]
    [InlineData(CharaState.Failed, CharaState.Weak, 100)]
    [InlineData(CharaState.Standby, CharaState.Hurt, 50)]
    [InlineData(CharaState.Prepare, CharaState.Hurt, 50)]
    [InlineData(CharaState.Hurt, CharaState.Hurt, 50)]
    [InlineData(CharaState.Block, CharaState.Block, 50)]
    [InlineData(CharaState.Dodge, CharaState.Dodge, 50)]
    public void TheSpecialQiGainDependsOnTheEnemysState(CharaState iBefore, CharaState iAfter, int iChance)
    {
        // The gain is the first draw of the release; look for a seed whose first draw lies
        // between 50 and 100, where the two chances differ.
        uint seed = FightEngine.SeedWhere(d => d[0] > 50, 1);
        var e = FightEngine.Create(seed);
        // Only a charging enemy needs a running move here; the other states are set without one.
        Put(e.Red, iBefore, iBefore == CharaState.Prepare ? e.Red.MAtk : null);
        // A granted gain is 1 plus SpQiPlus, so 3 here. With a first draw above 50, the 50 rows
        // must end at 0 and the 100 rows at 3.
        e.Blue.Set(PropertyType.SpQiPlus, 2);
        e.Blue.MAtk.Execute(e.Red);
        Assert.Equal(iAfter, e.Red.State);
        Assert.Equal(iChance == 100 ? 3 : 0, e.Blue.SpQi);
        Assert.Equal(iBefore, e.Red.StateBefore);
    }

    [Fact]
    public void TheGainIsClampedAtNine()
    {
        var e = FightEngine.Create();
        Put(e.Red, CharaState.Weak);
        e.Blue.SpQi = 8;
        e.Blue.MAtk.Execute(e.Red);
        Assert.Equal(9, e.Blue.SpQi);
    }

    [Fact]
    public void DefenceAndBigMovesDrawNothingInTheReleaseStep()
    {
        // 2000 is a block. The counter would not do, since it draws once when it meets a charge.
        var e = FightEngine.Create(iBlue: new Fighter { Id = 1, SDefense = 2000 });
        e.Blue.MDef.Execute(e.Red);
        Assert.Equal(0, e.BattleRandom.DrawCount);
        e.Blue.SpQi = 1;
        e.Red.HP = 0;   // no hit runs against a dead target
        // Writing 0 HP only puts Red on the waiting list; CheckDeath makes the death take effect.
        // The draw count is read after it, so only the big move's release is measured.
        e.CheckDeath();
        long before = e.BattleRandom.DrawCount;
        e.Blue.MBig.Execute(e.Red);
        Assert.Equal(before, e.BattleRandom.DrawCount);
    }

    [Fact]
    public void AnAttackHitsForItsShareOfTheCurrentAttack()
    {
        var e = FightEngine.Create();
        // ChangeProperty takes a difference, so this lands on exactly 55 whatever the table gives.
        e.Blue.ChangeProperty(e.Blue, PropertyType.Atk, 55 - e.Blue.ATK);
        Put(e.Red, CharaState.Tired, e.Red.MAtk);
        e.Blue.Set(PropertyType.CriDmg, 100);   // a tired target takes a certain critical hit; keep it plain
        e.Blue.ChangeQi(10);   // pays for the move, so no Qi scaling
        e.Blue.MAtk.Execute(e.Red);
        // The attack's parameter is 120 percent, and 120 percent of 55 is 66.
        Assert.Equal(-66, e.Events.Single(x => x.Type == BtlEvtType.HPChange).Amount);
    }

    [Fact]
    public void M3002HitsOncePerHitAndExtraHitsPerSpecialQiThenSpendsIt()
    {
        var e = FightEngine.Create(iBlue: new Fighter { Id = 1, SBigMove = 3002 });
        e.Blue.SpQi = 3;
        e.Blue.MBig.Execute(e.Red);
        Assert.Equal(5, e.Blue.AtkTimes);
        Assert.Equal((0, 3), (e.Blue.SpQi, e.Blue.SpQiCost));
        // The refresh to 0 is the last event, so the points are spent after the hits whose number
        // they raise.
        Assert.Equal("SpQiRefresh blue->- [0]", e.Described()[^1]);
    }

    [Fact]
    public void M3001GrowsWithSpecialQi()
    {
        var e = FightEngine.Create();
        e.Blue.SpQi = 2;
        // With no critical chance and Qi raised beforehand, only the growth from special Qi is
        // left in the damage.
        e.Blue.Set(PropertyType.CriRate, 0);
        e.Blue.ChangeProperty(e.Blue, PropertyType.Atk, 101 - e.Blue.ATK);
        e.Blue.ChangeQi(20);
        e.Blue.MBig.Execute(e.Red);
        // 1.5² × 1.00 × 101 = 227.25
        Assert.Equal(-227, e.Events.Single(x => x.Type == BtlEvtType.HPChange).Amount);
        Assert.Equal(0, e.Blue.SpQi);
    }

    [Fact]
    public void M3000HitsItsCountAndSpendsSpecialQiEvenWhenTheTargetDiesOnTheWay()
    {
        var e = FightEngine.Create(iRed: new Fighter { Id = 3, SBigMove = 3000 });   // HP 500
        // Built by hand, so this fighter is not e.Blue, though it works on the same engine.
        var blue = new BaseCharacter(new Fighter { Id = 2 }, e);   // carries 3000: 3 hits of 80 %
        blue.SpQi = 4;
        // With 1000 added, 80 percent is at least 800 before any scaling, against 500 HP. The
        // later hits therefore fall on a target already at 0.
        blue.ChangeProperty(blue, PropertyType.Atk, 1000);
        blue.MBig.Execute(e.Red);
        Assert.Equal(0, e.Red.HP);
        // The target dies at the end of the release, so every hit lands.
        Assert.Equal(3, blue.AtkTimes);
        Assert.Equal((0, 4), (blue.SpQi, blue.SpQiCost));
    }

    /// <summary>
    /// There is nothing to counter in a standing enemy, so the outcome is decided without a draw
    /// and the penalty falls on the user.
    /// </summary>
    [Fact]
    public void ACounterOnAStandbyEnemyMakesItsUserFail()
    {
        var e = FightEngine.Create();
        e.Blue.MDef.Execute(e.Red);
        Assert.Equal(CharaState.Failed, e.Blue.State);
        Assert.Equal(CharaState.Standby, e.Red.State);
        Assert.Equal(0, e.BattleRandom.DrawCount);
    }

    [Fact]
    public void ACounterOnAChargeMakesTheEnemyWeak()
    {
        var e = FightEngine.Create();
        var probe = new CountingFighter(new Fighter { Id = 1 }, e);
        Put(e.Red, CharaState.Prepare, e.Red.MAtk, 5);
        probe.MDef.Execute(e.Red);
        Assert.Equal(CharaState.Weak, e.Red.State);
        Assert.Equal(1, probe.CtrTimes);
        Assert.Equal(2, probe.Points);
        // The single draw decides whether the counter succeeds.
        Assert.Equal(1, e.BattleRandom.DrawCount);
        var d = e.Events.Select(x => x.Type).ToList();
        // The search starts at index 2 to pass over the opening events, where a release puts its
        // QiRefresh and its own MoveEffect.
        Assert.True(d.IndexOf(BtlEvtType.MoveEffect, 2) < d.IndexOf(BtlEvtType.PlayEffect));
        var play = e.Events.Single(x => x.Type == BtlEvtType.PlayEffect);
        Assert.Equal((probe, e.Red, 2001), (play.Source!, play.Target!, play.EffectID));
    }

    /// <summary>
    /// Success is drawn, so one seed would prove little. The resistance is set on Red's running
    /// move, because that is where the counter reads it.
    /// </summary>
    [Fact]
    public void ACounterAgainstAFullResistanceAlwaysFails()
    {
        for (uint seed = 1; seed <= 30; seed++)
        {
            var e = FightEngine.Create(seed);
            e.Red.MAtk.CtrResist = 100;
            Put(e.Red, CharaState.Prepare, e.Red.MAtk, 5);
            e.Blue.MDef.Execute(e.Red);
            Assert.Equal(CharaState.Prepare, e.Red.State);
            Assert.Equal(0, e.Blue.CtrTimes);
        }
    }

    /// <summary>
    /// Resistance belongs to the running move, so without one the counter succeeds on every seed
    /// tried. It still makes its draw, and with no charge to break it queues no MoveEffect 2.
    /// </summary>
    [Fact]
    public void ACounterOnAFailedEnemyWithoutARunningMoveMeetsNoResistance()
    {
        for (uint seed = 1; seed <= 30; seed++)
        {
            var e = FightEngine.Create(seed);
            Put(e.Red, CharaState.Failed);
            e.Blue.MDef.Execute(e.Red);
            Assert.Equal(CharaState.Weak, e.Red.State);
            Assert.Equal(1, e.BattleRandom.DrawCount);
            Assert.DoesNotContain("MoveEffect red->- [2]", e.Described());
        }
    }

    [Fact]
    public void ASuccessfulCounterRunsTheCountersDefenceBuffsWithTheCounteredFighter()
    {
        // The buff is created by its ID, so it has to be registered first.
        Effects.Framework.TestBuff.Register();
        var e = FightEngine.Create();
        var buff = (Effects.Framework.TestBuff)new BaseEffect(null, e).CreateBuff(e.Blue, Effects.Framework.TestBuff.ID, BuffTiming.DefSced, -1, null, null, false)!;
        // Failed without a move is the case where the counter meets no resistance, which keeps
        // this test independent of the draw.
        Put(e.Red, CharaState.Failed);
        e.Blue.MDef.Execute(e.Red);
        // The buff sits on Blue but is handed the countered fighter, not its owner.
        Assert.Same(e.Red, buff.LastTarget);
    }

    /// <summary>
    /// Row 2000 has the parameters 2, 60 and 30: two seconds are 20 ticks, and stopping 60 percent
    /// lets 40 through as BlockDmg. The dodge row leaves iPass unused and is checked for its quick
    /// chance instead.
    /// </summary>
    [Theory]
    [InlineData(2000, CharaState.Block, 20, 40)]
    [InlineData(2999, CharaState.Block, 30, 20)]
    [InlineData(2002, CharaState.Dodge, 20, 0)]
    public void BlockAndDodgeTakeTheirParameters(int iMove, CharaState iState, int iTime, int iPass)
    {
        var e = FightEngine.Create(iBlue: new Fighter { Id = 1, SDefense = (uint)iMove });
        e.Blue.MDef.Execute(e.Red);
        Assert.Equal(iState, e.Blue.State);
        Assert.Equal(iTime, iState == CharaState.Block ? e.Blue.BlockTime : e.Blue.DodgeTime);
        if (iState == CharaState.Block)
            Assert.Equal(iPass, e.Blue.BlockDmg);
        else
            Assert.Equal(50, e.Blue.QuickRate);
        Assert.Contains($"MoveCount blue->- [0, {iTime}]", e.Described());
    }

    /// <summary>A fighter that keeps the battle points awarded to it.</summary>
    internal sealed class CountingFighter(Fighter iFighter, BaseEngine iEngine) : BaseCharacter(iFighter, iEngine)
    {
        public int Points { get; private set; }

        /// <summary>
        /// Only sums up, without calling the base method, so Points is the total a move awarded.
        /// </summary>
        public override void EarnBattlePoints(int iPoints) => Points += iPoints;
    }
}
