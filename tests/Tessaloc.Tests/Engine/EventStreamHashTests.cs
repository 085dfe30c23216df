/*
 * Checks that the event stream hash tells apart streams that differ in a single detail, in order
 * or in length. Events are built for the two fighters of one shared engine and hashed through a
 * helper that starts from a new hash each time. Equal input must therefore give equal values, and
 * any difference comes from the events alone.
 */
using Proto;
using Tessaloc.Tests.Data;

namespace Tessaloc.Tests.Engine;

[Collection(TablesCollection.Name)]
public class EventStreamHashTests
{
    /// <summary>
    /// One engine serves a whole test, because events refer to its fighters and the hash is given
    /// the same engine along with them.
    /// </summary>
    private readonly BaseEngine engine;

    public EventStreamHashTests()
    {
        TestTables.LoadFixtures();
        engine = new TestEngine(TestEngine.Input());
    }

    /// <summary>
    /// Starts from a fresh hash on each call, so no earlier events leak into the value and two
    /// calls can be compared directly.
    /// </summary>
    private ulong HashOf(params BattleEvent[] iEvents)
    {
        var hash = new EventStreamHash();
        hash.AddAll(engine, iEvents);
        return hash.Value;
    }

    [Fact]
    public void EventsOneValueApartHashApart()
    {
        var b = engine.Blue;
        var r = engine.Red;
        // Each pair differs in exactly one value, kind or side.
        (string What, BattleEvent Base, BattleEvent Other)[] cases =
        [
            ("kind", BattleEvent.HPRefresh(b, 10), BattleEvent.ArmorRefresh(b, 10)),
            ("source side", BattleEvent.HPRefresh(b, 10), BattleEvent.HPRefresh(r, 10)),
            ("no source", BattleEvent.HPChange(null, r, -5, false, true), BattleEvent.HPChange(b, r, -5, false, true)),
            ("target side", BattleEvent.HPChange(b, r, -5, false, true), BattleEvent.HPChange(b, b, -5, false, true)),
            ("first number", BattleEvent.QiRefresh(b, 3, 1), BattleEvent.QiRefresh(b, 4, 1)),
            ("second number", BattleEvent.QiRefresh(b, 3, 1), BattleEvent.QiRefresh(b, 3, -1)),
            ("first flag", BattleEvent.HPChange(b, r, -5, false, true), BattleEvent.HPChange(b, r, -5, true, true)),
            ("second flag", BattleEvent.HPChange(b, r, -5, false, true), BattleEvent.HPChange(b, r, -5, false, false)),
            ("first real", BattleEvent.Shake(25f, 900f), BattleEvent.Shake(26f, 900f)),
            ("second real", BattleEvent.Shake(25f, 900f), BattleEvent.Shake(25f, 901f)),
            ("charging", BattleEvent.MoveCount(b, 3, 20), BattleEvent.MoveCount(b, 3, 20, false, false)),
            ("state", BattleEvent.StateRefresh(b, CharaState.Prepare, MoveType.Atk), BattleEvent.StateRefresh(b, CharaState.Tired, MoveType.Atk)),
            ("move", BattleEvent.StateRefresh(b, CharaState.Prepare, MoveType.Atk), BattleEvent.StateRefresh(b, CharaState.Prepare, MoveType.Big)),
            ("text", BattleEvent.ShowInfo("其一"), BattleEvent.ShowInfo("其二")),
            ("path", BattleEvent.PlaySound("Battle/Hit", 0, 2, 0.3f), BattleEvent.PlaySound("Battle/HitBlock", 0, 2, 0.3f)),
            ("id in a list", BattleEvent.SpBuffRefresh([700, 701]), BattleEvent.SpBuffRefresh([700, 702])),
            ("list or one id", BattleEvent.SpBuffRefresh([700]), BattleEvent.SpBuffRefresh(700)),
        ];
        foreach (var (what, one, other) in cases)
        {
            // Hashing the same event twice guards the next check: a hash that varied from call to
            // call would make every pair look different.
            Assert.True(HashOf(one) == HashOf(one), what);
            Assert.True(HashOf(one) != HashOf(other), what);
        }
    }

    [Fact]
    public void TheStreamIsOrderSensitiveAndCounts()
    {
        var one = BattleEvent.HPRefresh(engine.Blue, 10);
        var two = BattleEvent.HPRefresh(engine.Red, 20);
        Assert.NotEqual(HashOf(one, two), HashOf(two, one));
        // A stream is not the same as the same events with one more empty one.
        Assert.NotEqual(HashOf(one), HashOf(one, BattleEvent.SelectBuff()));
        // SelectBuff has no extras, yet it must still move the hash away from its starting value.
        // Combine must depend on the order of its arguments too.
        Assert.NotEqual(new EventStreamHash().Value, HashOf(BattleEvent.SelectBuff()));
        Assert.NotEqual(EventStreamHash.Combine(1, 2), EventStreamHash.Combine(2, 1));

        var hash = new EventStreamHash();
        // The repeated event counts again: the count is of events added, not of distinct ones.
        hash.AddAll(engine, [one, two, one]);
        Assert.Equal(3, hash.Count);
    }
}
