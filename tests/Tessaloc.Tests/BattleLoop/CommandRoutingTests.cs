/*
 * Follows a button press from the loop's MakeMove to the engine, and the state events that come
 * back from the engine to the buttons. The tests press FakeView's buttons directly, then read the
 * view's calls for what the player saw and the CallLog for what was sent. A press only reaches the
 * fighter when a later frame ticks the engine.
 */
using Proto;
using Tessaloc.Tests.Data;

namespace Tessaloc.Tests.BattleLoop;

[Collection(TablesCollection.Name)]
public class CommandRoutingTests
{
    [Fact]
    public void TheLockedBigMoveButtonWithoutSpecialQiShowsTheRefusalAndSendsNothing()
    {
        var loop = new Loop();
        var big = loop.View.Buttons[(MoveType.Big, true)];
        // Buttons start usable, so the locked case must be set by hand; this flag is the only
        // difference from the next test, where the command is still sent.
        big.Usable = false;
        Assert.Equal(0, loop.Engine.Blue.SpQi);

        loop.UI.MakeMove(big);

        Assert.Equal(["info 元气不足，无法使用绝招"], loop.View.Calls);
        Assert.Equal(0, loop.Log.Count("command"));
    }

    [Fact]
    public void AnUnlockedBigMoveButtonWithoutSpecialQiWarnsAndStillSends()
    {
        var loop = new Loop();

        loop.UI.MakeMove(loop.View.Buttons[(MoveType.Big, true)]);

        Assert.Equal(["info 元气不足，无法使用绝招"], loop.View.Calls);
        Assert.Equal(["command Big blue"], loop.Log.Lines);
    }

    [Theory]
    [InlineData(MoveType.Atk)]
    [InlineData(MoveType.Big)]
    [InlineData(MoveType.Stp)]
    public void PressesAfterTheEndDoNothing(MoveType iType)
    {
        var loop = new Loop();
        // Marks the game as over before the press. Stp and Big are tried beside Atk because
        // neither may leave a trace, not even the special qi message.
        loop.Engine.SetGame(true);

        loop.UI.MakeMove(loop.View.Buttons[(iType, true)]);

        Assert.Empty(loop.View.Calls);
        Assert.Empty(loop.Log.Lines);
        Assert.Null(loop.Engine.Blue.Moving);
    }

    [Fact]
    public void AnAttackPressReachesTheFighterAtTheNextTick()
    {
        var loop = new Loop();

        loop.UI.MakeMove(loop.View.Buttons[(MoveType.Atk, true)]);
        // The press alone changes no state; the frame of 0.1 s that follows is just long enough
        // for one tick, which carries the command out.
        Assert.Equal(CharaState.Standby, loop.Engine.Blue.State);
        loop.UI.Frame(0.1f, 0.1f);

        Assert.Equal(CharaState.Prepare, loop.Engine.Blue.State);
        Assert.Same(loop.Engine.Blue.MAtk, loop.Engine.Blue.Moving);
    }

    [Fact]
    public void AutoBattleHidesThePlayersButtonsAndNeverShowsRedsInASingleBattle()
    {
        var loop = new Loop();

        // AutoBattle is a toggle: the first call hides Blue's buttons and the second brings them
        // back, while Red's stay hidden both times.
        loop.UI.AutoBattle();
        loop.UI.AutoBattle();

        Assert.Equal(["buttons False False", "buttons True False"], loop.View.Calls);
    }

    [Fact]
    public void UnderAutoBattleTheBlueAIDecidesOnItsOwnCounter()
    {
        var loop = new Loop();
        loop.UI.AutoBattle();

        // Four frames make 0.4 s and each AI decides every 0.2 s, hence two decisions a side. Blue
        // decides with 100 points and Red with 10, so the prefixes also prove which AI was asked.
        for (int i = 0; i < 4; i++)
            loop.UI.Frame(0.1f, 0.1f);

        Assert.Equal(2, loop.Log.Count("decide blue 100"));
        Assert.Equal(2, loop.Log.Count("decide red 10"));
    }

    [Fact]
    public void StateChangesLockAndUnlockTheButtonsOfTheirSide()
    {
        var loop = new Loop();
        var blue = loop.Engine.Blue;
        var b = loop.View.Buttons;

        loop.Event(BattleEvent.StateRefresh(blue, CharaState.Standby, MoveType.Stp));
        // The four values stand for Atk, Def, Big and Stp, in that order.
        Assert.Equal([true, true, false, false], new[] { b[(MoveType.Atk, true)].Usable, b[(MoveType.Def, true)].Usable, b[(MoveType.Big, true)].Usable, b[(MoveType.Stp, true)].Usable });

        loop.Event(BattleEvent.StateRefresh(blue, CharaState.Prepare, MoveType.Atk));
        Assert.Equal([false, false, false, true], new[] { b[(MoveType.Atk, true)].Usable, b[(MoveType.Def, true)].Usable, b[(MoveType.Big, true)].Usable, b[(MoveType.Stp, true)].Usable });
        // Red's button keeps its state, as the event named Blue as its source.
        Assert.True(b[(MoveType.Atk, false)].Usable);
    }

    [Fact]
    public void AHiddenButtonKeepsItsState()
    {
        var loop = new Loop();
        var atk = loop.View.Buttons[(MoveType.Atk, true)];
        atk.IsActive = false;

        loop.Event(BattleEvent.StateRefresh(loop.Engine.Blue, CharaState.Prepare, MoveType.Atk));
        // Both events would change a visible Atk button: Prepare locks it and the quick refresh
        // lights it. Big stays visible and does light up, which proves that the refresh was
        // handled at all.
        loop.Event(BattleEvent.QuickRefresh(loop.Engine.Blue, true));

        Assert.True(atk.Usable);
        Assert.False(atk.Highlight);
        Assert.True(loop.View.Buttons[(MoveType.Big, true)].Highlight);
    }
}
