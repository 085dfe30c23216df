/*
 * Builds the two-player engine on the tables in the resources folder instead of the test fixtures,
 * with three seeds. One test checks that the pool is full, free of duplicates and backed by
 * skills; the other counts the random draws spent on filling it, by running a second generator
 * beside the engine's. Both load the tables before creating the engine, which fills its pool from
 * them.
 */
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
        // An effect without a skill could be taken and would change nothing.
        Assert.All(engine.SpBuffs, id => Assert.NotNull(engine.CreateSkill(id, engine.Blue)));
        Assert.All(engine.SpBuffs.Where(id => id >= 7000), id => Assert.True(BuffRegistry.Has(id), $"super effect {id} has no buff"));
    }

    [Theory]
    [InlineData(1u)]
    [InlineData(2u)]
    [InlineData(77u)]
    public void FillingThePoolDrawsOncePerSuperEffectDroppedAndPerOrdinaryEffectDrawn(uint iSeed)
    {
        // The pool's draws are the battle's first, and the boss stages share them: a draw more
        // or less here changes every battle of every seed.
        ProgressionTables.Reset();
        CmnFuncUI.ResourceSource = new FolderResourceSource(Path.Combine(AppContext.BaseDirectory, "resources"));
        GameTables.Load();
        var engine = new PVPEngine(new BattleInput { RandSeed = iSeed, Blue = new Fighter { Id = 1 }, Red = new Fighter { Id = 1 } });

        var supers = BuffConfigMgr.Instance.GetSPBuffs();
        var kept = engine.SpBuffs.Take(PVPEngine.PoolSuperCount).ToList();
        // Ingredients of the kept super effects enter without a draw, so they are taken off the
        // ordinary count below.
        var ingredients = kept.SelectMany(id => BuffConfigMgr.Instance.Get(id)!.Formula.Keys).Distinct()
            .Count(id => BuffConfigMgr.Instance.GetPVPBuffs().Contains(id));
        int ordinary = engine.SpBuffs.Count(id => !supers.Contains(id));
        int draws = (supers.Count - PVPEngine.PoolSuperCount) + (ordinary - ingredients);
        var reference = new BattleRandom(unchecked((int)iSeed));
        // Only the number of calls matters here; the test relies on a call advancing the generator
        // equally whatever its range.
        for (int i = 0; i < draws; i++)
            reference.Next(0, 2);

        // Eight equal numbers in a row show that both generators stand at the same point.
        for (int i = 0; i < 8; i++)
            Assert.Equal(reference.Next(0, 1_000_000), engine.RandomCalculate(0, 1_000_000));
    }
}
