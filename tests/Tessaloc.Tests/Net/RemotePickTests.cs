/*
 * Plays the opening pick phase of a net battle over a fake link, with the local side as blue, so
 * picks queued on the link count as red's. A frame of the loop takes a queued pick, which ends up
 * either in the engine's buff lists or as a refusal on the link.
 */
using Proto;
using Tessaloc.Tests.Data;
using Tessaloc.Tests.Progression;

namespace Tessaloc.Tests.Net;

/// <summary>The other machine's opening picks go through the same rules as the local ones.</summary>
[Collection(TablesCollection.Name)]
public class RemotePickTests
{
    private static (BaseUIEngine Loop, FakeLink Link, PVPEngine Engine) Battle(bool iRemotePicksFirst)
    {
        ProgressionTables.Load();
        var link = new FakeLink(iLocalIsBlue: true);
        var ui = new BaseUIEngine { Link = link };
        ui.Setup(new BattleInput { RandSeed = 5, Blue = new Fighter { Id = 1 }, Red = new Fighter { Id = 1 } }, EngineType.NetBattle, true);
        ui.OpeningPickerIsBlue = !iRemotePicksFirst;
        return (ui, link, (PVPEngine)ui.Engine);
    }

    [Fact]
    public void ARemotePickOnItsTurnIsTakenForItsSide()
    {
        var (ui, link, pvp) = Battle(iRemotePicksFirst: true);
        int id = pvp.SpBuffs.First(x => pvp.CanTake(x, false));
        link.Picks.Enqueue(id);
        ui.Frame(0.01f, 0.01f);
        Assert.Equal([id], pvp.RedBuffs);
        Assert.Null(link.Refused);
        Assert.Empty(link.Submitted);
    }

    [Fact]
    public void ALocalPickGoesToTheOtherMachine()
    {
        var (ui, link, pvp) = Battle(iRemotePicksFirst: false);
        int id = pvp.SpBuffs.First(x => pvp.CanTake(x, true));
        Assert.Equal(OpeningStep.OtherSide, ui.TakeOpeningPick(id));
        Assert.Equal([id], link.Submitted);
    }

    /// <summary>
    /// In the first row blue is the opening picker, so red's id comes out of turn. In the second it
    /// is red's turn, but 424242 is not an id it may take. Neither may leave a buff on either side.
    /// </summary>
    [Theory]
    [InlineData(false, 1000)]
    [InlineData(true, 424242)]
    public void ARemotePickOutOfTurnOrAgainstTheRulesEndsTheMatch(bool iRemoteTurn, int iId)
    {
        var (ui, link, pvp) = Battle(iRemoteTurn);
        link.Picks.Enqueue(iId);
        ui.Frame(0.01f, 0.01f);
        Assert.NotNull(link.Refused);
        Assert.Empty(pvp.RedBuffs);
        Assert.Empty(pvp.BlueBuffs);
    }
}
