/*
 * Tests the life of a buff from creation through triggers to removal, and the bless and curse
 * effects that change a fighter's stats. The constructor gives each test its own engine and effect
 * factory. `Create` puts a `TestBuff` into one of a fighter's timing lists, and `Trigger` runs a
 * pass over such a list through the engine. The tests then read the run counter, the remaining
 * count and the list itself. `TestBuff` has to be registered before `Create` is called, because
 * creating an unregistered id gives null.
 */
using Tessaloc.Tests.Data;
using Tessaloc.Tests.Engine;

namespace Tessaloc.Tests.Effects.Framework;

[Collection(TablesCollection.Name)]
public class EffectFrameworkTests
{
    private readonly TestEngine engine;
    private readonly BaseEffect factory;

    public EffectFrameworkTests()
    {
        TestTables.LoadFixtures();
        TestBuff.Register();
        engine = new TestEngine(TestEngine.Input());
        factory = new BaseEffect(null, engine);
    }

    /// <summary>
    /// The holder defaults to blue, and `iOn` moves the buff to another fighter. With no target and
    /// `iToTarget` false, the buff goes to the list of the fighter passed as source.
    /// </summary>
    private TestBuff Create(int iCount, BuffTiming iTiming = BuffTiming.Anytime, BaseCharacter? iOn = null)
        => (TestBuff)factory.CreateBuff(iOn ?? engine.Blue, TestBuff.ID, iTiming, iCount, null, null, false)!;

    /// <summary>
    /// Blue is both the holder of the list and the target handed to each run, so a test that must
    /// tell the two apart calls `BuffTrigger` itself.
    /// </summary>
    private void Trigger(BuffTiming iTiming = BuffTiming.Anytime)
        => engine.BuffTrigger(engine.Blue.GetBuffList(iTiming)!, engine.Blue, []);

    [Fact]
    public void ARunThatFailsDoesNotCountAndTheBuffRunsAgain()
    {
        // The first run returns false and the count stays at 1. The second returns true, takes it
        // to 0 and removes the buff, so the third trigger finds nothing and `Runs` stays at 2.
        var buff = Create(1);
        buff.OnExecute = (b, _) => b.Runs >= 2;
        Trigger();
        Assert.Contains(buff, engine.Blue.Anytime);
        Assert.Equal(1, buff.ExecuteCount);
        Trigger();
        Assert.DoesNotContain(buff, engine.Blue.Anytime);
        Assert.Equal(0, buff.ExecuteCount);
        Trigger();
        Assert.Equal(2, buff.Runs);
    }

    [Fact]
    public void ANegativeCountNeverRunsOut()
    {
        // A successful run still counts down from a negative number: five runs take -1 to -6.
        // Removal depends on reaching 0, which this count moves away from.
        var buff = Create(-1);
        for (int i = 0; i < 5; i++)
            Trigger();
        Assert.Contains(buff, engine.Blue.Anytime);
        Assert.Equal((5, -6), (buff.Runs, buff.ExecuteCount));
    }

    [Fact]
    public void ACountOfZeroIsRemovedAtItsFirstTriggerWithoutRunning()
    {
        // Creation accepts a count of 0 and lists the buff. The count is looked at before the run,
        // so the buff leaves without `Execute` being called.
        var buff = Create(0);
        Assert.Contains(buff, engine.Blue.Anytime);
        Trigger();
        Assert.Empty(engine.Blue.Anytime);
        Assert.Equal(0, buff.Runs);
    }

    [Fact]
    public void TheRunMayChangeTheCountAndTheCheckCountsDownFromWhatItLeft()
    {
        // The run lowers 5 to 1 and the countdown then reaches 0. Had the engine used the count
        // from before the run, 4 would be left and the buff would stay.
        var buff = Create(5);
        buff.OnExecute = (b, _) => { b.SetCount(1); return true; };
        Trigger();
        Assert.Empty(engine.Blue.Anytime);
    }

    [Fact]
    public void ABuffRegisteredDuringATriggerFirstRunsAtTheNextOne()
    {
        // `??=` creates the second buff on the first pass only; without it each pass would add
        // another one.
        TestBuff? late = null;
        var first = Create(-1);
        first.OnExecute = (_, _) => { late ??= Create(-1); return true; };
        Trigger();
        Assert.NotNull(late);
        Assert.Equal(0, late.Runs);
        Trigger();
        Assert.Equal(1, late.Runs);
    }

    [Fact]
    public void ABuffThatRemovesItselfMidPassLetsTheRestRun()
    {
        // All three counts are negative, so none can run out, and only the `Remove` calls explain
        // what is left in the list.
        var a = Create(-1);
        var b = Create(-1);
        var c = Create(-1);
        a.OnExecute = (self, _) => { self.Remove(); b.Remove(); return true; };
        Trigger();
        // The pass runs over the list as it stood, so b still runs this time.
        Assert.Equal((1, 1, 1), (a.Runs, b.Runs, c.Runs));
        Assert.Equal([c], engine.Blue.Anytime);
    }

    [Fact]
    public void TheTriggerHandsOverTheTargetAndTheExtras()
    {
        // Red is the target although the list is blue's, which shows that the target comes from
        // the call and not from the holder. The 7 is boxed, so `Assert.Same` proves that the very
        // same object arrives.
        var buff = Create(-1, BuffTiming.BfAtk);
        object[] extras = [7];
        engine.BuffTrigger(engine.Blue.BfAtk, engine.Red, extras);
        Assert.Same(engine.Red, buff.LastTarget);
        Assert.Same(extras[0], buff.Extras[0]);
    }

    [Theory]
    [InlineData(false, "blue")]
    [InlineData(true, "red")]
    public void CreateBuffRegistersOnTheHolderButTheSourceOwnsIt(bool iToTarget, string iHolder)
    {
        // `iToTarget` chooses whose list takes the buff, while the owner stays blue in both cases.
        // The buff keeps the caller's parameter list itself and not a copy, so the 3 added
        // afterwards shows up in `Paras`.
        List<int> paras = [1, 2];
        var buff = factory.CreateBuff(engine.Blue, TestBuff.ID, BuffTiming.DefSced, 3, paras, engine.Red, iToTarget)!;
        var holder = iHolder == "blue" ? engine.Blue : engine.Red;
        var other = iHolder == "blue" ? engine.Red : engine.Blue;
        Assert.Equal([buff], holder.DefSced);
        Assert.Empty(other.DefSced);
        Assert.Same(engine.Blue, buff.Owner);
        Assert.Equal(3, buff.ExecuteCount);
        Assert.Same(holder.DefSced, Assert.Single(buff.Containers));
        paras.Add(3);
        Assert.Equal([1, 2, 3], buff.Paras);
    }

    [Fact]
    public void AnUnknownIdCreatesNothing()
    {
        Assert.Null(factory.CreateBuff(engine.Blue, 7070, BuffTiming.Anytime, -1, null, null, false));
        Assert.False(BuffRegistry.Has(7070));
        Assert.Empty(engine.Blue.Anytime);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void WithNoHolderTheBuffLivesNowhereAndNeverRuns(bool iNoSource, bool iToTarget)
    {
        // The two rows lose the holder in different ways: a source exists but the buff is meant
        // for a missing target, or the buff is meant for a missing source. A buff object is still
        // returned, only without containers.
        var source = iNoSource ? null : engine.Blue;
        Assert.Empty(factory.GetContainers(source, BuffTiming.Anytime, null, iToTarget));
        var buff = (TestBuff)factory.CreateBuff(source, TestBuff.ID, BuffTiming.Anytime, -1, null, null, iToTarget)!;
        Assert.Empty(buff.Containers);
        Trigger();
        Assert.Equal(0, buff.Runs);
    }

    [Fact]
    public void ATimingOutsideTheThirteenHasNoContainer()
    {
        // A value past the last timing gives an empty result and no exception, while the valid
        // `XctMove` gives exactly one list.
        Assert.Empty(factory.GetContainers(engine.Blue, (BuffTiming)13, null, false));
        Assert.Same(engine.Blue.XctMove, Assert.Single(factory.GetContainers(engine.Blue, BuffTiming.XctMove, null, false)));
    }

    [Fact]
    public void EveryTimingNamesTheListOfTheSameName()
    {
        foreach (var timing in Enum.GetValues<BuffTiming>())
        {
            // Reflection looks up a field named like the enum value, so a timing added without a
            // field of the same name on `BaseCharacter` makes this test fail.
            var list = engine.Blue.GetBuffList(timing)!;
            var field = typeof(BaseCharacter).GetField(timing.ToString())!;
            Assert.Same(field.GetValue(engine.Blue), list);
        }
    }

    [Fact]
    public void ABuffInTheBattleStartListNeverRuns()
    {
        // The count of -1 would allow any number of runs, so zero runs after 40 battle steps means
        // the list is not triggered during them.
        var buff = Create(-1, BuffTiming.BfBtl);
        for (int i = 0; i < 40; i++)
            engine.AutoBattle();
        Assert.Equal(0, buff.Runs);
    }

    [Theory]
    [InlineData(PropertyType.Atk, 20, 20)]      // 20 % of ATK 100
    [InlineData(PropertyType.CriDmg, 15, 30)]
    [InlineData(PropertyType.WeakTime, 5, -5)]
    [InlineData(PropertyType.Armor, 3, 30)]
    [InlineData(PropertyType.Vampire, 25, 2)]
    [InlineData(PropertyType.CriRate, 7, 7)]
    public void BlessScalesTheValueByTheStat(PropertyType iType, int iValue, int iChange)
    {
        // Brings ATK to exactly 100, so that a bless of 20 % is worth 20 points.
        var red = engine.Red;
        red.ChangeProperty(red, PropertyType.Atk, 100 - red.ATK);
        int Read() => iType switch
        {
            PropertyType.Atk => red.ATK,
            PropertyType.CriDmg => red.CriDmg,
            PropertyType.WeakTime => red.WeakTime,
            PropertyType.Armor => red.Armor,
            PropertyType.Vampire => red.Vampire,
            _ => red.CriRate,
        };
        int before = Read();
        factory.BaseBless(engine.Blue, red, iType, iValue);
        Assert.Equal(before + iChange, Read());
        factory.BaseCurse(engine.Blue, red, iType, iValue);
        // ATK changes by a percentage, so the same percentage need not lead back: 20 % of the
        // raised 120 is 24, not 20. The other stats move by a fixed amount and must return to
        // their start.
        if (iType != PropertyType.Atk)
            Assert.Equal(before, Read());

        // The record buff is id 1 on the target's battle-start list, whichever class serves it.
        Assert.Equal(BuffRegistry.Has(BaseEffect.BlessRecordBuffID) ? 2 : 0, red.BfBtl.Count);
        // The first record belongs to the bless and holds its change with the sign reversed: ATK
        // +20 is stored as -20, WeakTime -5 as 5.
        if (red.BfBtl.Count > 0)
            Assert.Equal([2, (int)iType, -iChange], red.BfBtl[0].Paras);
    }

    [Fact]
    public void BlessOnADeadTargetDoesNothing()
    {
        // Setting HP to 0 is not enough to kill a fighter; `CheckDeath` has to process the death
        // first.
        engine.Red.HP = 0;
        engine.CheckDeath();
        factory.BaseBless(engine.Blue, engine.Red, PropertyType.CriRate, 10);
        Assert.Equal(BaseEngine.BaseCri, engine.Red.CriRate);
        Assert.Empty(engine.Red.BfBtl);
    }

    [Fact]
    public void GetBaseTypeTakesOneDrawOverSevenStats()
    {
        var seen = new HashSet<PropertyType>();
        for (int i = 1; i <= 200; i++)
        {
            // The draw count has to rise by exactly one per call, since an additional draw would
            // shift every later random result of a battle.
            seen.Add(factory.GetBaseType());
            Assert.Equal(i, engine.BattleRandom.DrawCount);
        }
        Assert.True(seen.SetEquals([PropertyType.Atk, PropertyType.MaxHP, PropertyType.CriRate, PropertyType.CriDmg,
            PropertyType.Armor, PropertyType.Vampire, PropertyType.WeakTime]));
    }
}
