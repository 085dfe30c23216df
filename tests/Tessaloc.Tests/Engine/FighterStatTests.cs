/*
 * Checks how a fighter's numbers react to writes: which values are clamped, which overflow is
 * recorded, and which writes queue an event. xUnit builds the class anew for each case, so a test
 * starts with a fresh engine and an empty queue. Tests write to Blue or Red, directly or through
 * ChangeProperty, then compare the stored values with the text from Events(). The last two tests
 * use BaseProperty alone, without an engine.
 */
using Tessaloc.Tests.Data;

namespace Tessaloc.Tests.Engine;

[Collection(TablesCollection.Name)]
public class FighterStatTests
{
    private readonly TestEngine engine;

    public FighterStatTests()
    {
        // The tables are loaded before the engine is built, because its fighters take their stats
        // and moves from them.
        TestTables.LoadFixtures();
        engine = new TestEngine(TestEngine.Input());
    }

    private BaseCharacter Blue => engine.Blue;

    private BaseCharacter Red => engine.Red;

    /// <summary>
    /// Renders the queue as it stands at the call, without emptying it, as "Type source-&gt;target
    /// [values]"; a dash marks an absent fighter. Tests that need only later events must clear the
    /// queue themselves.
    /// </summary>
    private string[] Events() => engine.Events.Select(e => e.Describe(engine)).ToArray();

    [Theory]
    [InlineData(1200, 1000, 200, 0, false)]
    [InlineData(-30, 0, 0, 30, true)]
    [InlineData(0, 0, 0, 0, true)]
    [InlineData(400, 400, 0, 0, false)]
    public void TheHPSetterClampsRecordsAndQueues(int iValue, int iStored, int iOver, int iUnder, bool iDying)
    {
        // Blue starts at 1000 of 1000 HP. Writing 1200 stores 1000 and records 200 over; writing
        // -30 stores 0 and records 30 under. Reaching 0 also puts the fighter on the waiting list.
        Blue.HP = iValue;
        Assert.Equal((iStored, iOver, iUnder), (Blue.HP, Blue.HPPO, Blue.HPNO));
        Assert.Equal([$"HPRefresh blue->- [{iStored}]"], Events());
        Assert.Equal(iDying, engine.WaitingToDie.Contains(Blue));
    }

    /// <summary>
    /// The setter compares the raw value with the stored one. 1200 differs from 1000, so it queues
    /// an event although HP stays 1000; the following 1000 is equal and returns early, leaving the
    /// 200 overflow in place.
    /// </summary>
    [Fact]
    public void WritingTheCurrentHPDoesNothing()
    {
        Blue.HP = 1200;
        Blue.HP = 1000;
        Assert.Single(engine.Events);
        Assert.Equal(200, Blue.HPPO);
    }

    /// <summary>
    /// Raw values -30 and -5 differ from the stored 0, so each still queues a refresh, but the list
    /// must not take the same fighter twice.
    /// </summary>
    [Fact]
    public void AFighterEntersWaitingToDieOnce()
    {
        Blue.HP = 0;
        Blue.HP = -30;
        Blue.HP = -5;
        Assert.Equal([Blue], engine.WaitingToDie);
        Assert.Equal(["HPRefresh blue->- [0]", "HPRefresh blue->- [0]", "HPRefresh blue->- [0]"], Events());
    }

    /// <summary>
    /// The range is 0 to 9. Unlike HP, there is no early return: writing 4 over 4 queues a second
    /// refresh.
    /// </summary>
    [Theory]
    [InlineData(12, 9)]
    [InlineData(-1, 0)]
    [InlineData(4, 4)]
    [InlineData(0, 0)]
    public void SpQiIsClampedAndEveryWriteQueues(int iValue, int iStored)
    {
        Blue.SpQi = iValue;
        Blue.SpQi = iValue;
        Assert.Equal(iStored, Blue.SpQi);
        Assert.Equal([$"SpQiRefresh blue->- [{iStored}]", $"SpQiRefresh blue->- [{iStored}]"], Events());
    }

    /// <summary>
    /// The event carries the new total and then the change, so -25 + 0 + 3 ends at -22. A direct
    /// ChangeQi(0) still queues, whereas ChangeProperty drops a zero change.
    /// </summary>
    [Fact]
    public void QiHasNoBoundsAndEveryChangeQueues()
    {
        Blue.ChangeQi(-25);
        Blue.ChangeQi(0);
        Blue.ChangeQi(3);
        Assert.Equal(-22, Blue.Qi);
        Assert.Equal(["QiRefresh blue->- [-25, -25]", "QiRefresh blue->- [-25, 0]", "QiRefresh blue->- [-22, 3]"], Events());
    }

    /// <summary>
    /// Each row holds the property, the change, a reader and the expected result on Red. ATK starts
    /// at 80 and is kept between 0 and BaseEngine.MaxValue, even for a change of int.MaxValue.
    /// CriDmg has no floor at zero: 250 - 300 gives -50.
    /// </summary>
    public static TheoryData<PropertyType, int, Func<BaseCharacter, int>, int> FieldChanges => new()
    {
        { PropertyType.Atk, 50, c => c.ATK, 130 },
        { PropertyType.Atk, -500, c => c.ATK, 0 },
        { PropertyType.Atk, int.MaxValue, c => c.ATK, BaseEngine.MaxValue },
        { PropertyType.CriRate, 15, c => c.CriRate, 65 },
        { PropertyType.CriDmg, -300, c => c.CriDmg, -50 },
        { PropertyType.WeakTime, -10, c => c.WeakTime, 20 },
        { PropertyType.FailedTime, 5, c => c.FailedTime, 35 },
        { PropertyType.ReviveTime, -10, c => c.ReviveCount, 20 },
        { PropertyType.Vampire, 10, c => c.Vampire, 10 },
        { PropertyType.SpQiPlus, 2, c => c.SpQiPlus, 2 },
    };

    [Theory]
    [MemberData(nameof(FieldChanges))]
    public void ChangePropertyChangesTheTargetsStatSilently(PropertyType iProperty, int iChange, Func<BaseCharacter, int> iRead, int iExpected)
    {
        Blue.ChangeProperty(Red, iProperty, iChange);
        Assert.Equal(iExpected, iRead(Red));
        Assert.Empty(engine.Events);
    }

    /// <summary>
    /// Red starts at 1500 of 1500. The maximum never drops below 1, so -1500 leaves 1 and not 0,
    /// and HP follows the bound in both directions with a single refresh.
    /// </summary>
    [Theory]
    [InlineData(-1500, 1, 1)]
    [InlineData(200, 1700, 1700)]
    [InlineData(-200, 1300, 1300)]
    public void MaxHPMovesTheBoundAndRefreshesHP(int iChange, int iMax, int iHP)
    {
        Blue.ChangeProperty(Red, PropertyType.MaxHP, iChange);
        Assert.Equal((iMax, iHP), (Red.MaxHP, Red.HP));
        Assert.Equal([$"HPRefresh red->- [{iHP}]"], Events());
    }

    [Fact]
    public void MaxHPOfADamagedFighter()
    {
        Blue.HP = 800;
        // Drops the refresh caused by the 800 write, so the final comparison sees only the two
        // maximum changes.
        engine.Events.Clear();
        Blue.ChangeProperty(Blue, PropertyType.MaxHP, -1500);
        Assert.Equal((1, 1), (Blue.MaxHP, Blue.HP));
        Blue.ChangeProperty(Blue, PropertyType.MaxHP, 1199);
        Assert.Equal((1200, 1200), (Blue.MaxHP, Blue.HP));
        Assert.Equal(["HPRefresh blue->- [1]", "HPRefresh blue->- [1200]"], Events());
    }

    /// <summary>
    /// Red holds the armor, but the 50 is credited to Blue's AllArmor. Removing 80 stops Red at 0
    /// and takes nothing back from Blue's total.
    /// </summary>
    [Fact]
    public void ArmorGivenCountsForTheGiver()
    {
        Blue.ChangeProperty(Red, PropertyType.Armor, 50);
        Blue.ChangeProperty(Red, PropertyType.Armor, -80);
        Assert.Equal(0, Red.Armor);
        Assert.Equal((50, 0), (Blue.AllArmor, Red.AllArmor));
        Assert.Equal(["ArmorRefresh red->- [50]", "ArmorRefresh red->- [0]"], Events());
    }

    [Fact]
    public void QiAndSpQiGoThroughTheirSetters()
    {
        Blue.ChangeProperty(Red, PropertyType.Qi, -4);
        Blue.ChangeProperty(Red, PropertyType.SpQi, 12);
        // The change works from the stored value: 12 was clamped to 9, so -3 gives 6.
        Blue.ChangeProperty(Red, PropertyType.SpQi, -3);
        Assert.Equal((-4, 6), (Red.Qi, Red.SpQi));
        Assert.Equal(["QiRefresh red->- [-4, -4]", "SpQiRefresh red->- [9]", "SpQiRefresh red->- [6]"], Events());
    }

    /// <summary>
    /// Zero changes stop before the setters, which would otherwise queue. None and the undefined
    /// value 55 are ignored even with a change of 10.
    /// </summary>
    [Theory]
    [InlineData(PropertyType.Qi, 0)]
    [InlineData(PropertyType.SpQi, 0)]
    [InlineData(PropertyType.MaxHP, 0)]
    [InlineData(PropertyType.Armor, 0)]
    [InlineData(PropertyType.None, 10)]
    [InlineData((PropertyType)55, 10)]
    public void NoChangeQueuesNothing(PropertyType iProperty, int iChange)
    {
        Blue.ChangeProperty(Red, iProperty, iChange);
        // A null target is skipped without an exception.
        Blue.ChangeProperty(null, PropertyType.Qi, 5);
        Assert.Empty(engine.Events);
        Assert.Equal((0, 0, 1500), (Red.Qi, Red.SpQi, Red.MaxHP));
    }

    /// <summary>
    /// A write below 0 stores 0 and records the distance. For int.MinValue that distance does not
    /// fit an int, so the record is capped at int.MaxValue.
    /// </summary>
    [Theory]
    [InlineData(50, 100, 50, 0, 0)]
    [InlineData(-7, 100, 0, 7, 0)]
    [InlineData(130, 100, 100, 0, 30)]
    [InlineData(int.MinValue, 100, 0, int.MaxValue, 0)]
    public void BasePropertyClampsAndRecordsOverflow(int iWrite, int iMax, int iValue, int iUnder, int iOver)
    {
        var stat = new BaseProperty(10, iMax) { FinalValue = iWrite };
        Assert.Equal((iValue, iUnder, iOver), (stat.FinalValue, stat.NegativeOverflow, stat.PositiveOverflow));
        // A write within range resets both records, so they describe only the latest write.
        stat.FinalValue = 5;
        Assert.Equal((0, 0), (stat.NegativeOverflow, stat.PositiveOverflow));
    }

    /// <summary>
    /// The argument is a change, not a new maximum: 100 - 200 is raised to 1. The value follows to
    /// 1, while the 50 recorded at construction stays. 2000000000 twice exceeds an int and is
    /// capped at int.MaxValue.
    /// </summary>
    [Fact]
    public void ResetMaxValueKeepsTheOverflowsAndNeverWraps()
    {
        var stat = new BaseProperty(150, 100);
        stat.ResetMaxValue(-200);
        Assert.Equal((1, 1, 50), (stat.MaxValue, stat.FinalValue, stat.PositiveOverflow));
        var big = new BaseProperty(2000000000, 2000000000);
        big.ResetMaxValue(2000000000);
        Assert.Equal((int.MaxValue, int.MaxValue), (big.MaxValue, big.FinalValue));
    }
}
