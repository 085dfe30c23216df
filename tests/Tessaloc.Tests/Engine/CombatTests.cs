/*
 * Tests what attacks, blocks, dodges, heals and deaths do to two fighters. `Plain` builds an
 * engine whose fighters never land a critical hit by chance, so damage can be worked out exactly;
 * a test then sets stats or states and calls one of the `Execute` methods. Results are read from
 * HP, the fighters' statistics, the number of random draws and the queued events. HP changes at
 * once, but a fighter dies only when `CheckDeath` runs.
 */
using Proto;
using Tessaloc.Tests.Data;
using static Tessaloc.Tests.Engine.MoveReleaseTests;

namespace Tessaloc.Tests.Engine;

[Collection(TablesCollection.Name)]
public class CombatTests
{
    public CombatTests() => TestTables.LoadFixtures();

    /// <summary>
    /// A critical rate of 0 removes the critical hits but not their draws, so draw counts stay as
    /// in a normal fight.
    /// </summary>
    private static FightEngine Plain(uint iSeed = 1)
    {
        var e = FightEngine.Create(iSeed);
        e.Blue.Set(PropertyType.CriRate, 0);
        e.Red.Set(PropertyType.CriRate, 0);
        return e;
    }

    [Theory]
    [InlineData(0, 0, 100, 100)]
    [InlineData(-10, 0, 100, 90)]
    [InlineData(-20, 0, 100, 60)]
    [InlineData(-30, 0, 100, 9)]      // 1 − 0.9 is a hair below 0.1 in double precision
    [InlineData(-32, 0, 100, 1)]      // 0.1 % of 100 truncates to 0; no hit is below 1
    [InlineData(-40, 0, 5000, 5)]
    [InlineData(0, -16, 100, 200)]
    [InlineData(0, -32, 100, 500)]
    [InlineData(0, -80, 100, 500)]
    [InlineData(-20, -16, 100, 120)]
    [InlineData(5, 7, 100, 100)]
    public void NegativeQiWeakensTheHitterAndExposesTheHit(int iQi, int iTargetQi, int iValue, int iHit)
    {
        // The rows fit two factors. The hitter's is 1 − Qi² / 1000, never below 0.001: -20 gives
        // 0.6. The target's is 1 + Qi² / 256, never above 5: -16 gives 2. Together they turn 100
        // into 120. Positive Qi changes nothing.
        var e = Plain();
        e.Blue.ChangeQi(iQi);
        e.Red.ChangeQi(iTargetQi);
        e.Blue.ExecuteAttack(e.Red, iValue, 1001);
        Assert.Equal(iHit, e.Blue.RcntDmgValue);
        Assert.Equal(e.Red.MaxHP - iHit, e.Red.HP);
    }

    [Fact]
    public void EachAttackDrawsForTheCriticalRollAndTheAttackedFightersPoint()
    {
        var e = FightEngine.Create();
        e.Blue.ExecuteAttack(e.Red, 10, 1001);
        Assert.Equal(2, e.BattleRandom.DrawCount);

        // A tired target makes the hit critical outright, so this attack adds only the draw for
        // the attacked fighter's point. The damage is 10 × 250 % = 25.
        Put(e.Red, CharaState.Tired, e.Red.MAtk);
        e.Blue.ExecuteAttack(e.Red, 10, 1001);
        Assert.Equal(3, e.BattleRandom.DrawCount);   // tired: critical without a draw
        Assert.True(e.Events.Last(x => x.Type == BtlEvtType.HPChange).Critical);
        Assert.Equal(-25, e.Events.Last(x => x.Type == BtlEvtType.HPChange).Amount);

        e.Red.Set(PropertyType.CriRate, 0);
        e.Red.SetBlockParas(20, 60, 0);
        e.Blue.ExecuteAttack(e.Red, 10, 1001);
        Assert.Equal(6, e.BattleRandom.DrawCount);   // critical, strike-back, point
    }

    [Fact]
    public void ArmorAbsorbsFirstButTheEventShowsTheWholeDamage()
    {
        var e = Plain();
        // Armor of 40 takes its part of the 100 first and the other 60 come off 1500 HP. The event
        // and the attacker's statistics still count the full 100.
        e.Blue.ChangeProperty(e.Red, PropertyType.Armor, 40);
        e.ClearEvents();
        e.Blue.ExecuteAttack(e.Red, 100, 1001);
        Assert.Equal((0, 1440), (e.Red.Armor, e.Red.HP));
        Assert.Equal((100, 100), (e.Blue.AllDmg, e.Blue.BestDmg));
        Assert.Equal(
            ["PlaySound -->- [Battle/Hit, 0, 2, 0.3]", "ArmorRefresh red->- [0]", "HPRefresh red->- [1440]",
             "HPChange blue->red [-100, False, True]", "MotionAtk blue->- []", "AnimeAtk blue->- [1001]", "BattlePause -->- [0.3]"],
            e.Described());
    }

    [Fact]
    public void ABlockLetsItsShareThroughAndStrikesBackWithTheBlockersAttack()
    {
        var e = Plain();
        // A `CountingFighter` takes red's place to make its battle points readable. It is a new
        // fighter, so its critical rate has to be set to 0 again.
        var red = new CountingFighter(new Fighter { Id = 2 }, e);
        red.Set(PropertyType.CriRate, 0);
        // The block stops 60 %, so 40 of 100 get through, and strikes back with 100 % of the
        // blocker's ATK of 80.
        red.SetBlockParas(20, 60, 100);
        e.ClearEvents();
        e.Blue.ExecuteAttack(red, 100, 1001);
        Assert.Equal(1500 - 40, red.HP);
        Assert.Equal(1000 - 80, e.Blue.HP);
        Assert.Equal((80, 1), (red.BlkDmg, red.BlkTimes));
        Assert.True(red.BlkSuccessed);
        Assert.Equal(99, red.MoveCounter);
        // A lower bound, because the attacked fighter may get one more point by chance.
        Assert.True(red.Points >= 2);
        var described = e.Described();
        Assert.Equal("PlaySound -->- [Battle/HitBlock, 0, 2, 0.3]", described[0]);
        Assert.Equal("BattlePause -->- [0.2]", described[1]);
        Assert.Equal(-40, e.Events.First(x => x.Type == BtlEvtType.HPChange).Amount);
        // The strike-back comes after the attack's own pause and ends with a pause of its own.
        Assert.Equal(["BattlePause -->- [0.3]", "HPRefresh blue->- [920]", "HPChange red->blue [-80, False, True]", "BattlePause -->- [0.2]"],
            described.TakeLast(4));
        Assert.DoesNotContain("PlaySound -->- [Battle/Hit, 0, 2, 0.3]", described);
    }

    [Fact]
    public void LifeStealAfterAKillingStrikeBackKeepsTheAttackerAlive()
    {
        // The order matters. HP stops at 0 and not at 50 − 80 = -30, so the 40 healed afterwards
        // leave 40. As the death is only looked for in `CheckDeath`, blue is alive again by then.
        var e = Plain();
        e.Blue.Set(PropertyType.Vampire, 100);
        e.Blue.HP = 50;
        e.Red.SetBlockParas(20, 60, 100);
        e.Blue.ExecuteAttack(e.Red, 100, 1001);
        // 40 pass the block, the strike-back of 80 takes blue to 0, life steal gives 40 back.
        Assert.Equal(40, e.Blue.HP);
        e.CheckDeath();
        Assert.NotEqual(CharaState.Dead, e.Blue.State);
        Assert.False(e.GameOver);
    }

    [Fact]
    public void AStrikeBackIsCriticalByTheBlockersOwnRoll()
    {
        // Blue cannot hit critically here, so the doubled and more strike-back comes from red's
        // rate alone.
        var e = Plain();
        e.Red.Set(PropertyType.CriRate, 100);
        e.Red.SetBlockParas(20, 60, 100);
        e.Blue.ExecuteAttack(e.Red, 100, 1001);
        Assert.Equal(1000 - 200, e.Blue.HP);   // 80 × 250 %
        Assert.Equal(200, e.Red.BlkDmg);
    }

    [Fact]
    public void ADodgedHitDealsNothingButStillShowsTheAttack()
    {
        var e = Plain();
        // Life steal is switched on and HP lies below the maximum, so a heal would show if the
        // dodged hit still counted as damage.
        e.Blue.Set(PropertyType.Vampire, 50);
        e.Blue.HP = 500;
        var red = new CountingFighter(new Fighter { Id = 2 }, e);
        red.SetDodgeParas(20, 0);
        e.ClearEvents();
        e.Blue.ExecuteAttack(red, 100, 1001);
        Assert.Equal(["MotionAtk blue->- []", "AnimeAtk blue->- [1001]", "BattlePause -->- [0.3]"], e.Described());
        Assert.Equal((1500, 500, 0), (red.HP, e.Blue.HP, e.Blue.RcntDmgValue));
        Assert.Equal((1, true, 99), (red.DdgTimes, red.DodgeSuccessed, red.MoveCounter));
        Assert.True(red.Points >= 2);
    }

    [Theory]
    [InlineData(3001, 10, true)]     // a critical big-move hit always shakes
    [InlineData(1001, 120, true)]    // 300 ≥ a fifth of 1500
    [InlineData(1001, 119, false)]   // 297 is less
    public void ACriticalHitShakesWhenItIsABigMoveOrHeavy(int iMove, int iValue, bool iShake)
    {
        // A shake needs a critical hit and also a big move or damage of at least a fifth of the
        // target's maximum HP. 120 × 250 % is exactly 300; 119 gives 297.5, cut to 297.
        var e = Plain();
        e.Blue.Set(PropertyType.CriRate, 100);
        e.Blue.ExecuteAttack(e.Red, iValue, iMove);
        Assert.Equal(iShake, e.Described().Contains("Shake -->- [25, 900]"));

        // The counterpart: a big move for 1000 of 1500 HP meets both other conditions, yet without
        // a critical hit nothing shakes.
        var f = Plain();
        f.Blue.ExecuteAttack(f.Red, 1000, 3001);
        Assert.DoesNotContain(f.Events, x => x.Type == BtlEvtType.Shake);
    }

    [Theory]
    [InlineData(10, 5, 1)]       // 0.5 truncates to 0: at least 1
    [InlineData(10, 100, 10)]
    [InlineData(0, 100, 0)]
    public void LifeStealHealsAShareOfTheHit(int iVampire, int iHit, int iHeal)
    {
        var e = Plain();
        e.Blue.Set(PropertyType.Vampire, iVampire);
        // Half of the maximum HP leaves room for the whole heal. The minimum of 1 applies only
        // with some life steal: a rate of 0 heals nothing.
        e.Blue.HP = 500;
        e.Blue.ExecuteAttack(e.Red, iHit, 1001);
        Assert.Equal(500 + iHeal, e.Blue.HP);
        Assert.Equal(iHeal, e.Blue.AllCure);
    }

    [Fact]
    public void AHealBeyondTheMaximumRecordsTheOverHeal()
    {
        // 1300 + 500 passes the maximum of 1500 by 300, which goes to `HPPO`. The healer's
        // statistics and the event count the full 500.
        var e = Plain();
        e.Red.HP = 1300;
        e.ClearEvents();
        e.Blue.ExecuteHeal(e.Red, 500, false);
        Assert.Equal((1500, 300), (e.Red.HP, e.Red.HPPO));
        Assert.Equal(500, e.Blue.AllCure);
        Assert.Equal(["HPRefresh red->- [1500]", "HPChange blue->red [500, False, False]"], e.Described());
        e.ClearEvents();
        // `HPPO` holds the latest over-heal and is not a sum: 50 replaces the earlier 300.
        e.Red.ExecuteHeal(e.Red, 50, true);   // at full HP the whole heal is over-heal
        Assert.Equal(50, e.Red.HPPO);
        Assert.Equal(["HPRefresh red->- [1500]", "HPChange red->red [50, True, False]"], e.Described());
    }

    [Fact]
    public void AHugeHealDoesNotWrapAround()
    {
        var e = Plain();
        // Adding `int.MaxValue` to 10 in 32 bits would give a negative HP. The empty waiting list
        // shows that the heal did not put blue in line to die.
        e.Blue.HP = 10;
        e.Red.ExecuteHeal(e.Blue, int.MaxValue, false);
        Assert.Equal(e.Blue.MaxHP, e.Blue.HP);
        Assert.Empty(e.WaitingToDie);
    }

    [Fact]
    public void NothingHappensWithoutATargetOrAfterADeathOrTheEnd()
    {
        // Zero damage and a missing target end the call before any event or draw.
        var e = Plain();
        e.Blue.ExecuteDamage(e.Red, 0, false);
        e.Blue.ExecuteAttack(null, 10, 1001);
        Assert.Empty(e.Events);
        Assert.Equal(0, e.BattleRandom.DrawCount);

        // A dead fighter can neither act nor be acted on: blue is the source in the first three
        // calls and the target in the last two.
        Put(e.Blue, CharaState.Dead);
        e.Blue.ExecuteDamage(e.Red, 50, false);
        e.Blue.ExecuteAttack(e.Red, 50, 1001);
        e.Blue.ExecuteCure(e.Red, 50);
        e.Red.ExecuteHeal(e.Blue, 50, false);
        e.Red.ExecuteStrikBack(e.Blue, 50);
        Assert.Empty(e.Events);

        // Blue is brought back to standby so that only the end of the game can stop the damage.
        Put(e.Blue, CharaState.Standby);
        e.SetGame(true);
        e.Blue.ExecuteDamage(e.Red, 50, false);
        Assert.Empty(e.Events);
        Assert.Equal(0, e.BattleRandom.DrawCount);
    }

    [Fact]
    public void ACureRunsItsBuffsAroundTheCriticalRoll()
    {
        Effects.Framework.TestBuff.Register();
        var e = Plain();
        var factory = new BaseEffect(null, e);
        var before = (Effects.Framework.TestBuff)factory.CreateBuff(e.Blue, Effects.Framework.TestBuff.ID, BuffTiming.BfCure, -1, null, null, false)!;
        var after = (Effects.Framework.TestBuff)factory.CreateBuff(e.Blue, Effects.Framework.TestBuff.ID, BuffTiming.AfCure, -1, null, null, false)!;
        int seenValue = 0;
        // The first buff doubles 41 to 82 before the critical roll, and the second sees 205 after
        // it, so red goes from 100 to 305 HP. A cure takes one draw only, as it has no roll for a
        // point.
        before.OnExecute = (_, _) => { e.Blue.RcntCureValue *= 2; return true; };
        after.OnExecute = (_, _) => { seenValue = e.Blue.RcntCureValue; return true; };
        e.Red.HP = 100;
        e.Blue.Set(PropertyType.CriRate, 100);
        e.Blue.ExecuteCure(e.Red, 41);
        Assert.Equal(205, seenValue);   // 82 × 250 %
        Assert.Equal(305, e.Red.HP);
        Assert.Same(e.Red, before.LastTarget);
        Assert.Equal(1, e.BattleRandom.DrawCount);
    }

    [Fact]
    public void TheAttackBuffsRunInTheirOrderAndMayChangeTheHit()
    {
        Effects.Framework.TestBuff.Register();
        var e = Plain();
        var factory = new BaseEffect(null, e);
        var order = new List<string>();
        // Each buff logs its timing and the target it was given, then runs the optional action.
        // The count of -1 keeps it in place for the second attack.
        void Add(BaseCharacter iOn, BuffTiming iTiming, Func<bool>? iRun = null)
        {
            var b = (Effects.Framework.TestBuff)factory.CreateBuff(iOn, Effects.Framework.TestBuff.ID, iTiming, -1, null, null, false)!;
            b.OnExecute = (_, t) => { order.Add($"{iTiming}>{(t == e.Blue ? "blue" : "red")}"); return iRun?.Invoke() ?? true; };
        }
        Add(e.Blue, BuffTiming.BfAtk, () => { e.Blue.RcntDmgValue += 5; return true; });
        Add(e.Red, BuffTiming.BfAtked);
        Add(e.Red, BuffTiming.BfDmged);
        Add(e.Blue, BuffTiming.AfAtk);
        Add(e.Red, BuffTiming.AfAtked);
        Add(e.Red, BuffTiming.DefSced);
        e.Blue.ExecuteAttack(e.Red, 10, 1001);
        // `DefSced` is registered but absent, since nothing was defended. The buffs on red are
        // handed blue as their target, and the other way round.
        Assert.Equal(["BfAtk>red", "BfAtked>blue", "BfDmged>blue", "AfAtk>red", "AfAtked>blue"], order);
        Assert.Equal(15, e.Blue.RcntDmgValue);
        Assert.Equal(1, e.Blue.AtkTimes);

        order.Clear();
        // A block that stops nothing and strikes back with nothing is still a successful defence,
        // so `DefSced` runs fourth, right after `BfDmged`.
        e.Red.SetBlockParas(20, 0, 0);
        e.Blue.ExecuteAttack(e.Red, 10, 1001);
        Assert.Equal("DefSced>blue", order[3]);
    }

    [Fact]
    public void BattlePointsGoToTheAttackerAndByChanceToTheAttacked()
    {
        var e = Plain();
        var blue = new CountingFighter(new Fighter { Id = 1 }, e);
        var red = new CountingFighter(new Fighter { Id = 2 }, e);
        int atkedPoints = 0;
        for (int i = 0; i < 200; i++)
        {
            long before = e.BattleRandom.DrawCount;
            int redBefore = red.Points;
            // A hit of 1 does at most 2 damage even when critical, so red with 1500 HP outlives
            // all 200 attacks. The attacker gets one point each time, the attacked in about half
            // of them.
            blue.ExecuteAttack(red, 1, 1001);
            atkedPoints += red.Points - redBefore;
            Assert.Equal(before + 2, e.BattleRandom.DrawCount);
        }
        Assert.Equal(200, blue.Points);
        Assert.InRange(atkedPoints, 70, 130);
    }

    [Fact]
    public void ADeathSetsTheStateRunsTheDeathBuffsAndEndsTheBattle()
    {
        Effects.Framework.TestBuff.Register();
        var e = Plain();
        var buff = (Effects.Framework.TestBuff)new BaseEffect(null, e).CreateBuff(e.Red, Effects.Framework.TestBuff.ID, BuffTiming.AfDead, -1, null, null, false)!;
        // Starts as true so that the check below also fails if the buff never runs.
        bool overDuringBuff = true;
        buff.OnExecute = (_, t) => { overDuringBuff = e.GameOver; return t.State == CharaState.Dead; };
        e.Blue.ExecuteDamage(e.Red, 5000, true);
        Assert.Equal(CharaState.Standby, e.Red.State);   // dies only when deaths are processed
        // The fighter is already dead when its `AfDead` buffs run, but the game is ended only
        // after them, so such a buff still acts in a running battle. HP stops at 0 while the event
        // keeps the full 5000.
        e.CheckDeath();
        Assert.False(overDuringBuff);
        Assert.True(e.GameOver);
        Assert.Same(e.Red, buff.LastTarget);
        Assert.Equal(["HPRefresh red->- [0]", "HPChange blue->red [-5000, True, True]", "BattlePause -->- [1]", "StateRefresh red->- [Dead, Stp]"], e.Described());
    }
}
