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

    private static readonly Dictionary<BtlEvtType, Type[][]> shapes = new()
    {
        [BtlEvtType.BattlePause] = [[typeof(float)]],
        [BtlEvtType.PlayEffect] = [[typeof(int)]],
        [BtlEvtType.PlaySound] = [[typeof(string), typeof(int), typeof(int), typeof(float)], [typeof(MoveType)]],
        [BtlEvtType.Shake] = [[typeof(float), typeof(float)]],
        [BtlEvtType.ShowInfo] = [[typeof(string)]],
        [BtlEvtType.AnimeAtk] = [[typeof(int)]],
        [BtlEvtType.StopCharaSound] = [[]],
        [BtlEvtType.HPChange] = [[typeof(int), typeof(bool), typeof(bool)]],
        [BtlEvtType.MotionAtk] = [[]],
        [BtlEvtType.MoveEffect] = [[typeof(int)]],
        [BtlEvtType.InitBar] = [[typeof(CharaState)]],
        [BtlEvtType.MoveCount] = [[typeof(int), typeof(int)], [typeof(int), typeof(int), typeof(bool), typeof(bool)]],
        [BtlEvtType.StopMove] = [[]],
        [BtlEvtType.ArmorRefresh] = [[typeof(int)]],
        [BtlEvtType.HPRefresh] = [[typeof(int)]],
        [BtlEvtType.QiRefresh] = [[typeof(int), typeof(int)]],
        [BtlEvtType.QuickRefresh] = [[typeof(bool)]],
        [BtlEvtType.SpQiRefresh] = [[typeof(int)]],
        [BtlEvtType.StateRefresh] = [[typeof(CharaState), typeof(MoveType)]],
        [BtlEvtType.StopRefresh] = [[]],
    };

    [Fact]
    public void EveryEventOfTheScriptedBattleHasTheShapeOfItsKind()
    {
        var e = ScriptedBattle.Run();
        e.Command(MoveType.Big, iBlue: false);   // red has special Qi: nothing; blue is dead
        e.Red.SpQi = 0;
        e.Command(MoveType.Big, iBlue: false);   // the notice
        e.Blue.ChangeProperty(e.Red, PropertyType.Armor, 5);
        var seen = new HashSet<BtlEvtType>();
        foreach (var evt in e.Events)
        {
            Assert.True(shapes.TryGetValue(evt.Type, out var allowed), $"unexpected kind {evt.Type}");
            var types = evt.Extras.Select(x => x.GetType()).ToArray();
            Assert.True(allowed.Any(a => a.SequenceEqual(types)), $"{evt.Describe(e)} has extras {string.Join(", ", types.Select(t => t.Name))}");
            seen.Add(evt.Type);
        }
        // Every kind a fight can queue was seen at least once.
        Assert.Equal(shapes.Keys.Order(), seen.Order());
    }
}
