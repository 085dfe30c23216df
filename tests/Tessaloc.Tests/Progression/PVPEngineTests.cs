/*
 * Checks the two-player engine's shared pool of effects: how a table fills it, when a side may
 * take an effect, and how a battle ends. Most tests write a small effect table as text, load it
 * over the fixture's own and only then create the engine, because the pool is already filled when
 * the engine is handed over. The tables are global state, so the constructor resets them before
 * each test and the class sits in the tables collection, whose tests xUnit does not run side by
 * side. A fixed seed makes the random picks repeatable.
 */
using Tessaloc.Tests.Data;

namespace Tessaloc.Tests.Progression;

[Collection(TablesCollection.Name)]
public class PVPEngineTests
{
    private const int Seed = 11;

    /// <summary>
    /// xUnit creates a new instance for each test, so no test starts with the table another one
    /// loaded.
    /// </summary>
    public PVPEngineTests() => ProgressionTables.Reset();

    // Rows of the two-player range: ordinary effects 1000 + i (1000 and 1010 have skill classes,
    // the attack and HP skills), super effects with the given formulas.
    private static string Table(int iOrdinary, params string[] iSupers)
    {
        var lines = new List<string>();
        // The sixth cell holds the parameters and the seventh the formula, which stays empty for
        // ordinary effects. Table(2, "1000/1") gives rows 1000, 1001 and 7000.
        for (int i = 0; i < iOrdinary; i++)
            lines.Add($"{1000 + i},1,2,,1,10,");
        // Super effect ids go up by ten, so the third formula belongs to 7020.
        for (int i = 0; i < iSupers.Length; i++)
            lines.Add($"{7000 + i * 10},1,2,,1,11/2,{iSupers[i]}");
        return string.Join('\n', lines);
    }

    private static PVPEngine Engine(string iTable, uint iSeed = Seed)
    {
        // Must come before the engine is created, which draws its pool from the loaded table. The
        // fighters still come from the fixtures.
        ProgressionTables.Load(iBuff: iTable);
        return Battles.Pvp(iSeed);
    }

    [Fact]
    public void ThePoolAndThePicksCannotBeChangedThroughWhatTheEngineHandsOut()
    {
        var engine = Engine(Table(20, "1000/1001"));
        foreach (var list in new[] { engine.SpBuffs, engine.BlueBuffs, engine.RedBuffs })
        {
            // A plain List could be cast back and changed by a caller. The cast to IList below
            // must meet a read-only list, which throws even when it is empty, as both sides' picks
            // are here.
            Assert.IsNotType<List<int>>(list);
            Assert.Throws<NotSupportedException>(() => ((IList<int>)list).Clear());
        }
    }

    [Fact]
    public void WithFiveSuperEffectsOneDrawDropsOne()
    {
        var engine = Engine(Table(30, "", "", "", "", ""));
        // Repeats the engine's first draw with the same seed: an index from 0 to 4 into the five
        // super effects. The four that stay keep their table order.
        int dropped = new BattleRandom(Seed).Next(0, 5);
        var supers = new List<int> { 7000, 7010, 7020, 7030, 7040 };
        supers.RemoveAt(dropped);
        Assert.Equal(supers, engine.SpBuffs.Take(4));
        Assert.Equal(PVPEngine.SpBuffCount, engine.SpBuffs.Count);
        // 20 places less 4 super effects leave 16, and no ordinary effect may come twice.
        Assert.Equal(16, engine.SpBuffs.Skip(4).Distinct().Count(id => id is >= 1000 and < 1030));
    }

    // Four super effects and fifteen ordinary ones, as our tables hold, make 19: a super effect
    // set aside at the start makes it 20, among the other super effects.
    [Fact]
    public void WhenTheOrdinaryEffectsRunOutASetAsideSuperEffectFillsThePool()
    {
        // Of seven super effects four are kept and three set aside; one of those three takes the
        // twentieth place.
        var engine = Engine(Table(15, "", "", "", "", "", "", ""));
        Assert.Equal(PVPEngine.SpBuffCount, engine.SpBuffs.Count);
        Assert.Equal(5, engine.SpBuffs.Take(5).Count(id => id >= 7000));
        Assert.Equal(15, engine.SpBuffs.Skip(5).Distinct().Count(id => id is >= 1000 and < 1015));
    }

    [Fact]
    public void IngredientsFollowTheirSuperEffects()
    {
        // Four super effects are all kept, so nothing is drawn for them. Ingredients come in the
        // order they are first named: 1007 stands in two formulas, once with a 2, and still enters
        // once.
        var engine = Engine(Table(30, "1005/1/1007/2", "1007/1/1009/1", "", "1020/1"));
        Assert.Equal([7000, 7010, 7020, 7030, 1005, 1007, 1009, 1020], engine.SpBuffs.Take(8));
    }

    [Theory]
    [InlineData(2, 0, 2)]
    [InlineData(3, 8, 11)]
    [InlineData(5, 3, 8)]
    [InlineData(0, 0, 0)]
    public void SmallTablesGiveSmallPoolsInsteadOfFailing(int iOrdinary, int iSupers, int iPool)
    {
        // With 3 ordinary and 8 super effects, all the set-aside ones come back and the pool is
        // 11, still short of 20.
        var engine = Engine(Table(iOrdinary, Enumerable.Repeat("", iSupers).ToArray()));
        Assert.Equal(iPool, engine.SpBuffs.Count);
    }

    // Who took which ingredient (b: blue, r: red, -: nobody), who asks for the super effect, and
    // whether they get it.
    [Theory]
    [InlineData("--", true, false)]
    [InlineData("b-", true, false)]
    [InlineData("br", true, true)]
    [InlineData("br", false, true)]
    [InlineData("bb", true, true)]
    [InlineData("bb", false, false)]
    [InlineData("rr", false, true)]
    public void ASuperEffectNeedsItsIngredientsTaken(string iTaken, bool iBlueAsks, bool iGranted)
    {
        // An ingredient still in the pool blocks both sides. Once both are gone, a side needs to
        // hold at least one of them: "br" serves either side, "bb" only blue.
        var engine = Engine(Table(30, "1005/1/1006/1", "", "", ""));
        for (int i = 0; i < 2; i++)
        {
            if (iTaken[i] != '-')
                Assert.True(engine.ExecuteBuff(1005 + i, iTaken[i] == 'b'));
        }
        // A copy, because a refused request must leave the pool exactly as it was before.
        var pool = engine.SpBuffs.ToList();
        Assert.Equal(iGranted, engine.ExecuteBuff(7000, iBlueAsks));
        if (!iGranted)
            Assert.Equal(pool, engine.SpBuffs);
    }

    [Fact]
    public void AnIngredientInNoListDoesNotBlock()
    {
        // 9999 has no row, so it is neither in the pool nor among the picks; red gets 7000 without
        // owning any ingredient.
        var engine = Engine(Table(30, "9999/1", "", "", ""));
        Assert.True(engine.ExecuteBuff(7000, false));
        Assert.Equal([7000], engine.RedBuffs);
    }

    [Fact]
    public void TakingAnEffectAppliesItsSkillOnce()
    {
        // 16 ordinary and 4 super effects make exactly 20, so 1000 is sure to be in the pool
        // whatever the seed.
        var engine = Engine(Table(16, "", "", "", ""));
        Assert.True(engine.ExecuteBuff(1000, true)); // S_100 with p0 10
        Assert.Equal(110, engine.Blue.ATK);
        Assert.Equal("BuffRefresh blue->- [1000]", Battles.Log(engine).Last());
        // The first taking removed 1000 from the pool, so red is refused and its attack stays at
        // 80.
        Assert.False(engine.ExecuteBuff(1000, false));
        Assert.DoesNotContain(1000, engine.SpBuffs);
        Assert.Equal(80, engine.Red.ATK);
    }

    [Fact]
    public void AnEffectWithoutASkillClassIsTakenAndChangesNothing()
    {
        var engine = Engine(Table(16, "", "", "", ""));
        Assert.True(engine.ExecuteBuff(1001, true));
        Assert.Equal([1001], engine.BlueBuffs);
        Assert.Equal(100, engine.Blue.ATK);
        Assert.Null(engine.CreateSkill(1050, engine.Blue)); // a skill class, but no row in this table
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void TheBattleEndsWithTheWinner(bool iBlueDies, bool iBlueWon)
    {
        var engine = Engine(Table(30, "", "", "", ""));
        (iBlueDies ? engine.Blue : engine.Red).HP = 0;
        engine.CheckDeath();
        Assert.True(engine.GameOver);
        Assert.Equal($"GameOver blue->red [{iBlueWon}]", Battles.Log(engine).Last());
    }

    [Fact]
    public void TwoDeathsInOneReleaseEndTheBattleOnce()
    {
        var engine = Engine(Table(30, "", "", "", ""));
        engine.Red.HP = 0;
        engine.Blue.HP = 0;
        // One check sees both fighters at zero; it must queue a single event, and that one names
        // blue the winner.
        engine.CheckDeath();
        Assert.Equal(["GameOver blue->red [True]"], Battles.Log(engine).Where(l => l.StartsWith("GameOver", StringComparison.Ordinal)));
    }

    [Fact]
    public void ATwoPlayerBattleRunsToItsEnd()
    {
        ProgressionTables.Load();
        var engine = Battles.Pvp(2024);
        // The sides take turns until the pool is used up, each the first effect it may take.
        int pool = engine.SpBuffs.Count;
        bool blueTurn = true;
        while (engine.SpBuffs.Count > 0)
        {
            bool side = blueTurn;
            // The pool is copied because ExecuteBuff changes it during the walk, and Any stops at
            // the first effect granted, so one is taken per turn. If the side whose turn it is can
            // take nothing, the other tries; if neither can, the assertion fails instead of
            // looping forever.
            Assert.True(engine.SpBuffs.ToList().Any(id => engine.ExecuteBuff(id, side)) || engine.SpBuffs.ToList().Any(id => engine.ExecuteBuff(id, !side)));
            blueTurn = !blueTurn;
        }
        var commander = new EngineCommander(engine);
        var ais = new[]
        {
            new BaseAI(engine, commander, engine.Blue, engine.Red, 100),
            new BaseAI(engine, commander, engine.Red, engine.Blue, 100),
        };
        int ticks = Battles.Run(engine, ais, 100_000);
        Assert.True(engine.GameOver, $"still fighting after {ticks} ticks");
        Assert.Single(engine.Events, e => e.Type == BtlEvtType.GameOver);
        // Each effect that left the pool must be in exactly one side's picks.
        Assert.Equal(pool, engine.BlueBuffs.Count + engine.RedBuffs.Count);
    }
}
