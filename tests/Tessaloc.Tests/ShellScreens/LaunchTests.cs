/*
 * Presses the start button of stage cards on a headless menu, then checks the battle input, the
 * current scene and what is left in the saved bag. Each test builds its own MenuStage, often with
 * settings seeded by a callback, and Start does the clicking. A launch waits for the start sound,
 * so a test has to run the clock past ClipLength before it reads BaseUIEngine.BtlInput. The later
 * tests cover the seed, the flag that reopens the stage list, card selection and the menu's other
 * buttons.
 */
using Proto;
using Tessaloc.Tests.Data;

namespace Tessaloc.Tests.ShellScreens;

/// <summary>The start button of a stage card: who may play, what the battle is handed, and what the bag becomes.</summary>
[Collection(TablesCollection.Name)]
public sealed class LaunchTests
{
    private static void Trained(Tessaloc.Platform.SettingsStore s) => s.SetInt(CmnFuncUI.Trained, 1);

    /// <summary>
    /// Opens the list by a click but the card by calling OnClick directly, and lets 30 frames pass
    /// before clicking its start button. On return an accepted launch has only begun: the caller
    /// still has to run out the sound.
    /// </summary>
    private static void Start(MenuStage m, int iStage)
    {
        m.Click(m.Menu.BtnPlay!);
        var card = m.Card(iStage);
        card.OnClick();
        m.Frames(30);
        m.Click(card.BtnStart!);
    }

    [Theory]
    [InlineData(2002, false, MainCtrler.NeedTraining)]
    [InlineData(2004, false, MainCtrler.NeedTraining)]
    [InlineData(2006, false, MainCtrler.NeedTraining)]
    [InlineData(2004, true, MainCtrler.OnVacation)]
    [InlineData(2006, true, MainCtrler.ComingSoon)]
    public void AStageThatCannotBePlayedAnswersWithAMessageAndLaunchesNothing(int iStage, bool iTrained, string iMessage)
    {
        using var m = new MenuStage(iTrained ? Trained : null);
        m.Settings.SetString(CmnFuncUI.Bag, "/700");

        Start(m, iStage);
        Assert.Equal([iMessage], m.Infos());
        // Running on for 240 frames also catches a launch that would come late, since an accepted
        // one does not change the scene at once either. BtlInput is static, so the null below also
        // depends on no earlier battle having left its input there.
        m.Frames(240);

        Assert.Null(BaseUIEngine.BtlInput);
        Assert.Equal(MainMenuScene.Name, m.Host.Scenes.Current);
        Assert.False(m.Menu.Loading!.ActiveSelf);
        Assert.Equal("/700", m.Settings.GetString(CmnFuncUI.Bag));
        // The start sound plays whatever the answer.
        Assert.Same(m.Card(iStage).AudioStart, m.Menu.AudioUI!.Clip);
    }

    [Fact]
    public void TheTrainingLaunchesAfterTheStartSoundWithTheDefaultMovesAndLeavesTheBagAlone()
    {
        using var m = new MenuStage(s => s.SetString(CmnFuncUI.Bag, "/700/101"));
        Start(m, 2000);
        float wait = m.Menu.AudioUI!.ClipLength;
        // The checks sit 0.2 seconds either side of the sound's end, so the clip must be clearly
        // longer than that. With a clip of 1 second, the first run stops at 0.8 with no input yet,
        // and the second at 1.2 with the battle loaded.
        Assert.True(wait > 0.5f);
        Assert.True(m.Menu.Loading!.ActiveInHierarchy);
        Assert.Equal(m.Card(2000).AudioStart, m.Menu.AudioUI.Clip);

        m.Headless.RunFor(wait - 0.2f);
        Assert.Null(BaseUIEngine.BtlInput);
        // The music has to be nearly faded out before the scene changes, not cut off by the
        // change.
        Assert.InRange(m.Menu.Music!.Volume, 0f, 0.2f);
        m.Headless.RunFor(0.4f);

        var input = BaseUIEngine.BtlInput;
        Assert.NotNull(input);
        Assert.Equal(MainCtrler.BattleScene, m.Host.Scenes.Current);
        Assert.True(BaseUIEngine.IsBlue);
        Assert.Equal(EngineType.SingleBattle, BaseUIEngine.EgType);
        Assert.Equal(2000u, input.StageId);
        // Fighter compares by value, so this also proves that no special attack or big move was
        // set: both stay at their defaults.
        Assert.Equal(new Fighter { Id = 1 }, input.Blue);
        Assert.Equal(new Fighter { Id = (uint)StageConfigMgr.Instance.Get(2000)!.BossID }, input.Red);
        Assert.Empty(input.ItemId);
        Assert.Equal("/700/101", m.Settings.GetString(CmnFuncUI.Bag));
        // 7 March 09:05:04: the month's leading zero is lost.
        Assert.Equal(307090504u, input.RandSeed);
    }

    [Fact]
    public void TheBossStageTakesTheChosenMovesAndTheWholeBagInOrderAndEmptiesIt()
    {
        using var m = new MenuStage(s =>
        {
            Trained(s);
            s.SetString(CmnFuncUI.Bag, "/700/101/101");
            s.SetInt(CmnFuncUI.AtkMID, 1001);
            s.SetInt(CmnFuncUI.BigMID, 3002);
        });
        Start(m, 2002);
        m.Headless.RunFor(m.Menu.AudioUI!.ClipLength + 0.2f);

        var input = BaseUIEngine.BtlInput!;
        // The bag string is split at its slashes into ids, keeping order and duplicates:
        // "/700/101/101" gives three entries, not two.
        Assert.Equal([700u, 101u, 101u], input.ItemId);
        Assert.Equal(new Fighter { Id = 1, SAttack = 1001, SBigMove = 3002 }, input.Blue);
        Assert.Equal((uint)StageConfigMgr.Instance.Get(2002)!.BossID, input.Red.Id);
        Assert.Equal("", m.Settings.GetString(CmnFuncUI.Bag));
        Assert.Empty(CmnFuncUI.GetBagItem());
        // Written through at once, so a crash in the battle cannot give the items back.
        var reread = new Tessaloc.Platform.SettingsStore(m.Settings.Directory, new Tessaloc.Platform.MemoryLog());
        // The second store shares only the directory with the first, so it sees what was saved
        // there and not what the first holds in memory.
        Assert.Equal("", reread.GetString(CmnFuncUI.Bag));
    }

    [Fact]
    public void ASecondPressWhileTheBattleLoadsLaunchesOnlyOnce()
    {
        using var m = new MenuStage(s => s.SetString(CmnFuncUI.Bag, "/101"));
        Start(m, 2000);
        // Calls ReadyToBattle directly instead of clicking again, so the second request arrives
        // whatever the loading screen does to the pointer.
        m.Menu.ReadyToBattle(m.Card(2000));
        Assert.True(m.Menu.Launching);
        m.Headless.RunFor(m.Menu.AudioUI!.ClipLength + 0.2f);
        Assert.Equal(MainCtrler.BattleScene, m.Host.Scenes.Current);
    }

    /// <summary>
    /// The seed reads month, day, hour, minute and second, two digits each, as one number; the year
    /// plays no part. The last second of December gives 1231235959, the highest value any date can
    /// reach and below the uint limit of 4294967295. Midnight on 1 January would be 0101000000 and
    /// loses its leading zero.
    /// </summary>
    [Theory]
    [InlineData(2026, 12, 31, 23, 59, 59, 1231235959u)]
    [InlineData(2027, 1, 1, 0, 0, 0, 101000000u)]
    [InlineData(2026, 9, 30, 13, 4, 5, 930130405u)]
    public void TheSeedIsTheTenDigitsOfMonthDayAndTimeAndTheLargestFitsIn32Bits(int y, int mo, int d, int h, int mi, int s, uint iSeed)
    {
        Assert.Equal(iSeed, MainCtrler.LaunchSeed(new DateTime(y, mo, d, h, mi, s)));
    }

    [Fact]
    public void AfterLeavingABattleThroughItsExitTheMenuOpensOnTheStageList()
    {
        using var m = new MenuStage(iOpenStage: true);
        Assert.True(m.Named("StagePanel").ActiveSelf);
        Assert.False(MainCtrler.OpenStage);

        // OpenStage is static and outlives a menu, so the menu that acts on it must also clear it.
        // If it did not, this second stage, built without the request, would open on the list too.
        using var again = new MenuStage();
        Assert.False(again.Named("StagePanel").ActiveSelf);
    }

    [Fact]
    public void SelectingASecondCardClosesTheFirstAndSelectingTheSameAgainChangesNothing()
    {
        using var m = new MenuStage();
        m.Click(m.Menu.BtnPlay!);
        var first = m.Cards[0];
        var second = m.Cards[1];

        m.Click(first.BtnCard!);
        Assert.True(first.Open);
        // Selecting the card that is already open must not act as a toggle and shut it.
        m.Menu.OnSelStage(first, 0);
        Assert.True(first.Open);

        m.Click(second.BtnCard!);
        Assert.True(second.Open);
        Assert.False(first.Open);
        Assert.Same(second, m.Menu.SelectedStage);
    }

    [Fact]
    public void TheOnlineButtonOpensThePanelToHostOrJoin()
    {
        using var m = new MenuStage();
        m.Click(m.Named("Buttons/BtnOnline"));
        Assert.True(m.Named("OnlinePanel").ActiveSelf);
        Assert.True(m.Named("OnlinePanel/Panel/Choice").ActiveSelf);
        Assert.Empty(m.Infos());

        m.Click(m.Named("OnlinePanel/Panel/Choice/BtnHost"));
        // The controller sits on the Menu element and not on the panel, so it stays reachable when
        // the panel is hidden below.
        var online = m.Named("Menu").GetRequired<OnlineCtrler>();
        Assert.NotNull(online.Match);
        // The port is read from the match itself, so the test does not rely on a fixed number
        // being free.
        Assert.Contains($":{online.Match!.LocalPort}", online.HostInfo!.Content, StringComparison.Ordinal);
        Assert.Equal(Tessaloc.Net.NetTexts.Waiting, online.Status!.Content);

        // Closing the panel lets the match that has not begun go.
        m.Named("OnlinePanel").SetActive(false);
        m.Frames(2);
        Assert.Null(online.Match);
    }

    [Fact]
    public void TheCustomisationButtonOpensThePanelOnItsFirstPage()
    {
        using var m = new MenuStage();
        m.Click(m.Named("Buttons/BtnDIY"));
        Assert.Empty(m.Infos());
        Assert.True(m.Named("DIYPanel").ActiveSelf);
        Assert.True(m.Named("DIYPanel/Panel/CommonPanle").ActiveSelf);
        // The panel starts on the first character id the configuration table returns, so
        // reordering that table changes the expected selection.
        Assert.Equal(CharaConfigMgr.Instance.GetAllIDs()[0], m.Find<DIYCtrler>().SelectedChara);

        m.Click(m.Named("DIYPanel/Panel/BtnClose"));
        Assert.False(m.Named("DIYPanel").ActiveSelf);
    }

    [Fact]
    public void QuitEndsTheGame()
    {
        using var m = new MenuStage();
        m.Click(m.Named("Buttons/BtnQuit"));
        Assert.True(m.Host.QuitRequested);
    }
}
