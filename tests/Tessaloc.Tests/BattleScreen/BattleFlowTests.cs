/*
 * Runs the whole battle scene headless and checks what each kind of launch brings up: the opening
 * speeches, a training lesson, a boss stage, no launch input, and an input the engine refuses.
 * Each test builds its own BattleStage, which loads the tables, writes the static launch fields
 * and then builds the scene from them. Time moves only when a test asks for it, through For,
 * Frames or Started, so the seconds given are simulated ones.
 */
using Proto;
using Tessaloc.Platform;
using Tessaloc.Tests.Data;

namespace Tessaloc.Tests.BattleScreen;

[Collection(TablesCollection.Name)]
public sealed class BattleFlowTests
{
    [Fact]
    public void TheOpeningHoldsTheEngineSixSecondsWhileBlueThenRedSpeak()
    {
        var s = new BattleStage();
        s.For(0.5f);
        // GameOver is true during the opening too; here it means that the fight has not begun.
        Assert.True(s.Engine.GameOver);
        Assert.True(s.Blue.ChatBox!.ChatBox!.ActiveSelf);
        Assert.Equal(s.Engine.Blue.Cfg.OpenWord, s.Blue.ChatBox.ChatContent!.Content);
        Assert.False(s.Red.ChatBox!.ChatBox!.ActiveSelf);
        s.For(3f);
        Assert.True(s.Red.ChatBox.ChatBox.ActiveSelf);
        Assert.Equal(s.Engine.Red.Cfg.OpenWord, s.Red.ChatBox.ChatContent!.Content);
        Assert.Equal(0, s.UI.TickCount);
        Assert.True(s.Ctrler.BGMPlayer!.IsPlaying && s.Ctrler.BGMPlayer.Loop, "the battle music plays and loops");
        Assert.Equal("Sounds/BGM/BGM_Battle0", s.Ctrler.BGMPlayer.Clip!.Name);
        // 0.5 + 3 + 2.6 makes 6.1 s, just past the six seconds of the opening.
        s.For(2.6f);
        Assert.False(s.Engine.GameOver);
        s.For(0.5f);
        Assert.True(s.UI.TickCount > 0);
    }

    [Fact]
    public void TrainingHidesAutoBattleAndShowsOnlyTheAttackButton()
    {
        var s = new BattleStage(2000);
        var c = s.Ctrler;
        Assert.False(c.BtnAutoBtl!.ActiveSelf);
        Assert.True(c.TrainningPanel!.ActiveSelf);
        Assert.StartsWith("<size=50>第一课：", c.TrainningPanel.GetInChildren<Text>()!.Content, StringComparison.Ordinal);
        Assert.Equal([true, false, false, false], new[] { c.BAtk, c.BDef, c.BBig, c.BStop }.Select(b => b!.Element.ActiveSelf));

        // Show puts the event at the head of the queue and analyses it at once, so no frame has to
        // pass before the checks.
        s.Show(BattleEvent.TrainStg(4));
        // Big comes second in this array, unlike the one above: lesson four shows attack and big
        // while defence stays hidden.
        Assert.Equal([true, true, false, false], new[] { c.BAtk, c.BBig, c.BDef, c.BStop }.Select(b => b!.Element.ActiveSelf));
        Assert.StartsWith("<size=50>第四课：", c.TrainningPanel.GetInChildren<Text>()!.Content, StringComparison.Ordinal);
        Assert.Equal(4, ((TranningAI)s.UI.RedAI).AIStage);
    }

    [Fact]
    public void ABossStageShowsItsCountDownAndNoLessonCard()
    {
        var s = new BattleStage(2002).Started();
        var c = s.Ctrler;
        Assert.True(c.BldingCtDn!.Element.ActiveSelf);
        Assert.True(c.BtnAutoBtl!.ActiveSelf);
        Assert.False(c.TrainningPanel!.ActiveSelf);
        Assert.All(new[] { c.BAtk, c.BDef, c.BBig, c.BStop }, b => Assert.True(b!.Element.ActiveSelf));
        Assert.All(new[] { c.RAtk, c.RDef, c.RBig, c.RStop }, b => Assert.False(b!.Element.ActiveSelf));
        s.For(2f);
        Assert.InRange(int.Parse(c.BldingCtDn.Content, System.Globalization.CultureInfo.InvariantCulture), 56, 58);
    }

    [Fact]
    public void WithoutALaunchInputTheScreenStaysEmptyAndInert()
    {
        var s = new BattleStage(iLaunch: false);
        Assert.False(s.Ctrler.IsSetUp);
        s.For(1f);
        Assert.Null(s.Ctrler.Blue!.Source);
        Assert.Equal(0, s.Host.ErrorCount);
    }

    [Fact]
    public void ALaunchTheEngineCannotPlaySaysSoAndGoesBackToTheMenu()
    {
        var s = new BattleStage(iLaunch: false);
        // An empty menu scene is enough; it only has to be registered so that the way back has
        // something to load.
        s.Host.Scenes.Register(BattleCtrler.MenuScene, _ => { });
        var input = BattleStage.Input(2002, 3, []);
        // The one change to an otherwise ordinary input, so it is what the engine turns down.
        input.Blue.SAttack = 1777;
        BaseUIEngine.BtlInput = input;
        s.Host.Scenes.Load(BattleScene.Name);
        s.Frames();
        Assert.Contains(BattleCtrler.BadLaunchInfo, s.Infos());
        Assert.True(s.Log.Contains("cannot start"));
        // The menu is looked for only after the message has had its time on screen.
        s.For(2.1f);
        Assert.Equal(BattleCtrler.MenuScene, s.Host.Scenes.Current);
        // The launch input is static and would otherwise still be there for a later scene load.
        BaseUIEngine.BtlInput = null;
    }
}
