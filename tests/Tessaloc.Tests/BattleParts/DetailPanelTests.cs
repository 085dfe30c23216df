/*
 * Covers the battle's read-outs: the statistics panel for both fighters, the information box with
 * its qi needle, and the count-down digits. Panel and box tests build the layout from its
 * template, feed it values and read the texts back. Count-down tests run a battle through
 * simulated time, one of them with a Watcher that records the digits frame by frame.
 */
using Proto;
using Tessaloc.Platform;
using Tessaloc.Tests.Data;

namespace Tessaloc.Tests.BattleParts;

[Collection(TablesCollection.Name)]
public sealed class DetailPanelTests
{
    private readonly PartsStage stage = new();

    [Fact]
    public void TheStatsPanelShowsBothSidesAndPointsOnlyForTheBossStagePlayer()
    {
        var battle = new PartsBattle(stage);
        var blue = battle.Engine.Blue;
        battle.Engine.Player.BattlePoint = 12;
        var detail = CharaDetailTemplate.Build(stage.Host, stage.Scene, stage.Tips);

        detail.SetDetail(blue, battle.Engine.Red);

        Assert.Equal(blue.ATK.ToString(System.Globalization.CultureInfo.InvariantCulture), detail.BlueAtk!.Content);
        Assert.Equal(blue.CriRate + "%", detail.BlueCri!.Content);
        Assert.Equal(blue.CriDmg + "%", detail.BlueCriDmg!.Content);
        Assert.Equal(blue.Vampire + "%", detail.BlueVampire!.Content);
        // ReviveCount is in tenths of a second; the division is done before the text is joined,
        // giving whole seconds per point.
        Assert.Equal("点/" + blue.ReviveCount / 10 + "秒", detail.BlueRevive!.Content);
        Assert.Equal(blue.HP + "/" + blue.MaxHP, detail.BlueHP!.Content);
        Assert.Equal(blue.SpQi + "点", detail.BlueYQi!.Content);
        Assert.Equal(blue.Qi + "点", detail.BlueQi!.Content);
        Assert.Equal("12", detail.BlueBP!.Content);
        Assert.Same(blue.MDef, detail.BlueDefMove!.Source);
        Assert.Same(battle.Engine.Red.MBig, detail.RedBigMove!.Source);

        // A two-player fighter has no battle points.
        var pvp = new PVPEngine(new BattleInput { RandSeed = 3, StageId = 2002, Blue = new Fighter { Id = 1 }, Red = new Fighter { Id = 3 } });
        // The same panel is filled again, so the earlier 12 must be replaced and not left
        // standing.
        detail.SetDetail(pvp.Blue, pvp.Red);
        Assert.Equal("0点", detail.BlueBP.Content);
        Assert.Equal("0点", detail.RedBP!.Content);
    }

    /// <summary>
    /// The needle moves 4.5 units per point of qi and stops at 50 either way: 7 gives 31.5, while
    /// 60 is held at 50 and gives 225.
    /// </summary>
    [Theory]
    [InlineData(0, 0f)]
    [InlineData(50, 225f)]
    [InlineData(60, 225f)]
    [InlineData(-10, -45f)]
    [InlineData(-80, -225f)]
    [InlineData(7, 31.5f)]
    public void TheQiNeedleSwingsWithTheQiWithinItsTrack(int iQi, float iOffset)
    {
        var box = InfoBoxTemplate.Build(stage.Host, stage.Scene, true);
        var origin = box.QiPointer!.LocalPosition;
        var colour = Rgba.FromBytes(241, 95, 95);

        // Called twice on purpose: the offset counts from the needle's origin. Added to its
        // current position, a qi of 7 would end at 63 instead of 31.5.
        box.SetQiInfo(iQi, colour);
        box.SetQiInfo(iQi, colour);

        Assert.Equal(origin.X + iOffset, box.QiPointer.LocalPosition.X, 3);
        Assert.Equal(origin.Y, box.QiPointer.LocalPosition.Y);
        // The limit applies to the needle alone; a qi of 60 still reads 60.
        Assert.Equal(iQi.ToString(System.Globalization.CultureInfo.InvariantCulture), box.Qi!.Content);
        Assert.Equal(colour, box.Qi.Color);
    }

    [Fact]
    public void TheInformationBoxShowsNameHitPointsAndPoints()
    {
        var box = InfoBoxTemplate.Build(stage.Host, stage.Scene, false);
        box.SetNameInfo("血衣楼主", "厉苍");
        box.SetHPInfo(600, 2400, 0.25f);
        box.SetBPInfo(9);

        Assert.Equal("InfoRed", box.Element.Name);
        Assert.Equal(("血衣楼主", "厉苍"), (box.Title!.Content, box.Name!.Content));
        Assert.Equal("600/2400", box.HP!.Content);
        // The bar takes the ratio passed in, which has to agree with the figures: 600 of 2400 is
        // 0.25.
        Assert.Equal(InfoBoxTemplate.HPLength * 0.25f, box.HPBar!.Bar!.Element.Size.X);
        Assert.Equal("9", box.BP!.Content);
    }

    [Fact]
    public void TheCountDownReads60AgainInTheFrameItRunsOut()
    {
        var battle = new PartsBattle(stage);
        var shown = new List<int>();
        // Added after the battle, so that it samples the digits the loop has just set and not
        // those of the frame before.
        stage.Scene.Add(new Watcher(() => shown.Add(battle.CountDown.Shown)));
        battle.Running = true;
        battle.RunCountDownTo(1.02f);

        stage.Headless.RunFor(1.2f);

        int reset = shown.IndexOf(60);
        // Greater than 0 rules out both a missing 60, where IndexOf gives -1, and a 60 in the
        // first sample, which has no predecessor to compare.
        Assert.True(reset > 0, string.Join(",", shown));
        // Fractions are cut, so the whole last second reads 0.
        Assert.Equal(0, shown[reset - 1]);
        Assert.Equal(BossEngine.BuffCount, battle.Panel.Cards.Count());
        Assert.Equal(CountDownCtrler.Calm, battle.CountDown.BldingCtDn!.Color);
    }

    [Fact]
    public void TrainingBeforeTheLastLessonKeepsTheCountDownAt60()
    {
        var battle = new PartsBattle(stage, iStageID: 2000);
        battle.Running = true;
        stage.Headless.RunFor(2f);
        Assert.Equal(60, battle.CountDown.Shown);

        // Lesson 5 releases the count-down: 60 less 1.5 seconds is 58.5, shown as 58.
        battle.UI.SetTrainningStage(5);
        stage.Headless.RunFor(1.5f);
        Assert.Equal(58, battle.CountDown.Shown);
        Assert.Equal(CountDownCtrler.Calm, battle.CountDown.BldingCtDn!.Color);
    }

    // Runs after the loop in each frame: a later sibling of the scene's behaviours.
    private sealed class Watcher(Action iOnFrame) : Behaviour
    {
        protected override void Update() => iOnFrame();
    }
}
