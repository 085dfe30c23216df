/*
 * Tests what the computer opponent decides in a given situation. `Setup` builds an engine from a
 * seed, an opponent playing blue against red, and a `Recorder` that collects the commands; `Put`
 * forces a fighter into a state, and `ExecuteAI` makes one decision. The expected command is
 * worked out from the numbers the same seed yields, so the order and number of the opponent's
 * draws matter as much as its choices. The training opponent is tested the same way, with a lesson
 * number set first.
 */
using Proto;
using Tessaloc.Tests.Data;
using static Tessaloc.Tests.Engine.MoveReleaseTests;

namespace Tessaloc.Tests.Engine;

[Collection(TablesCollection.Name)]
public class BattleAITests
{
    public BattleAITests() => TestTables.LoadFixtures();

    /// <summary>Keeps the commands without handing them on.</summary>
    private sealed class Recorder : IMoveCommander
    {
        public List<(MoveType, bool)> Commands { get; } = [];

        public void MakeMove(MoveType iType, bool isBlue) => Commands.Add((iType, isBlue));
    }

    /// <summary>
    /// The opponent always controls blue here, which is why the expected commands carry `true`.
    /// `iInt` is its intelligence, and `iTraining` swaps in the training opponent.
    /// </summary>
    private static (FightEngine, Recorder, BaseAI) Setup(uint iSeed, int iInt, Fighter? iBlue = null, bool iTraining = false)
    {
        var e = FightEngine.Create(iSeed, iBlue);
        var r = new Recorder();
        BaseAI ai = iTraining ? new TranningAI(e, r, e.Blue, e.Red, iInt) : new BaseAI(e, r, e.Blue, e.Red, iInt);
        return (e, r, ai);
    }

    /// <summary>Seeds 1 to 300, each with its first <paramref name="iCount"/> draws.</summary>
    public static IEnumerable<(uint Seed, int[] Draws)> Seeds(int iCount)
        => Enumerable.Range(1, 300).Select(s => ((uint)s, FightEngine.Draws((uint)s, iCount)));

    [Fact]
    public void AtFullIntelligenceTheOpponentNeverHesitatesAndAttacks()
    {
        foreach (var (seed, _) in Seeds(0))
        {
            // Two draws are taken although neither can hold the opponent back at 100. Skipping
            // them at full intelligence would change the random sequence for the rest of the
            // battle.
            var (e, r, ai) = Setup(seed, 100);
            ai.ExecuteAI();
            Assert.Equal([(MoveType.Atk, true)], r.Commands);
            Assert.Equal(2, e.BattleRandom.DrawCount);
        }
    }

    [Fact]
    public void AtIntelligenceTenTheOpponentHesitatesAtThirtyPercent()
    {
        int hesitated = 0;
        foreach (var (seed, d) in Seeds(2))
        {
            var (e, r, ai) = Setup(seed, 10);
            ai.ExecuteAI();
            // The first draw decides on hesitation and ends the decision at 30 or less. Otherwise
            // a second draw of 50 or less attacks. With 300 seeds about 90 should hesitate, so 60
            // to 120 leaves room for chance.
            bool hesitates = d[0] <= 30;
            hesitated += hesitates ? 1 : 0;
            Assert.Equal(hesitates ? 1 : 2, e.BattleRandom.DrawCount);
            Assert.Equal(!hesitates && d[1] <= 50, r.Commands.Count == 1);
        }
        Assert.InRange(hesitated, 60, 120);
    }

    [Fact]
    public void FarBelowZeroQiTheOpponentOnlyDraws()
    {
        foreach (var (seed, d) in Seeds(1))
        {
            var (e, r, ai) = Setup(seed, 10);
            // Low Qi suppresses the command but not the draws: the count is the same as for an
            // opponent free to attack.
            e.Blue.ChangeQi(-31);
            ai.ExecuteAI();
            Assert.Empty(r.Commands);
            Assert.Equal(d[0] <= 30 ? 1 : 2, e.BattleRandom.DrawCount);
        }
    }

    [Fact]
    public void ACounteringOpponentAnswersAChargeWithoutTiming()
    {
        foreach (var (seed, d) in Seeds(2))
        {
            var (e, r, ai) = Setup(seed, 20);
            Put(e.Red, CharaState.Prepare, e.Red.MAtk, 19);   // 1 tick left: far too late to counter
            ai.ExecuteAI();
            // At intelligence 20 the opponent must get past the hesitation draw and then roll 40
            // or less. The ticks left play no part, unlike for a block or a dodge.
            bool commands = d[0] > 30 && d[1] <= 40;
            Assert.Equal(commands ? [(MoveType.Def, true)] : [], r.Commands);
        }
    }

    [Theory]
    [InlineData(2000, 5, false)]
    [InlineData(2000, 6, true)]
    [InlineData(2000, 24, true)]
    [InlineData(2000, 25, false)]
    [InlineData(2002, 10, true)]
    [InlineData(2999, 10, false)]   // the opponent never times its heavy block
    public void ABlockingOrDodgingOpponentDefendsOnlyInsideItsWindow(int iDefence, int iLeft, bool iDefends)
    {
        // Red charges an attack of 30 ticks (its big move); blue's block or dodge: prepare 5, two seconds.
        uint seed = FightEngine.SeedWhere(d => d[1] <= 70, 2);
        // The seed's second draw passes the chance check, so only the timing decides. With 5 ticks
        // left the attack lands just as the preparation ends, which is too late. With 25 left the
        // defence, 5 ticks of preparation and 20 of effect, is over when the attack lands. From 6
        // to 24 it covers the hit.
        var (e, r, ai) = Setup(seed, 100, new Fighter { Id = 1, SDefense = (uint)iDefence });
        // The last argument is the time already spent charging, so 30 minus the ticks left.
        Put(e.Red, CharaState.Prepare, e.Red.MBig, 30 - iLeft);
        ai.ExecuteAI();
        Assert.Equal(iDefends ? [(MoveType.Def, true)] : [], r.Commands);
    }

    [Theory]
    [InlineData(2000, MoveType.Def)]
    [InlineData(2001, MoveType.Atk)]
    [InlineData(2002, MoveType.Atk)]
    public void AgainstAFailedEnemyOnlyABlockerDefends(int iDefence, MoveType iCommand)
    {
        var (e, r, ai) = Setup(1, 100, new Fighter { Id = 1, SDefense = (uint)iDefence });
        Put(e.Red, CharaState.Failed);
        ai.ExecuteAI();
        Assert.Equal([(iCommand, true)], r.Commands);
    }

    [Fact]
    public void WithSpecialQiTheOpponentChoosesItsBigMoveByChance()
    {
        int passed = 0, big = 0;
        foreach (var (seed, d) in Seeds(3))
        {
            // Three draws are used in order: hesitation, whether to act, and which move. A third
            // draw of 30 or less picks the big move. Of 300 seeds about 105 should act (0.7 × 0.5)
            // and about 31 of those use the big move, which the two ranges below allow for.
            var (e, r, ai) = Setup(seed, 50);
            e.Blue.SpQi = 3;
            ai.ExecuteAI();
            if (d[0] <= 30 || d[1] > 50)
            {
                Assert.Empty(r.Commands);
                continue;
            }
            passed++;
            big += d[2] <= 30 ? 1 : 0;
            Assert.Equal([(d[2] <= 30 ? MoveType.Big : MoveType.Atk, true)], r.Commands);
        }
        Assert.InRange(passed, 80, 130);
        Assert.InRange(big, 15, 50);
    }

    [Fact]
    public void AgainstABlockTheOpponentDrawsTwiceAndUsesItsBigMoveOnlyWithSpecialQi()
    {
        foreach (var (seed, d) in Seeds(3))
        {
            // After the hesitation draw the opponent acts only on 20 or less. The draw for the big
            // move is then taken even though no special Qi is there to pay for it, so the count
            // reaches 3.
            var (e, r, ai) = Setup(seed, 100);
            Put(e.Red, CharaState.Block);
            ai.ExecuteAI();
            if (d[1] > 20)
            {
                Assert.Empty(r.Commands);
                continue;
            }
            Assert.Equal([(MoveType.Atk, true)], r.Commands);   // no special Qi: an attack, whatever the draw
            Assert.Equal(3, e.BattleRandom.DrawCount);
        }
    }

    [Theory]
    [InlineData(CharaState.Dead)]
    [InlineData(CharaState.Dodge)]
    public void AgainstADeadOrDodgingEnemyTheOpponentWaits(CharaState iEnemy)
    {
        // Only the hesitation draw is taken; the enemy's state ends the decision before a second
        // one.
        var (e, r, ai) = Setup(1, 100);
        Put(e.Red, iEnemy);
        ai.ExecuteAI();
        Assert.Empty(r.Commands);
        Assert.Equal(1, e.BattleRandom.DrawCount);
    }

    [Fact]
    public void ATiredOpponentCutsItsFatigueShortAgainstAnAttackOrABigMove()
    {
        // All three engines share this seed, whose second draw passes the chance check, so the
        // results differ only by Qi and by the move red is charging.
        uint seed = FightEngine.SeedWhere(d => d[1] <= 50, 2);
        var (e, r, ai) = Setup(seed, 100);
        Put(e.Blue, CharaState.Tired, e.Blue.MAtk);
        Put(e.Red, CharaState.Prepare, e.Red.MAtk);
        ai.ExecuteAI();
        Assert.Empty(r.Commands);   // only with more than 10 Qi
        var (f, r2, ai2) = Setup(seed, 100);
        Put(f.Blue, CharaState.Tired, f.Blue.MAtk);
        Put(f.Red, CharaState.Prepare, f.Red.MAtk);
        f.Blue.ChangeQi(11);
        ai2.ExecuteAI();
        Assert.Equal([(MoveType.Stp, true)], r2.Commands);

        // Against a big move 1 Qi is enough, where the ordinary attack needed 11.
        var (g, r3, ai3) = Setup(seed, 100);
        Put(g.Blue, CharaState.Tired, g.Blue.MAtk);
        Put(g.Red, CharaState.Prepare, g.Red.MBig);
        g.Blue.ChangeQi(1);
        ai3.ExecuteAI();
        Assert.Equal([(MoveType.Stp, true)], r3.Commands);
    }

    [Fact]
    public void AChargingOpponentGivesUpOnlyAgainstAChargingDefence()
    {
        uint seed = FightEngine.SeedWhere(d => d[1] <= 30, 2);
        foreach (var (moving, expected) in new[] { (0, true), (1, false) })
        {
            // Both rounds use the same seed and the same charging blue fighter. Only red's move
            // differs: its defence makes blue stop, its attack does not.
            var (e, r, ai) = Setup(seed, 100);
            Put(e.Blue, CharaState.Prepare, e.Blue.MAtk);
            Put(e.Red, CharaState.Prepare, moving == 0 ? e.Red.MDef : e.Red.MAtk);
            ai.ExecuteAI();
            Assert.Equal(expected ? [(MoveType.Stp, true)] : [], r.Commands);
        }
    }

    [Fact]
    public void TheOpponentCommandsItsOwnSide()
    {
        // `Setup` ties the opponent to blue, so this one is built by hand with red as its own
        // fighter, and the command has to carry `false`.
        var e = FightEngine.Create();
        var r = new Recorder();
        new BaseAI(e, r, e.Red, e.Blue, 100).ExecuteAI();
        Assert.Equal([(MoveType.Atk, false)], r.Commands);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    [InlineData(6)]
    public void TheTrainingOpponentDoesNothingInTheFirstAndFourthLessons(int iStage)
    {
        // Red's charge would draw a defence in lesson 2, so the silence comes from the lesson
        // number. No draw is taken either: the decision ends before the hesitation roll.
        var (e, r, ai) = Setup(1, 7, iTraining: true);
        ((TranningAI)ai).AIStage = iStage;
        Put(e.Red, CharaState.Prepare, e.Red.MAtk);
        ai.ExecuteAI();
        Assert.Empty(r.Commands);
        Assert.Equal(0, e.BattleRandom.DrawCount);
    }

    [Fact]
    public void TheTrainingOpponentAttacksEverySecondDecisionOrSoInTheThirdLesson()
    {
        foreach (var (seed, d) in Seeds(1))
        {
            // Lesson 3 takes a single draw with no hesitation roll before it, and attacks above
            // 50, the upper half rather than the lower.
            var (e, r, ai) = Setup(seed, 7, iTraining: true);
            ((TranningAI)ai).AIStage = 3;
            ai.ExecuteAI();
            Assert.Equal(d[0] > 50 ? [(MoveType.Atk, true)] : [], r.Commands);
            Assert.Equal(1, e.BattleRandom.DrawCount);
        }
        // This seed is known to attack, so the missing command can only come from blue being hurt.
        var (f, r2, ai2) = Setup(FightEngine.SeedWhere(d => d[0] > 50, 1), 7, iTraining: true);
        ((TranningAI)ai2).AIStage = 3;
        Put(f.Blue, CharaState.Hurt);
        ai2.ExecuteAI();
        Assert.Empty(r2.Commands);
    }

    [Fact]
    public void TheTrainingOpponentDefendsAgainstAChargeInTheSecondLesson()
    {
        // A new training opponent starts in lesson 1. In lesson 2 it ignores a standing enemy and
        // answers a charging one.
        var (e, r, ai) = Setup(1, 7, iTraining: true);
        var training = (TranningAI)ai;
        Assert.Equal(1, training.AIStage);
        training.AIStage = 2;
        ai.ExecuteAI();
        Assert.Empty(r.Commands);
        Put(e.Red, CharaState.Prepare, e.Red.MAtk);
        ai.ExecuteAI();
        Assert.Equal([(MoveType.Def, true)], r.Commands);
        training.AIStage = 5;
        Put(e.Red, CharaState.Standby);
        // Intelligence rises from 7 to 100 so that chance cannot stop the attack. The recorder
        // still holds the earlier defence, hence the check of the last command only.
        ai.IntPoint = 100;
        ai.ExecuteAI();
        Assert.Equal((MoveType.Atk, true), r.Commands[^1]);
    }
}
