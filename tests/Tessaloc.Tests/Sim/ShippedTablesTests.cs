/*
 * Plays recorded battles over the tables in the resources folder beside the test assembly, then
 * requires a winner and a replay of the journal that matches.
 */
using Tessaloc.Sim;
using Tessaloc.Tests.Data;
using Tessaloc.Tests.Progression;

namespace Tessaloc.Tests.Sim;

/// <summary>The game's own tables through the whole loop: every stage plays to an end and replays.</summary>
[Collection(TablesCollection.Name)]
public class ShippedTablesTests
{
    [Theory]
    [InlineData(2000, 1u)]
    [InlineData(2002, 1u)]
    [InlineData(2002, 2u)]
    [InlineData(2004, 1u)]
    [InlineData(2006, 1u)]
    public void EveryStageOfTheGamePlaysToAnEndAndReplays(int iStage, uint iSeed)
    {
        ProgressionTables.Reset();
        // The source is set before the load, or the tables would not come from this folder.
        CmnFuncUI.ResourceSource = new FolderResourceSource(Path.Combine(AppContext.BaseDirectory, "resources"));
        GameTables.Load();
        var settings = new BattleSettings(iStage, [101, 700], 60, true, 3600);
        var recorder = new JournalRecorder(settings.Input(iSeed), TableHash.Compute(), EngineType.SingleBattle, "buy-best", 60);

        var outcome = BattleRunner.Run(settings, iSeed, recorder);

        // A battle stopped by the 3600 s limit would have no winner, so this also rules out a
        // stalemate.
        Assert.True(outcome.Winner != Winner.None, outcome.ToString());
        Assert.True(JournalReplayer.Replay(recorder.Journal, TableHash.Compute()).Matches);
    }
}
