/*
 * Checks CmnFuncUI's answers about the player's progress: which moves are unlocked or chosen, what
 * the bag holds and whether an item counts as a repeat. Each test attaches a fresh WidgetStage to
 * the static CmnFuncUI, writes plain values into its Settings and reads the answers back; Dispose
 * detaches it again.
 */
using Tessaloc.Tests.Widgets;

namespace Tessaloc.Tests.Shell;

[Collection(CmnFuncUICollection.Name)]
public sealed class ProgressQueryTests : IDisposable
{
    private readonly WidgetStage stage = new();

    public ProgressQueryTests() => CmnFuncUI.Attach(stage.Host);

    public void Dispose() => CmnFuncUI.DetachForTests();

    [Theory]
    [InlineData(1000, true)]
    [InlineData(2000, true)]
    [InlineData(3000, true)]
    [InlineData(1001, false)]
    [InlineData(3002, false)]
    public void WithNoSettingsOnlyTheDefaultMovesAreUnlocked(int iMID, bool iUnlocked)
    {
        // A bag that was never stored gives an empty list, not null.
        Assert.Empty(CmnFuncUI.GetBagItem());
        Assert.Equal(iUnlocked, CmnFuncUI.CheckMoveLock(iMID));
    }

    [Fact]
    public void AnUnlockKeyHoldingOneUnlocksItsMove()
    {
        CmnFuncUI.Settings.SetInt(CmnFuncUI.M1001, 1);
        // Only the value 1 unlocks; a 2 leaves the move locked, so a plain non-zero test would not
        // do.
        CmnFuncUI.Settings.SetInt("2001_Unlock", 2);
        Assert.True(CmnFuncUI.CheckMoveLock(1001));
        Assert.False(CmnFuncUI.CheckMoveLock(2001));
        Assert.False(CmnFuncUI.CheckMoveLock(1002));
    }

    [Theory]
    [InlineData(0, 2000, 2, true)]
    [InlineData(0, 2001, 2, false)]
    [InlineData(2001, 2001, 2, true)]
    [InlineData(2001, 2000, 2, false)]
    [InlineData(2001, 1000, 1, true)]
    public void TheChosenMoveIsTheStoredOneOrElseTheDefault(int iStoredDef, int iMID, int iType, bool iLoaded)
    {
        // A 0 in the row means the key stays unset and the default is tested. The last row shows
        // that a stored 2001 leaves 1000 loaded for type 1.
        if (iStoredDef != 0)
            CmnFuncUI.Settings.SetInt(CmnFuncUI.DefMID, iStoredDef);
        Assert.Equal(iLoaded, CmnFuncUI.CheckMoveLoaded(iMID, iType));
    }

    [Theory]
    [InlineData("", new int[0])]
    [InlineData("/700/101/101", new[] { 700, 101, 101 })]
    [InlineData("/700//x/701", new[] { 700 })]
    [InlineData("x/700", new int[0])]
    [InlineData("//5/", new[] { 5 })]
    public void TheBagReadsIdsUpToTheFirstPieceThatIsNoNumber(string iBag, int[] iItems)
    {
        CmnFuncUI.Settings.SetString(CmnFuncUI.Bag, iBag);
        // For "/700//x/701" the empty piece is skipped, 700 is kept, and x ends the reading, so
        // 701 is lost.
        Assert.Equal(iItems, CmnFuncUI.GetBagItem());
    }

    [Theory]
    [InlineData(700, true)]
    [InlineData(101, false)]
    [InlineData(701, false)]
    [InlineData(100, false)]
    [InlineData(199, false)]
    [InlineData(200, false)]
    public void OnlyItemsOutside100To199CannotRepeat(int id, bool iRepeats)
    {
        // 100, 101 and 199 are in the bag yet answer false, while 701 and 200 are false because
        // they are absent.
        CmnFuncUI.Settings.SetString(CmnFuncUI.Bag, "/700/101/100/199");
        Assert.Equal(iRepeats, CmnFuncUI.CheckItemRep(id));
    }

    [Fact]
    public void Item200FollowsTheBag()
    {
        // With 200 in the bag the answer is true, so the exempt range ends at 199.
        CmnFuncUI.Settings.SetString(CmnFuncUI.Bag, "/200");
        Assert.True(CmnFuncUI.CheckItemRep(200));
    }

    [Fact]
    public void WithoutAGameTheQueriesSayWhatIsMissing()
    {
        // Dispose detaches once more after this, so detaching twice has to work.
        CmnFuncUI.DetachForTests();
        var e = Assert.Throws<InvalidOperationException>(() => CmnFuncUI.GetBagItem());
        Assert.Contains("Attach", e.Message);
    }
}
