/*
 * Runs whole battles with fixed seeds and checks how they end, how they are stored for one or
 * several threads, and, without any battle, how the buying policy chooses a card and how item
 * lists are parsed.
 */
using Tessaloc.Sim;
using Tessaloc.Tests.Data;
using Tessaloc.Tests.Progression;

namespace Tessaloc.Tests.Sim;

[Collection(TablesCollection.Name)]
public class SimulatorTests
{
    [Fact]
    public void ABattleThatRunsOutOfTimeHasNoWinner()
    {
        ProgressionTables.Load();
        var o = BattleRunner.Run(new BattleSettings(2002, [], 60, true, 20), 5);

        Assert.Equal(Winner.None, o.Winner);
        // Time advances in ticks, so the clock may pass the 20 s limit by a fraction of a second
        // before the battle stops.
        Assert.InRange(o.GameSeconds, 20f, 20.1f);
    }

    [Fact]
    public void TheSameSeedsGiveTheSameOutcomesWhateverTheThreads()
    {
        ProgressionTables.Load();
        var settings = new BattleSettings(2002, [101], 60, true, 3600);

        var one = BattleBatch.Run(settings, 40, 12, 1);
        var four = BattleBatch.Run(settings, 40, 12, 4);

        // The lists are compared in order, so four threads must put each outcome in the same place
        // as one thread does.
        Assert.Equal(one, four);
        // Equal lists alone would also pass if the seed were ignored; twelve different hashes show
        // twelve different battles.
        Assert.Equal(12, one.Select(o => o.EventHash).Distinct().Count());
    }

    [Fact]
    public void ABattleEndsWithAWinnerAndItsStageRecord()
    {
        ProgressionTables.Load();
        var o = BattleRunner.Run(new BattleSettings(2004, [], 60, true, 3600), 5);

        Assert.True(o.Winner != Winner.None, o.ToString());
        Assert.Equal(1, o.MaxDefeats);
        // One defeat is the maximum on this stage, so the boss is beaten once exactly when blue
        // wins.
        Assert.Equal(o.Winner == Winner.Blue, o.BossDefeats == 1);
        Assert.True(o.GameSeconds > 0 && o.Ticks > 0);
    }

    /// <summary>
    /// The result -1 means nothing in the offer is worth taking, which includes an empty offer.
    /// Position does not decide: 700 wins from second place over 101, and 101 wins from second
    /// place over 104.
    /// </summary>
    [Theory]
    [InlineData(new[] { 101, 700, 205 }, 2000, 2001, 700)]
    [InlineData(new[] { 101, 205, 999, 700 }, 2000, 2001, 999)]
    [InlineData(new[] { 101, 305, 502 }, 2000, 2001, 502)]
    [InlineData(new[] { 305, 502 }, 2000, 2002, 305)]
    [InlineData(new[] { 306, 302 }, 2000, 2002, -1)]
    [InlineData(new[] { 104, 101 }, 2000, 2000, 101)]
    [InlineData(new int[0], 2000, 2000, -1)]
    public void ThePolicyTakesTheBestValidCard(int[] iOffer, int iMDef, int iTarMDef, int iBest) =>
        Assert.Equal(iBest, BuyingPolicy.Best(iOffer, iMDef, iTarMDef));

    /// <summary>
    /// Spaces around an id are dropped, and an id given twice is kept twice.
    /// </summary>
    [Theory]
    [InlineData("", new int[0])]
    [InlineData("101,700", new[] { 101, 700 })]
    [InlineData(" 101 , 101 ", new[] { 101, 101 })]
    public void ItemListsParse(string iText, int[] iItems) => Assert.Equal(iItems, Program.ParseItems(iText));

    [Theory]
    [InlineData("101,x")]
    [InlineData("-5")]
    public void ABadItemListNamesTheBadId(string iText)
    {
        var e = Assert.Throws<FormatException>(() => Program.ParseItems(iText));
        Assert.Contains("is not an item id", e.Message);
    }
}
