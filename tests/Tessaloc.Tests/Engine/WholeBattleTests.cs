/*
 * Fights whole battles through FightEngine and checks how they end and whether they repeat.
 * AIBattle lets two BaseAI opponents command both sides, ScriptedBattle supplies commands at fixed
 * ticks, and the last test commands from inside a RunUntil condition. Tests of sameness compare
 * the log, the event hash and the count of random draws, so the order of ticks and commands is
 * part of what they check. xUnit builds a new instance for each test, so the constructor loads the
 * fixture tables again before every battle.
 */
using Proto;
using Tessaloc.Tests.Data;
using Tessaloc.Tests.Golden;

namespace Tessaloc.Tests.Engine;

[Collection(TablesCollection.Name)]
public class WholeBattleTests
{
    public WholeBattleTests() => TestTables.LoadFixtures();

    /// <summary>Two computer opponents fight as the battle screen runs them: a tick every 0.1 s,
    /// the opponents every 0.2 s after the tick, red's first.</summary>
    private static FightEngine AIBattle(uint iSeed, int iBlueInt, int iRedInt, Fighter? iBlue = null, Fighter? iRed = null,
        int iLimit = 200000, bool iLog = false)
    {
        var e = FightEngine.Create(iSeed, iBlue, iRed);
        e.Logging = iLog;
        var blueAI = new BaseAI(e, e.Commander, e.Blue, e.Red, iBlueInt);
        var redAI = new BaseAI(e, e.Commander, e.Red, e.Blue, iRedInt);
        // Opponents act between ticks, so what their commands queue is flushed under the tick that
        // has just run. Set this before the loop, or the first commands go without it.
        e.Commander.Commanded = (_, _) => e.Flush(e.Tick);
        while (!e.GameOver && e.Tick < iLimit)
        {
            e.Run();
            // GameOver is asked again because Run may just have ended the battle, and no opponent
            // should act after that.
            if (e.Tick % 2 == 0 && !e.GameOver)
            {
                redAI.ExecuteAI();
                blueAI.ExecuteAI();
            }
        }
        return e;
    }

    [Theory]
    [InlineData(1u, 100, 10)]
    [InlineData(2u, 100, 100)]
    [InlineData(3u, 10, 10)]
    [InlineData(4u, 160, 40)]
    [InlineData(0u, 50, 50)]
    public void TwoComputerOpponentsFightToADeath(uint iSeed, int iBlueInt, int iRedInt)
    {
        // A battle that stalls stops at 200000 ticks, 20000 s of battle time, with GameOver still
        // false, so it fails below instead of hanging.
        var e = AIBattle(iSeed, iBlueInt, iRedInt);
        Assert.True(e.GameOver, $"no death after {e.Tick} ticks");
        var dead = new[] { e.Blue, e.Red }.Where(f => f.State == CharaState.Dead).ToList();
        var loser = Assert.Single(dead);
        Assert.Equal(0, loser.HP);
        // HP must be exactly 0, but the damage dealt need only reach MaxHP, which leaves room for
        // a last blow larger than the HP left.
        Assert.True(e.GetEnemy(loser).AllDmg >= loser.MaxHP);
        Assert.Empty(e.WaitingToDie);
    }

    [Fact]
    public void OpponentsWithEveryDefenceMoveFinishTheirBattles()
    {
        // Four defences by four big moves make 16 battles, each with its own seed, 10 to 25.
        uint seed = 10;
        foreach (uint def in new uint[] { 2000, 2001, 2002, 2999 })
        {
            foreach (uint big in new uint[] { 3000, 3001, 3002, 3999 })
            {
                var e = AIBattle(seed++, 100, 100, new Fighter { Id = 1, SDefense = def, SBigMove = big }, new Fighter { Id = 2, SDefense = 2001 });
                Assert.True(e.GameOver, $"defence {def}, big move {big}: no death after {e.Tick} ticks");
            }
        }
    }

    [Fact]
    public void TheSameInputAndCommandsQueueTheSameEvents()
    {
        var a = ScriptedBattle.Run();
        var b = ScriptedBattle.Run();
        Assert.Equal(a.Log, b.Log);
        // Equal draw counts catch an extra draw that leaves no trace in the log.
        Assert.Equal(a.BattleRandom.DrawCount, b.BattleRandom.DrawCount);

        var c = AIBattle(77, 100, 40, iLog: true);
        var d = AIBattle(77, 100, 40, iLog: true);
        Assert.True(c.GameOver);
        Assert.Equal(c.Log, d.Log);
        Assert.True(c.Log.Count > 200);

        // Another seed gives another battle.
        Assert.NotEqual(c.Log, AIBattle(78, 100, 40, iLog: true).Log);
    }

    [Fact]
    public void LongBattlesReplayToTheSameEventHash()
    {
        static (ulong Hash, long Events, long Draws, bool Over) Fight(uint iSeed)
        {
            var e = FightEngine.Create(iSeed);
            e.Logging = false;
            var hash = new EventStreamHash();
            var blueAI = new BaseAI(e, e.Commander, e.Blue, e.Red, 160);
            var redAI = new BaseAI(e, e.Commander, e.Red, e.Blue, 80);
            // The events are cleared once hashed, so that the next call does not add them to the
            // hash again.
            e.Commander.Commanded = (_, _) => { hash.AddAll(e, e.Events); e.Events.Clear(); };
            while (!e.GameOver && e.Tick < 200000)
            {
                e.AutoBattleWith(hash);
                if (e.Tick % 2 == 0 && !e.GameOver)
                {
                    redAI.ExecuteAI();
                    blueAI.ExecuteAI();
                }
            }
            return (hash.Value, hash.Count, e.BattleRandom.DrawCount, e.GameOver);
        }
        var first = Fight(123);
        Assert.Equal(first, Fight(123));
        Assert.True(first.Over);
        Assert.NotEqual(first.Hash, Fight(124).Hash);
        Assert.True(first.Events > 100);
    }

    [Fact]
    public void ABattleCanBeFoughtByHandToADeath()
    {
        // Blue attacks whenever it stands by and cuts every fatigue short; red only blocks. Blue's
        // Qi sinks fast, so its hits weaken and the strike-backs it takes grow.
        var e = FightEngine.Create(5);
        // The condition doubles as the player: it gives the commands and returns true only once
        // the battle is over.
        e.RunUntil(() =>
        {
            if (e.GameOver)
                return true;
            if (e.Blue.State == CharaState.Tired && e.Blue.Stopable)
                e.Command(MoveType.Stp);
            e.Command(MoveType.Atk);
            e.Command(MoveType.Def, iBlue: false);
            return false;
        }, 5000);
        Assert.Single(new[] { e.Blue, e.Red }, f => f.State == CharaState.Dead);
        Assert.True(e.Blue.AtkTimes >= 1);
        Assert.True(e.Red.BlkTimes >= 1);
        Assert.True(e.Red.BlkDmg >= 1);
    }
}
