/*
 * Checks the battle engine's own machinery: random draws, turn order within a tick, the death
 * queue, buff triggering and event records. Each test builds a new engine from a generated input,
 * so draw counts and queues start from zero. Tests that need to act inside a tick or a buff run
 * plug a delegate into a fighter's OnMove or into the nested probe buff, and then read what was
 * recorded. Exact draws depend on the seed, so an extra or missing draw in the engine shifts later
 * results.
 */
using Proto;
using Tessaloc.Tests.Data;

namespace Tessaloc.Tests.Engine;

[Collection(TablesCollection.Name)]
public class EngineFrameTests
{
    /// <summary>
    /// xUnit creates a new instance for each test case, so the fixture tables are loaded before any
    /// engine is built. Fighters look up their character and move rows while being constructed and
    /// are rejected when a row is absent.
    /// </summary>
    public EngineFrameTests() => TestTables.LoadFixtures();

    [Fact]
    public void ANewEngineHasEmptyQueuesAndHasDrawnNothing()
    {
        var engine = new TestEngine(TestEngine.Input());
        Assert.False(engine.GameOver);
        Assert.Empty(engine.Events);
        Assert.Empty(engine.ImdEvents);
        Assert.Empty(engine.WaitingToDie);
        Assert.Equal(0, engine.BattleRandom.DrawCount);
        Assert.Same(engine.Red, engine.GetEnemy(engine.Blue));
        Assert.Same(engine.Blue, engine.GetEnemy(engine.Red));
    }

    /// <summary>
    /// The unsigned seed keeps its bits when read as an int: 4294967295 becomes -1 and 2147483648
    /// becomes int.MinValue. Comparing the first raw draw with that of a generator seeded directly
    /// shows that both started alike.
    /// </summary>
    [Theory]
    [InlineData(7u, 7)]
    [InlineData(0u, 0)]
    [InlineData(4294967295u, -1)]
    [InlineData(2147483648u, int.MinValue)]
    public void TheSeedIsTheInputSeedReadAsSigned(uint iSeed, int iSigned)
    {
        var engine = new TestEngine(TestEngine.Input(iSeed));
        var expected = new BattleRandom(iSigned);
        Assert.Equal(expected.NextRaw(), engine.BattleRandom.NextRaw());
    }

    /// <summary>
    /// An undefined type such as 9 yields no engine instead of an exception. The null-conditional
    /// calls then give null for both fighters too, matching the null expectations.
    /// </summary>
    [Theory]
    [InlineData(EngineType.SingleBattle, typeof(BossEngine), typeof(PVECharacter))]
    [InlineData(EngineType.DoubleBattle, typeof(PVPEngine), typeof(BaseCharacter))]
    [InlineData(EngineType.NetBattle, typeof(PVPEngine), typeof(BaseCharacter))]
    [InlineData((EngineType)9, null, null)]
    public void EachBattleTypeGetsItsEngine(EngineType iType, Type? iEngine, Type? iFighter)
    {
        var engine = BaseEngine.CreateEngine(TestEngine.Input(), iType);
        Assert.Equal(iEngine, engine?.GetType());
        Assert.Equal(iFighter, engine?.Blue.GetType());
        Assert.Equal(iFighter, engine?.Red.GetType());
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(-5, false)]
    [InlineData(100, true)]
    [InlineData(150, true)]
    public void RateCalAtTheLimitsIsCertainAndStillDraws(int iRate, bool iResult)
    {
        // Rates at or beyond 0 and 100 have a fixed result, yet each call must still consume one
        // draw. A shortcut that skipped the draw would move every later random result of the
        // battle.
        var engine = new TestEngine(TestEngine.Input());
        for (int i = 1; i <= 20; i++)
        {
            Assert.Equal(iResult, engine.RateCal(iRate));
            Assert.Equal(i, engine.BattleRandom.DrawCount);
        }
    }

    [Fact]
    public void RateCalSucceedsWhenTheDrawIsAtMostTheRate()
    {
        // Seed 1223084530 draws 60, 81, 58, 100 over 1 to 100.
        var engine = new TestEngine(TestEngine.Input(1223084530));
        // Rates 60 and 58 equal their draws and succeed, while 80 and 99 are one below theirs and
        // fail. This separates "at most" from "less than".
        Assert.Equal([true, false, true, false], new[] { 60, 80, 58, 99 }.Select(engine.RateCal));
    }

    [Fact]
    public void RandomCalculateDrawsFromMinToBelowMax()
    {
        var engine = new TestEngine(TestEngine.Input());
        // An empty range returns its minimum and still counts as a draw, while a minimum above the
        // maximum throws. In the last check 3 is exclusive, so the highest accepted value is 2.
        Assert.Equal(5, engine.RandomCalculate(5, 5));
        Assert.Equal(1, engine.BattleRandom.DrawCount);
        Assert.Throws<ArgumentOutOfRangeException>(() => engine.RandomCalculate(2, 1));
        Assert.All(Enumerable.Range(0, 200).Select(_ => engine.RandomCalculate(-3, 3)), v => Assert.InRange(v, -3, 2));
    }

    [Fact]
    public void TheSameInputGivesTheSameDraws()
    {
        var a = new TestEngine(TestEngine.Input(99));
        var b = new TestEngine(TestEngine.Input(99));
        // Both sequences are evaluated lazily, but each draws from its own engine, so the order in
        // which the assertion reads them cannot mix the draws.
        Assert.Equal(Enumerable.Range(0, 50).Select(_ => a.RandomCalculate(0, 1000)), Enumerable.Range(0, 50).Select(_ => b.RandomCalculate(0, 1000)));
    }

    [Fact]
    public void ATickRunsBlueThenRedUnlessBlueKilledRed()
    {
        var engine = new TestEngine(TestEngine.Input());
        var order = new List<string>();
        engine.BlueFighter.OnMove = _ => order.Add("blue");
        engine.RedFighter.OnMove = _ => order.Add("red");
        engine.AutoBattle();
        Assert.Equal(["blue", "red"], order);

        // Blue now kills red in the middle of the tick. Setting HP only queues the death; the
        // explicit CheckDeath makes red Dead before its turn comes, so red's count stays at 1 from
        // the first tick while blue reaches 3.
        engine.BlueFighter.OnMove = _ =>
        {
            engine.Red.HP = 0;
            engine.CheckDeath();
        };
        engine.AutoBattle();
        Assert.Equal(CharaState.Dead, engine.Red.State);
        Assert.Equal(1, engine.RedFighter.Ticks);
        engine.AutoBattle();
        Assert.Equal(3, engine.BlueFighter.Ticks);
        Assert.Equal(1, engine.RedFighter.Ticks);
    }

    /// <summary>
    /// The counterpart of the previous case: a death settled before the tick costs only the dead
    /// side its move, so the counts end as 0 for blue and 1 for red.
    /// </summary>
    [Fact]
    public void ADeadBlueFighterSkipsItsTickButRedStillMoves()
    {
        var engine = new TestEngine(TestEngine.Input());
        engine.Blue.HP = 0;
        engine.CheckDeath();
        Assert.Equal(CharaState.Dead, engine.Blue.State);
        engine.AutoBattle();
        Assert.Equal((0, 1), (engine.BlueFighter.Ticks, engine.RedFighter.Ticks));
    }

    [Fact]
    public void DeathsAreProcessedInOrderOnceAndEndTheBattle()
    {
        var engine = new TestEngine(TestEngine.Input());
        var seen = new List<(BaseCharacter, bool)>();
        // The probe gets no list, so it is attached by hand to AfDead. It notes whether its target
        // is still in WaitingToDie at the moment it runs.
        var probe = new ProbeBuff(engine.Red, engine, t => seen.Add((t, engine.WaitingToDie.Contains(t))));
        engine.Red.AfDead.Add(probe);
        engine.Red.HP = 0;
        // Falling further, from 0 to -30, must not queue red a second time. The queue keeps the
        // order of the falls, and nobody is dead until CheckDeath runs.
        engine.Red.HP = -30;
        engine.Blue.HP = 0;
        Assert.Equal([engine.Red, engine.Blue], engine.WaitingToDie);
        Assert.False(engine.GameOver);

        engine.CheckDeath();
        Assert.Empty(engine.WaitingToDie);
        // A single entry shows the after-death buffs ran once, and its true shows that red left
        // the queue only after they had run.
        Assert.Equal([(engine.Red, true)], seen);
        Assert.Equal((CharaState.Dead, CharaState.Dead), (engine.Blue.State, engine.Red.State));
        Assert.True(engine.GameOver);
    }

    [Fact]
    public void AFighterBackAboveZeroWhenTheDeathsAreProcessedLivesOn()
    {
        var engine = new TestEngine(TestEngine.Input());
        engine.Red.HP = 0;
        engine.Blue.HP = 0;
        // Red is queued first but has 5 HP when the queue is processed. CheckDeath therefore has
        // to look at current HP, not just at membership in the queue: red stays in Standby and
        // only blue dies.
        engine.Red.HP = 5;
        engine.CheckDeath();
        Assert.Empty(engine.WaitingToDie);
        Assert.Equal((CharaState.Dead, CharaState.Standby), (engine.Blue.State, engine.Red.State));

        // Once out of the queue, a second fall queues it again.
        engine.Red.HP = 0;
        Assert.Equal([engine.Red], engine.WaitingToDie);
    }

    [Fact]
    public void SetGameStopsAndResumes()
    {
        var engine = new TestEngine(TestEngine.Input());
        engine.SetGame(true);
        Assert.True(engine.GameOver);
        engine.SetGame(false);
        Assert.False(engine.GameOver);
    }

    [Fact]
    public void BuffTriggerRunsTheListAsItStoodWhenItBegan()
    {
        var engine = new TestEngine(TestEngine.Input());
        var list = engine.Blue.Anytime;
        var runs = new List<string>();
        ProbeBuff? late = null;
        ProbeBuff? second = null;
        _ = new ProbeBuff(engine.Blue, engine, _ =>
        {
            runs.Add("first");
            // "first" runs again in the second pass. Without this guard it would add another
            // "late" and remove "second" again.
            if (late != null)
                return;
            late = new ProbeBuff(engine.Blue, engine, _ => runs.Add("late"), list);
            second!.Remove();
        }, list);
        second = new ProbeBuff(engine.Blue, engine, _ => runs.Add("second"), list);
        _ = new ProbeBuff(engine.Blue, engine, _ => runs.Add("third"), list);
        // "second" leaves and "late" joins during the first pass; neither changes that pass.
        engine.BuffTrigger(list, engine.Red, []);
        Assert.Equal(["first", "second", "third"], runs);
        runs.Clear();
        engine.BuffTrigger(list, engine.Red, []);
        Assert.Equal(["first", "third", "late"], runs);
        // The list belongs to blue, but the buffs receive the target given to BuffTrigger, which
        // is red.
        Assert.All(list, b => Assert.Same(engine.Red, ((ProbeBuff)b).LastTarget));
    }

    [Fact]
    public void EventsKeepWhatTheyWereGiven()
    {
        var engine = new TestEngine(TestEngine.Input());
        var evt = BattleEvent.HPChange(engine.Blue, engine.Red, -100, true, true);
        Assert.Equal((engine.Blue, engine.Red, BtlEvtType.HPChange), (evt.Source!, evt.Target!, evt.Type));
        Assert.Equal((-100, true, true), (evt.Amount, evt.Critical, evt.IsDamage));
        // Extras are stored in argument order as a kind and a number, with flags as 1 for true.
        // The three entries have indexes 0 to 2, which is why Extra(3) throws below.
        Assert.Equal(
            [(ExtraKind.Int, -100), (ExtraKind.Bool, 1), (ExtraKind.Bool, 1)],
            Enumerable.Range(0, evt.ExtraCount).Select(i => (evt.Extra(i).Kind, evt.Extra(i).Number)));
        Assert.Equal(0, BattleEvent.SelectBuff().ExtraCount);
        Assert.Equal("HPChange blue->red [-100, True, True]", evt.Describe(engine));
        // A missing source or target is written as "-", so "-->-" reads as "-", the arrow and "-".
        // List ids are joined with a slash inside parentheses.
        Assert.Equal("SpBuffRefresh -->- [(700/701)]", BattleEvent.SpBuffRefresh(new List<int> { 700, 701 }).Describe(engine));
        Assert.Equal("PlaySound -->- [Battle/Hit, 0, 2, 0.3]", BattleEvent.PlaySound("Battle/Hit", 0, 2, 0.3f).Describe(engine));
        Assert.Equal("StateRefresh red->- [Prepare, Big]", BattleEvent.StateRefresh(engine.Red, CharaState.Prepare, MoveType.Big).Describe(engine));
        Assert.Throws<ArgumentOutOfRangeException>(() => evt.Extra(3));
        // These two checks pin the size of the enum and the number of StopRefresh, so adding or
        // renumbering kinds has to be a deliberate change here as well.
        Assert.Equal(29, Enum.GetValues<BtlEvtType>().Length);
        Assert.Equal(28, (int)BtlEvtType.StopRefresh);
    }

    /// <summary>A buff that reports each run and stays for the whole battle.</summary>
    private sealed class ProbeBuff(BaseCharacter iOwner, BaseEngine iEngine, Action<BaseCharacter> iRun, List<BaseBuff>? iList = null)
        : BaseBuff(-1, iList == null ? [] : [iList], iOwner, null, iEngine)
    {
        /// <summary>
        /// Null until the first run. It is set before the delegate is called, so it holds the
        /// latest target even if the delegate throws.
        /// </summary>
        public BaseCharacter? LastTarget { get; private set; }

        public override bool Execute(BaseCharacter iTarget)
        {
            LastTarget = iTarget;
            iRun(iTarget);
            return true;
        }
    }
}
