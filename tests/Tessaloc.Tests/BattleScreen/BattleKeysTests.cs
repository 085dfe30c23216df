using Tessaloc.Platform;
using Tessaloc.Tests.Data;

namespace Tessaloc.Tests.BattleScreen;

[Collection(TablesCollection.Name)]
public sealed class BattleKeysTests
{
    private static void Press(BattleStage s, Key iKey)
    {
        s.Host.Input.KeyPressed(iKey);
        s.Host.Input.KeyReleased(iKey);
        s.Frames();
    }

    [Theory]
    [InlineData(Key.J)]
    [InlineData(Key.D1)]
    public void TheAttackKeyStartsTheAttackLikeItsButton(Key iKey)
    {
        var s = new BattleStage().Started();
        Press(s, iKey);
        s.For(0.25f);
        Assert.Equal(CharaState.Prepare, s.Engine.Blue.State);
    }

    [Fact]
    public void EscapePausesAndResumesAndMoveKeysWaitWhilePaused()
    {
        var s = new BattleStage().Started();
        Press(s, Key.Escape);
        Assert.True(s.Ctrler.PausePanel!.ActiveSelf);
        Assert.True(s.UI.BattlePause);

        Press(s, Key.J);
        s.For(0.3f);
        Assert.Equal(CharaState.Standby, s.Engine.Blue.State);

        Press(s, Key.P);
        Assert.False(s.Ctrler.PausePanel.ActiveSelf);
        Assert.False(s.UI.BattlePause);
    }

    [Fact]
    public void TheBigMoveKeyWithoutSpecialQiSaysSoAndSendsNothing()
    {
        var s = new BattleStage().Started();
        Press(s, Key.L);
        s.For(0.25f);
        Assert.Contains(BaseUIEngine.NoSpQiInfo, s.Infos());
        Assert.Equal(CharaState.Standby, s.Engine.Blue.State);
    }

    [Fact]
    public void KeysOfButtonsALessonHasNotOpenedDoNothing()
    {
        // The first lesson shows only the attack button.
        var s = new BattleStage(2000).Started();
        Press(s, Key.K);
        s.For(0.25f);
        Assert.Equal(CharaState.Standby, s.Engine.Blue.State);
    }
}
