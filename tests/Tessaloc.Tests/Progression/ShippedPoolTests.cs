using Proto;
using Tessaloc.Sim;
using Tessaloc.Tests.Data;

namespace Tessaloc.Tests.Progression;

/// <summary>The two-player pool with the game's own tables.</summary>
[Collection(TablesCollection.Name)]
public class ShippedPoolTests
{
    [Theory]
    [InlineData(1u)]
    [InlineData(2u)]
    [InlineData(77u)]
    public void ThePoolHoldsTwentyEffectsEveryOneOfThemServed(uint iSeed)
    {
        ProgressionTables.Reset();
        CmnFuncUI.ResourceSource = new FolderResourceSource(Path.Combine(AppContext.BaseDirectory, "resources"));
        GameTables.Load();
        var engine = new PVPEngine(new BattleInput { RandSeed = iSeed, Blue = new Fighter { Id = 1 }, Red = new Fighter { Id = 1 } });

        Assert.Equal(PVPEngine.SpBuffCount, engine.SpBuffs.Count);
        Assert.Equal(PVPEngine.SpBuffCount, engine.SpBuffs.Distinct().Count());
        Assert.All(engine.SpBuffs, id => Assert.NotNull(engine.CreateSkill(id, engine.Blue)));
        Assert.All(engine.SpBuffs.Where(id => id >= 7000), id => Assert.True(BuffRegistry.Has(id), $"super effect {id} has no buff"));
    }
}
