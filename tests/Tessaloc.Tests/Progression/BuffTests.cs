/*
 * Tests single battle effects by id, outside a running battle. Make creates an effect on one
 * fighter, Trigger runs it an exact number of times, and the test then reads the fighters' values,
 * the effect's remaining count and the event log. A second engine built from the same input is
 * left alone, so comparing the next draws of both shows whether an effect used the generator.
 */
using Tessaloc.Tests.Data;

namespace Tessaloc.Tests.Progression;

[Collection(TablesCollection.Name)]
public class BuffTests
{
    private readonly PVPEngine engine;

    // Built from the same input, so its generator shows which draws the engine has made.
    private readonly PVPEngine twin;

    public BuffTests()
    {
        // Must come before the engines, because building one draws its two-player effects from the
        // loaded tables.
        ProgressionTables.Load();
        engine = Battles.Pvp();
        twin = Battles.Pvp();
        // No critical rolls succeed, so cures and strike-backs keep their plain values.
        Blue.ChangeProperty(Blue, PropertyType.CriRate, -50);
        Red.ChangeProperty(Red, PropertyType.CriRate, -50);
    }

    private BaseCharacter Blue => engine.Blue;

    private BaseCharacter Red => engine.Red;

    /// <summary>
    /// The effect is also registered in the owner's list for its timing. A positive iCount is the
    /// number of uses left, and the effect leaves the list when they are spent; -1 sets no limit
    /// and runs on to -2, -3 and so on.
    /// </summary>
    private BaseBuff Make(int id, BuffTiming iTiming, int iCount, params int[] iParas) =>
        new BaseEffect(null, engine).CreateBuff(Blue, id, iTiming, iCount, [.. iParas], null, false)!;

    private BaseBuff Make(BaseCharacter iOwner, int id, BuffTiming iTiming, int iCount, params int[] iParas) =>
        new BaseEffect(null, engine).CreateBuff(iOwner, id, iTiming, iCount, [.. iParas], null, false)!;

    /// <summary>
    /// Calls the effect directly, so the test decides how often it runs, whatever its timing.
    /// </summary>
    private void Trigger(BaseBuff iBuff, BaseCharacter iTarget, int iTimes = 1)
    {
        for (int i = 0; i < iTimes; i++)
            iBuff.ExecuteCheck(iTarget, []);
    }

    [Fact]
    public void TheStatBuffActsAtEveryFourthTriggerForIntervalThree()
    {
        // An interval of 3 means three triggers of waiting and action on the next. Twelve triggers
        // give three actions, so attack rises by 15 and the count goes from -1 to -4.
        var buff = Make(10, BuffTiming.Anytime, -1, 3, (int)PropertyType.Atk, 5);
        var attack = new List<int>();
        for (int i = 0; i < 12; i++)
        {
            Trigger(buff, Blue);
            attack.Add(Blue.ATK);
        }
        Assert.Equal([100, 100, 100, 105, 105, 105, 105, 110, 110, 110, 110, 115], attack);
        Assert.Equal(-4, buff.ExecuteCount);
    }

    [Fact]
    public void TheRegenerationHealsEveryEleventhTriggerAndWaitsAtFullHP()
    {
        var buff = Make(706, BuffTiming.Anytime, -1, 1, 50);
        Blue.HP = 500;
        Trigger(buff, Blue, 10);
        Assert.Equal(500, Blue.HP);
        Trigger(buff, Blue);
        // The heal is half of what is missing: 250 of 500 here, 50 of 100 below.
        Assert.Equal(750, Blue.HP);

        Blue.HP = 1000;
        Trigger(buff, Blue, 25); // the counter stands still at full HP
        Blue.HP = 900;
        // Had the 25 triggers at full HP counted, three would be left over after two heals, and
        // this heal would come at the eighth trigger instead of the eleventh.
        Trigger(buff, Blue, 10);
        Assert.Equal(900, Blue.HP);
        Trigger(buff, Blue);
        Assert.Equal(950, Blue.HP);
    }

    [Fact]
    public void TheQiStrikeBackGrowsPerStepAndNeverCountsDown()
    {
        var buff = Make(705, BuffTiming.AfAtked, 1, 100, 2, 50);
        Blue.ChangeQi(3);
        Trigger(buff, Red);
        Assert.Equal(1500 - 225, Red.HP); // two steps: 1.5 × 1.5 × 100
        // A count of 1 would be used up by one action if this effect counted down.
        Assert.Equal(1, buff.ExecuteCount);
        Assert.Equal(225, Blue.BlkDmg);
    }

    [Fact]
    public void AStepOfZeroGivesNoGrowthInsteadOfHanging()
    {
        var buff = Make(705, BuffTiming.AfAtked, -1, 100, 0, 50);
        Blue.ChangeQi(5);
        Trigger(buff, Red);
        // Only the plain 100 is dealt, although Blue holds 5 Qi.
        Assert.Equal(1400, Red.HP);
    }

    [Fact]
    public void TheSpecialQiBuffNeverCountsDown()
    {
        var buff = Make(701, BuffTiming.AfAtk, 1, 2);
        Blue.ChangeProperty(Blue, PropertyType.SpQiPlus, 1);
        Trigger(buff, Red, 2);
        // Each trigger gives the parameter 2 plus the bonus of 1, so two triggers make 6.
        Assert.Equal((6, 1), (Blue.SpQi, buff.ExecuteCount));
    }

    [Fact]
    public void StealingAttackNeedsToBeBehindAndDrawsNothingOtherwise()
    {
        // Blue's attack of 100 is above Red's 80, so there is nothing to steal, and even the
        // chance of 100 is not rolled.
        var blueSteals = Make(601, BuffTiming.AfAtk, -1, 100, 5, (int)PropertyType.Atk);
        Trigger(blueSteals, Red);
        Assert.Equal((100, 80, -1), (Blue.ATK, Red.ATK, blueSteals.ExecuteCount));
        // The comparison takes four draws from both engines, so they stay level afterwards.
        Assert.True(Battles.SameDraws(engine, twin));

        var redSteals = Make(Red, 601, BuffTiming.AfAtk, 1, 100, 5, (int)PropertyType.Atk);
        Trigger(redSteals, Blue);
        Assert.Equal((95, 85), (Blue.ATK, Red.ATK));
        // Its single use is spent, so the effect has left Red's list.
        Assert.Empty(Red.AfAtk);
    }

    [Theory]
    [InlineData(PropertyType.Qi, 0, 0)]
    [InlineData(PropertyType.SpQi, 1, 2)]
    public void StealingComparesPlainValues(PropertyType iProperty, int iOwnerValue, int iTargetValue)
    {
        Blue.ChangeProperty(Blue, iProperty, iOwnerValue);
        Red.ChangeProperty(Red, iProperty, iTargetValue);
        var buff = Make(605, BuffTiming.AfAtk, -1, 100, 1, (int)iProperty);
        Trigger(buff, Red);
        // Equal values do not count as behind, as the row with 0 and 0 shows.
        bool behind = iOwnerValue < iTargetValue;
        Assert.Equal(behind ? -2 : -1, buff.ExecuteCount);
    }

    [Fact]
    public void TheRepeatBuffWithAFailedRollCountsAndDrawsOnce()
    {
        var buff = Make(38, BuffTiming.XctMove, 5, 0, 3);
        Blue.Moving = Blue.MAtk;
        Trigger(buff, Blue);
        Assert.Equal(4, buff.ExecuteCount);
        // Makes on the twin the one chance roll, 1 to 100, that the effect should have made. The
        // generators match only if it drew exactly once, and not once per repeat.
        twin.RandomCalculate(1, 101);
        Assert.True(Battles.SameDraws(engine, twin));
        Assert.Equal(0, Blue.QiCost);
    }

    [Fact]
    public void TheRepeatBuffRunsTheMoveAgain()
    {
        var buff = Make(38, BuffTiming.XctMove, -1, 100, 2);
        // Only marks the attack as current without releasing it, so the cost and the attack count
        // below come from the repeats alone.
        Blue.Moving = Blue.MAtk;
        Trigger(buff, Blue);
        Assert.Equal(20, Blue.QiCost); // two more releases of the 10-Qi attack
        Assert.Equal(2, Blue.AtkTimes);
    }

    [Fact]
    public void TheFinishingBuffIsAbsorbedByArmor()
    {
        var buff = Make(999, BuffTiming.XctMove, -1);
        Blue.ChangeProperty(Red, PropertyType.Armor, 200);
        Trigger(buff, Blue);
        Assert.Equal(-1, buff.ExecuteCount); // not the big move: false, nothing happens
        Assert.Equal(1500, Red.HP);
        Blue.Moving = Blue.MBig;
        Trigger(buff, Blue);
        // The hit equals Red's full 1500 HP. Armor takes 200 of it, which leaves 200 HP.
        Assert.Equal((200, 0), (Red.HP, Red.Armor));
        Assert.Contains("HPChange blue->red [-1500, True, True]", Battles.Log(engine));
    }

    [Fact]
    public void OverHealBuffsActAtFullHP()
    {
        var grow = Make(712, BuffTiming.AfCure, -1, 50);
        var strike = Make(713, BuffTiming.AfCure, -1, 100);
        Blue.ExecuteHeal(Blue, 300, false);
        // HPPO holds the part of the heal that went beyond full HP, here all 300.
        Assert.Equal((1000, 300), (Blue.HP, Blue.HPPO));
        Trigger(grow, Blue);
        Trigger(strike, Blue);
        // Half of the 300 goes onto maximum and current HP; the other effect strikes Red for the
        // full 300.
        Assert.Equal((1150, 1150), (Blue.MaxHP, Blue.HP));
        Assert.Equal(1200, Red.HP);
        Assert.Equal((-2, -2), (grow.ExecuteCount, strike.ExecuteCount));
    }

    [Fact]
    public void OverHealBuffsWithoutAnOverHealCountButDoNothing()
    {
        var grow = Make(712, BuffTiming.AfCure, -1, 50);
        Blue.HP = 900;
        Trigger(grow, Blue);
        // The heal that is missing is not an over-heal, so the maximum stays, yet the use is
        // counted.
        Assert.Equal((1000, -2), (Blue.MaxHP, grow.ExecuteCount));
    }

    // The super effects that wait while their owner is at full HP: false, count unchanged, no draw.
    [Theory]
    [InlineData(706, new[] { 1, 50 })]
    [InlineData(707, new[] { 100, 60 })]
    [InlineData(708, new[] { 1, 8 })]
    [InlineData(709, new[] { 5, 60 })]
    [InlineData(710, new[] { 100, 2 })]
    [InlineData(714, new[] { 10, 40 })]
    [InlineData(715, new[] { 100, 50 })]
    [InlineData(716, new[] { 100, 30 })]
    public void FullHPSuperEffectsWait(int id, int[] iParas)
    {
        var buff = Make(id, BuffTiming.AfAtk, 1, iParas);
        // Red is only the target; the fighter at full HP that makes the effect wait is its owner,
        // Blue.
        Trigger(buff, Red);
        Assert.Equal(1, buff.ExecuteCount);
        Assert.True(Battles.SameDraws(engine, twin));
    }

    [Fact]
    public void TheDamageScaleNeverCountsDown()
    {
        var buff = Make(11, BuffTiming.BfAtk, 1, 200);
        Blue.RcntDmgValue = 45;
        Trigger(buff, Red);
        // The parameter is a percentage: 200 doubles 45 to 90.
        Assert.Equal((90, 1), (Blue.RcntDmgValue, buff.ExecuteCount));
    }

    [Fact]
    public void TheQiRefillTopsUpTowardsItsLevel()
    {
        // The parameters are the level, 11, and the share of the gap to fill, 50 percent. From -9
        // the gap is 20, so Blue gains 10.
        var buff = Make(702, BuffTiming.XctMove, -1, 11, 50);
        Blue.ChangeQi(-9);
        Blue.Moving = Blue.MBig;
        Trigger(buff, Blue);
        Assert.Equal(1, Blue.Qi); // half of the 20 missing
    }

    [Fact]
    public void TrainingBuffsReportTheirLessonOnce()
    {
        var lesson2 = Make(1, BuffTiming.XctMove, 1);
        // No move is current yet, so the lesson is neither reported nor used up.
        Trigger(lesson2, Blue);
        Assert.Single(Blue.XctMove);
        Blue.Moving = Blue.MAtk;
        Trigger(lesson2, Blue);
        // The effect has already left the list; one more direct call must not report the lesson
        // again.
        Trigger(lesson2, Blue);
        Assert.Empty(Blue.XctMove);
        Assert.Equal(["TrainStg -->- [2]"], Battles.Log(engine).Where(l => l.StartsWith("TrainStg", StringComparison.Ordinal)));
    }

    [Fact]
    public void ThePressingBuffRegistersABoundedFollowUp()
    {
        var press = Make(37, BuffTiming.XctMove, -1, 2);
        // Enough HP for Red to outlast the sixty rounds below.
        Blue.ChangeProperty(Red, PropertyType.MaxHP, 1_000_000);
        Blue.Moving = Blue.MDef;
        Trigger(press, Blue);
        // A defence move is no attack, so it registers no follow-up.
        Assert.Empty(Blue.BfAtk);

        Blue.Moving = Blue.MAtk;
        Trigger(press, Blue);
        var followUp = Assert.IsType<B_704>(Assert.Single(Blue.BfAtk));
        Assert.Equal((2, "100/10/50"), (followUp.ExecuteCount, string.Join('/', followUp.Paras)));

        int hp = Red.HP;
        Blue.ExecuteAttack(Red, 100, 1001);
        Assert.Contains("HPChange blue->red [-50, False, True]", Battles.Log(engine));

        // Many moves, one hit each: the follow-ups never pile up beyond the count.
        for (int i = 0; i < 60; i++)
        {
            Trigger(press, Blue);
            Blue.ExecuteAttack(Red, 100, 1001);
            Assert.InRange(Blue.BfAtk.Count, 1, 2);
        }
        Assert.True(Red.HP < hp);
    }

    [Fact]
    public void ABuffGivenTooFewParametersNamesItself()
    {
        // Needs three parameters: interval, property and amount. Interval 0 makes it act on the
        // first trigger, so the missing amount is read at once.
        var buff = Make(10, BuffTiming.Anytime, -1, 0, 1);
        var error = Assert.Throws<InvalidDataException>(() => Trigger(buff, Blue));
        Assert.Equal("B_10 reads parameter 2 but was given 2 (0/1); check its row in CSV/Buff", error.Message);
    }
}
