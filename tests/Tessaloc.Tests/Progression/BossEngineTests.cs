/*
 * Exercises a boss stage: defeats and revivals, coins, battle points, effect pools, hidden effects
 * and bag items. The constructor loads two small tables before each test, then Stage builds an
 * engine over them and Defeat forces the boss down. Results are read from the engine's state and
 * from its two queues, Events and ImdEvents, as text lines. Where chance matters, a test replays
 * the engine's draws on its own BattleRandom with the same seed, so the order of draws is part of
 * what is checked.
 */
using Proto;
using Tessaloc.Tests.Data;

namespace Tessaloc.Tests.Progression;

/// <summary>
/// The tables live in shared managers, so the classes that load them belong to one collection,
/// which xUnit does not run in parallel with itself.
/// </summary>
[Collection(TablesCollection.Name)]
public class BossEngineTests
{
    // No two-player effects, so building an engine draws nothing before the stage's own draws.
    private const string Effects = """
        101,1,2,,3,400,
        105,1,2,,3,30,
        111,1,2,,1,3,
        113,1,2,,2,25,
        700,1,2,,1,11/2,101/2
        701,1,2,,1,12/1,
        702,1,2,,1,11/10/50,105/1
        703,1,2,,1,1/8/60,105/5
        777,1,2,,1,1,101/1
        """;

    /// <summary>
    /// Cells are stage id, boss id, player pool, boss pool, common pool, hidden effects and
    /// description id. An effect enters a pool as often as its fifth cell in the table above says,
    /// so 105 gives three copies.
    /// </summary>
    private const string Stages = """
        2002,2,,113,101,,
        2004,2,105,,,700/701,
        2006,2,,,,700/701/702/703,
        2000,2,105,,,,
        """;

    private const uint Seed = 5;

    public BossEngineTests() => ProgressionTables.Load(Effects, Stages);

    /// <summary>
    /// Items follow the seed, so a test that passes items must spell out the seed too.
    /// </summary>
    private static BossEngine Stage(uint iStage, uint iSeed = Seed, params uint[] iItems) => Battles.Boss(iStage, iSeed, 2, iItems);

    /// <summary>
    /// CheckDeath turns zero HP into a defeat. Where the stage allows more defeats it also revives
    /// the boss within the same call, so this can be called again at once.
    /// </summary>
    private static void Defeat(BossEngine iEngine)
    {
        iEngine.Boss.HP = 0;
        iEngine.CheckDeath();
    }

    [Fact]
    public void TheLongStageNeedsFiveDefeatsAndTheBossGrowsEachTime()
    {
        var engine = Stage(2002);
        Assert.Equal(5, engine.MaxDefeat);
        var points = new List<int>();
        for (int i = 1; i <= 4; i++)
        {
            // Read before the defeat, because the revival doubles these values in place: attack
            // goes 80, 160, 320, 640, 1280.
            int hp = engine.Boss.MaxHP, atk = engine.Boss.ATK;
            int before = engine.Player.BattlePoint;
            Defeat(engine);
            Assert.False(engine.GameOver);
            Assert.Equal(i, engine.DefeatCount);
            points.Add(engine.Player.BattlePoint - before);
            Assert.Equal((2 * hp, 2 * hp, 2 * atk), (engine.Boss.MaxHP, engine.Boss.HP, engine.Boss.ATK));
            Assert.Equal((CharaState.Standby, 0, 10 * i), (engine.Boss.State, engine.Boss.SpQi, engine.Boss.Qi));
            // Each revival draws the defence move anew. Fighter 2's own move 2001 is among the
            // three, so the move may stay the same.
            Assert.Contains(engine.Boss.MDef.Cfg.ID, new[] { 2001, 2002, 2999 });
        }
        // Defeat number i pays i squared battle points.
        Assert.Equal([1, 4, 9, 16], points);
        // The fifth defeat reaches MaxDefeat, so no revival follows.
        Defeat(engine);
        Assert.True(engine.GameOver);
        Assert.Equal("GameOver blue->red [True]", Battles.Log(engine).Last());
        Assert.Single(engine.Events, e => e.Type == BtlEvtType.GameOver);
    }

    [Fact]
    public void TheRevivalQueuesItsEventsInOrder()
    {
        var engine = Stage(2002);
        // Drops what building the engine queued, so that only the revival's events are compared.
        engine.Events.Clear();
        Defeat(engine);
        // Only these six kinds are compared in order; an event of another kind between them would
        // not fail the test.
        var kinds = engine.Events.Select(e => e.Type).Where(t => t is BtlEvtType.PlayEffect or BtlEvtType.BattlePause
            or BtlEvtType.BPRefresh or BtlEvtType.StateRefresh or BtlEvtType.BiggerSelf or BtlEvtType.AIGrowUp);
        Assert.Equal(
            [BtlEvtType.BattlePause, BtlEvtType.StateRefresh, BtlEvtType.PlayEffect, BtlEvtType.BattlePause, BtlEvtType.BPRefresh,
             BtlEvtType.StateRefresh, BtlEvtType.BiggerSelf, BtlEvtType.AIGrowUp],
            kinds);
        Assert.Contains("PlayEffect red->- [3]", Battles.Log(engine));
        Assert.Contains("BattlePause -->- [1.1]", Battles.Log(engine));
        Assert.Contains("BiggerSelf red->- [1.2]", Battles.Log(engine));
    }

    [Fact]
    public void OtherStagesEndAtTheFirstDefeat()
    {
        var engine = Stage(2004);
        Defeat(engine);
        Assert.True(engine.GameOver);
        // Attack is still 80: the growth belongs to a revival, and this stage has none.
        Assert.Equal((1, 80), (engine.DefeatCount, engine.Boss.ATK));
    }

    [Fact]
    public void CoinsGrowWithTheDefeatCount()
    {
        // A seed whose defeat draws are 70, 100 and 85 (each revival draws a defence move between).
        uint seed = 0;
        // Replays the engine's calls in order: a coin draw from 70 to 100, then a defence move out
        // of three. Stage 2002 has no hidden effects and gets no items here, so these are the
        // generator's first draws. Zero marks "not found", hence the start at 1.
        for (uint s = 1; seed == 0; s++)
        {
            var random = new BattleRandom((int)s);
            int r1 = random.Next(70, 101);
            random.Next(0, 3);
            int r2 = random.Next(70, 101);
            random.Next(0, 3);
            if (r1 == 70 && r2 == 100 && random.Next(70, 101) == 85)
                seed = s;
        }
        var engine = Stage(2002, seed);
        for (int i = 0; i < 3; i++)
            Defeat(engine);
        // Each draw is multiplied by the number of the defeat: 70 × 1, 100 × 2 and 85 × 3 make
        // 525.
        Assert.Equal(70 + 200 + 255, engine.CoinCount);
        Assert.Equal(525, engine.Reward);
    }

    [Fact]
    public void PlayerAndBossFallingTogetherEndTheStageOnceAsALoss()
    {
        // This stage would normally revive the boss after a first defeat, so the end seen here
        // comes from the player's fall. The defeat itself is still counted.
        var engine = Stage(2002);
        engine.Player.HP = 0;
        engine.Boss.HP = 0;
        engine.CheckDeath();
        Assert.True(engine.GameOver);
        Assert.Equal(["GameOver blue->red [False]"], Battles.Log(engine).Where(l => l.StartsWith("GameOver", StringComparison.Ordinal)));
        Assert.Equal((CharaState.Dead, 1), (engine.Boss.State, engine.DefeatCount));
    }

    [Fact]
    public void HiddenSuperEffectsJoinWhenThePlayersGainsMeetTheirFormula()
    {
        var engine = Stage(2004);
        Assert.Equal([700, 701], engine.HiddenBuff);
        Assert.Equal("SpBuffRefresh -->- [(700/701)]", Battles.Log(engine).Last());
        Assert.DoesNotContain(701, engine.BlueBuffPool); // an empty formula waits for the first gain
        engine.Player.BattlePoint = 30;

        Assert.True(engine.ExecuteBuff(101, false)); // the boss's gains count for nothing
        Assert.True(engine.ExecuteBuff(101, false));
        // Two gains of 101 would meet the formula of 700 (101/2) if the boss's counted.
        Assert.Equal([700, 701], engine.HiddenBuff);

        // A player's gain triggers the check of the hidden effects. 701 asks for nothing and joins
        // at the first one; 700 still waits for two of 101.
        Assert.True(engine.ExecuteBuff(105, true));
        Assert.Equal([700], engine.HiddenBuff);
        Assert.Contains(701, engine.BlueBuffPool);
        Assert.True(engine.ExecuteBuff(101, true));
        Assert.Equal([700], engine.HiddenBuff);
        Assert.True(engine.ExecuteBuff(101, true));
        Assert.Empty(engine.HiddenBuff);
        Assert.Contains(700, engine.BlueBuffPool);
        Assert.Equal(2, Battles.Log(engine, engine.ImdEvents).Count(l => l == "ShowInfo -->- [超级效果已加入效果池！]"));
        // Three ordinary gains are counted. Joining the pool is not a gain: SPBuffGetCount moves
        // only when 700 is bought below.
        Assert.Equal((3, 0), (engine.BuffGetCount, engine.SPBuffGetCount));
        Assert.True(engine.ExecuteBuff(700, true));
        Assert.Equal(1, engine.SPBuffGetCount);
    }

    [Fact]
    public void GainingAnEffectCostsPointsAndIsReported()
    {
        var engine = Stage(2004);
        engine.Player.BattlePoint = 5;
        engine.ImdEvents.Clear();
        Assert.True(engine.ExecuteBuff(105, true));
        Assert.Equal((2, 280), (engine.Player.BattlePoint, engine.Player.CriDmg));
        // One of the three copies of 105 has left the pool with the purchase.
        Assert.Equal([105, 105, 701], engine.BlueBuffPool); // 701's empty formula is met at once
        Assert.Equal(["SpBuffRefresh -->- [105]", "ShowInfo -->- [超级效果已加入效果池！]"], Battles.Log(engine, engine.ImdEvents));
        Assert.Equal("BuffRefresh blue->- [105]", Battles.Log(engine).Last());

        int events = engine.Events.Count;
        Assert.False(engine.ExecuteBuff(105, true)); // 2 points, the effect costs 3
        // A refused purchase leaves points, pool and both queues as they were.
        Assert.Equal((2, 3, events, 2), (engine.Player.BattlePoint, engine.BlueBuffPool.Count, engine.Events.Count, engine.ImdEvents.Count));
    }

    [Fact]
    public void CheaperEffectsCanBeFree()
    {
        var engine = Stage(2004);
        engine.Player.BattlePoint = 3;
        // This purchase still pays the old price of 3; its parameter then lowers the cost to 0, so
        // the next one succeeds with no points left.
        Assert.True(engine.ExecuteBuff(111, true)); // BuffCost 3 - 3
        Assert.Equal((0, 0), (engine.Player.BattlePoint, engine.Player.BuffCost));
        Assert.True(engine.ExecuteBuff(105, true));
    }

    [Fact]
    public void AnOfferMayHoldTheSameEffectSeveralTimes()
    {
        var engine = Stage(2004);
        Assert.Equal([105, 105, 105], engine.GetBuffs(true));
        // An offer takes nothing out of the pool; a copy leaves only when it is bought.
        Assert.Equal(3, engine.BlueBuffPool.Count);
        Assert.Empty(engine.GetBuffs(false));
        // Stage 2004 gives the boss no effects. An empty pool yields an empty offer, and -1
        // instead of an effect id, so callers must test for it.
        Assert.Equal(-1, engine.GetOneBuff(false));
    }

    [Fact]
    public void NewOffersCostPointsButAreFreeInTraining()
    {
        var engine = Stage(2004);
        Assert.False(engine.RefreshCheck());
        engine.Player.BattlePoint = 1;
        Assert.True(engine.RefreshCheck());
        Assert.Equal(0, engine.Player.BattlePoint);

        var training = Stage(2000);
        Assert.True(training.RefreshCheck());
        // Training hands out its lesson effects when the engine is built: three on the player and
        // one on the boss, each in the list of its timing.
        Assert.Equal([typeof(B_1), typeof(B_4)], training.Player.XctMove.Select(b => b.GetType()));
        Assert.IsType<B_3>(Assert.Single(training.Player.DefSced));
        Assert.IsType<B_2>(Assert.Single(training.Boss.Anytime));
        Assert.Equal(1, training.MaxDefeat);
    }

    [Fact]
    public void TheBossBuysWhileItCanPayAndItsPoolHoldsAny()
    {
        var engine = Stage(2002); // boss pool: 101 ×3, 113 ×2
        engine.Boss.BattlePoint = 10;
        engine.Events.Clear();
        engine.ExecuteBuilding();
        Assert.Equal("SelectBuff -->- []", Battles.Log(engine)[0]);
        // At a cost of 3, ten points buy three effects and leave 1; the pool shrinks from five to
        // two.
        Assert.Equal((3, 1, 2), (engine.RedBuffs.Count, engine.Boss.BattlePoint, engine.RedBuffPool.Count));
        // More points than the two remaining effects cost, so this time the empty pool ends the
        // buying.
        engine.Boss.BattlePoint = 100;
        engine.ExecuteBuilding();
        Assert.Empty(engine.RedBuffPool);
        Assert.Equal(5, engine.RedBuffs.Count);
        Assert.Empty(engine.BlueBuffs);
    }

    [Fact]
    public void BagItemsAdjustCoinsPointsAndHiddenEffects()
    {
        // Items draw in the order they are given: 100 takes coins from -500 to 1000, then 101
        // takes points from 0 to 60. The two hidden effects of stage 2004 need no draw before
        // them.
        var random = new BattleRandom((int)Seed);
        int coins = random.Next(-500, 1001);
        int points = random.Next(0, 61);
        var engine = Stage(2004, Seed, 100, 101, 777);
        Assert.Equal([coins], engine.Gambler);
        Assert.Equal((points, points), (engine.Player.BattlePoint, engine.Player.BPGetCount));
        Assert.Equal([700, 701, 777], engine.HiddenBuff);
        // Gambler keeps a negative result, but the reward does not fall below zero.
        Assert.Equal(Math.Max(0, coins), engine.Reward);
    }

    [Fact]
    public void AHiddenEffectWithoutARowNeverJoins()
    {
        // 716 is missing from the effect table, so there is no formula to meet. It stays hidden
        // while 701 joins as usual.
        var engine = Stage(2004, Seed, 716);
        engine.Player.BattlePoint = 30;
        Assert.True(engine.ExecuteBuff(101, true));
        Assert.Equal([700, 716], engine.HiddenBuff);
        Assert.DoesNotContain(716, engine.BlueBuffPool);
    }

    [Fact]
    public void AnItemAlreadyHiddenBringsAnotherOrNothing()
    {
        var plain = Stage(2006);
        Assert.Equal(3, plain.HiddenBuff.Count);
        // The stage lists four hidden effects and the engine keeps three; this is the one it
        // dropped.
        int left = new[] { 700, 701, 702, 703 }.Single(id => !plain.HiddenBuff.Contains(id));

        // The same seed drops the same effect, so the item names one that is already in and brings
        // the dropped one instead.
        var engine = Stage(2006, Seed, (uint)plain.HiddenBuff[0]);
        Assert.Equal([.. plain.HiddenBuff, left], engine.HiddenBuff);

        // Every hidden effect of the stage is in already: the second item has nothing to bring.
        engine = Stage(2006, Seed, (uint)plain.HiddenBuff[0], (uint)plain.HiddenBuff[1]);
        Assert.Equal([.. plain.HiddenBuff, left], engine.HiddenBuff);

        // A stage without hidden effects: the item is spent for nothing.
        engine = Stage(2004, Seed, 700);
        Assert.Equal([700, 701], engine.HiddenBuff);
    }

    [Fact]
    public void TheHiddenEffectsAreDrawnBeforeTheItems()
    {
        var random = new BattleRandom((int)Seed);
        var expected = new List<int> { 700, 701, 702, 703 };
        // The engine's first draw picks which of the four to drop, and the item's coins come
        // second. Swapping the two in the engine would shift both results.
        expected.RemoveAt(random.Next(0, 4));
        int coins = random.Next(-500, 1001);
        var engine = Stage(2006, Seed, 100);
        Assert.Equal(expected, engine.HiddenBuff);
        Assert.Equal([coins], engine.Gambler);
    }

    [Fact]
    public void TheTwoPlayerPoolIsDrawnFirst()
    {
        // Replaces the constructor's tables with the fixture ones, which do have two-player
        // effects. Both engines start from seed 31, so equal pools show that the boss engine draws
        // its pool before anything else.
        ProgressionTables.Load();
        var boss = Battles.Boss(2002, 31);
        var pvp = Battles.Pvp(31);
        Assert.Equal(pvp.SpBuffs, boss.SpBuffs);
        Assert.Equal(3, boss.HiddenBuff.Count);
    }

    [Fact]
    public void AStageWithoutARowHasEmptyPoolsAndNoEvents()
    {
        // Without a stage row the items are skipped as well: 100 would otherwise fill Gambler and
        // 700 the hidden list.
        var engine = Stage(4242, Seed, 100, 700);
        Assert.Empty(engine.BlueBuffPool);
        Assert.Empty(engine.HiddenBuff);
        Assert.Empty(engine.Gambler);
        Assert.Empty(engine.Events);
    }

    [Fact]
    public void BattlePointsExistOnlyInABossStage()
    {
        var pvp = new PVPEngine(Battles.Input());
        var fighter = new PVECharacter(new Fighter { Id = 1 }, pvp);
        fighter.BattlePoint = 5;
        fighter.EarnBattlePoints(2);
        // Under a two-player engine both the setter and EarnBattlePoints are ignored.
        Assert.Equal((0, 0), (fighter.BattlePoint, fighter.BPGetCount));

        var engine = Stage(2004);
        engine.Player.EarnBattlePoints(4);
        engine.Player.BattlePoint = 1;
        engine.Player.BattlePoint = 3;
        // BPGetCount adds up rises only: 4 earned, nothing for the drop to 1, then 2 for the rise
        // to 3, which makes 6.
        Assert.Equal((3, 6), (engine.Player.BattlePoint, engine.Player.BPGetCount));
        Assert.Equal("BPRefresh blue->- [3]", Battles.Log(engine).Last());
    }
}
