using Proto;
using Tessaloc.Tests.Data;
using Tessaloc.Tests.Progression;

namespace Tessaloc.Tests.Net;

[Collection(TablesCollection.Name)]
public class PendingHashTests
{
    // The hash two machines compare is taken at a tick, while some events still wait to be shown:
    // it must be the hash the stream will have once they are, and looking must change nothing.
    [Fact]
    public void TheHashOfWaitingEventsIsTheHashOnceTheyAreShown()
    {
        ProgressionTables.Load();
        var ui = new BaseUIEngine();
        ui.Setup(new BattleInput { RandSeed = 9, Blue = new Fighter { Id = 1 }, Red = new Fighter { Id = 1 } }, EngineType.DoubleBattle, true);
        ui.StartFight();
        ui.MakeMove(MoveType.Atk, true);
        for (int i = 0; i < 30; i++)
            ui.ReplayTick(0);
        ui.AnalysisEvent();
        Assert.NotEmpty(ui.Engine.Events);
        ulong shown = ui.EventHash;

        ulong pending = ui.PendingEventHash();

        Assert.Equal(shown, ui.EventHash);
        ui.DrainEvents();
        Assert.Equal(pending, ui.EventHash);
    }
}
