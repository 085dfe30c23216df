/*
 * Runs a scripted battle and checks that each queued event carries extras of the right types in
 * the right order. A table maps every expected event kind to its allowed shapes, and the single
 * test compares each event with it. The kinds seen are collected along the way, so the test fails
 * on an unlisted kind and also on a listed kind that never occurs.
 */
using Proto;
using Tessaloc.Tests.Data;
using Tessaloc.Tests.Golden;

namespace Tessaloc.Tests.Engine;

/// <summary>The screen reads each event's extras by position and type; every event a fight queues
/// must carry what its kind promises.</summary>
[Collection(TablesCollection.Name)]
public class EventShapeTests
{
    public EventShapeTests() => TestTables.LoadFixtures();

    private const ExtraKind I = ExtraKind.Int, F = ExtraKind.Float, B = ExtraKind.Bool, T = ExtraKind.Text;

    /// <summary>
    /// Each kind has a list of alternative shapes: PlaySound and MoveCount have two. An inner empty
    /// array means the event carries no extras, which differs from having no allowed shape. A new
    /// kind in the script needs an entry here.
    /// </summary>
    private static readonly Dictionary<BtlEvtType, ExtraKind[][]> shapes = new()
    {
        [BtlEvtType.BattlePause] = [[F]],
        [BtlEvtType.PlayEffect] = [[I]],
        [BtlEvtType.PlaySound] = [[T, I, I, F], [ExtraKind.Move]],
        [BtlEvtType.Shake] = [[F, F]],
        [BtlEvtType.ShowInfo] = [[T]],
        [BtlEvtType.AnimeAtk] = [[I]],
        [BtlEvtType.StopCharaSound] = [[]],
        [BtlEvtType.HPChange] = [[I, B, B]],
        [BtlEvtType.MotionAtk] = [[]],
        [BtlEvtType.MoveEffect] = [[I]],
        [BtlEvtType.InitBar] = [[ExtraKind.State]],
        [BtlEvtType.MoveCount] = [[I, I], [I, I, B, B]],
        [BtlEvtType.StopMove] = [[]],
        [BtlEvtType.ArmorRefresh] = [[I]],
        [BtlEvtType.HPRefresh] = [[I]],
        [BtlEvtType.QiRefresh] = [[I, I]],
        [BtlEvtType.QuickRefresh] = [[B]],
        [BtlEvtType.SpQiRefresh] = [[I]],
        [BtlEvtType.StateRefresh] = [[ExtraKind.State, ExtraKind.Move]],
        [BtlEvtType.StopRefresh] = [[]],
    };

    [Fact]
    public void EveryEventOfTheScriptedBattleHasTheShapeOfItsKind()
    {
        var e = ScriptedBattle.Run();
        e.Command(MoveType.Big, iBlue: false);   // red has special Qi: nothing; blue is dead
        // Emptying special Qi makes the repeated command take the other branch, the one that
        // queues an event.
        e.Red.SpQi = 0;
        e.Command(MoveType.Big, iBlue: false);   // the notice
        e.Blue.ChangeProperty(e.Red, PropertyType.Armor, 5);
        var seen = new HashSet<BtlEvtType>();
        foreach (var evt in e.Events)
        {
            Assert.True(shapes.TryGetValue(evt.Type, out var allowed), $"unexpected kind {evt.Type}");
            var kinds = Enumerable.Range(0, evt.ExtraCount).Select(evt.Extra).Select(x => x.Kind).ToArray();
            // SequenceEqual compares length and order too, so [I, B] would not pass for [I, B, B].
            Assert.True(allowed.Any(a => a.SequenceEqual(kinds)), $"{evt.Describe(e)} has extras {string.Join(", ", kinds)}");
            seen.Add(evt.Type);
        }
        // Every kind a fight can queue was seen at least once.
        Assert.Equal(shapes.Keys.Order(), seen.Order());
    }
}
