/*
 * Opens the menu's panels by their buttons and closes them by Escape, the close mark or the back
 * button, then looks at the stage cards inside the list. Each test has its own MenuStage, and
 * settings that matter to the cards are seeded as it is built. The card tests go through all of
 * the menu's cards, so a newly added stage is checked as well.
 */
using Tessaloc.Platform;
using Tessaloc.Tests.Data;

namespace Tessaloc.Tests.ShellScreens;

/// <summary>The menu's panels open from their buttons and close by their close mark or Escape, but not while a battle loads.</summary>
[Collection(TablesCollection.Name)]
public sealed class MenuPanelTests
{
    [Theory]
    [InlineData("BtnPlay", "StagePanel")]
    [InlineData("BtnShop", "ShopPanel")]
    [InlineData("BtnGuide", "GuidancePanel")]
    [InlineData("BtnDIY", "DIYPanel")]
    public void EscapeClosesTheOpenPanel(string iButton, string iPanel)
    {
        using var m = new MenuStage();
        m.Click(m.Named("Buttons/" + iButton));
        Assert.True(m.Named(iPanel).ActiveSelf);

        m.Host.Input.KeyPressed(Key.Escape);
        m.Frames();

        Assert.False(m.Named(iPanel).ActiveSelf);
    }

    [Fact]
    public void EscapeDoesNothingWhileABattleLoads()
    {
        using var m = new MenuStage();
        m.Click(m.Menu.BtnPlay!);
        var card = m.Card(2000);
        card.OnClick();
        m.Frames(30);
        m.Click(card.BtnStart!);
        // The start sound has not been run out yet, so the menu is still the current scene with
        // its loading cover up. Escape must not close the list beneath a launch that is already
        // under way.
        m.Host.Input.KeyPressed(Key.Escape);
        m.Frames();
        Assert.True(m.Named("StagePanel").ActiveSelf);
        Assert.True(m.Menu.Loading!.ActiveSelf);
    }

    [Fact]
    public void TheCloseMarkAndTheBackButtonClose()
    {
        using var m = new MenuStage();
        m.Click(m.Named("Buttons/BtnShop"));
        m.Click(m.Named("ShopPanel/Panel/BtnClose"));
        Assert.False(m.Named("ShopPanel").ActiveSelf);
        m.Click(m.Menu.BtnPlay!);
        m.Click(m.Named("StagePanel/BtnBack"));
        Assert.False(m.Named("StagePanel").ActiveSelf);
    }

    [Theory]
    [InlineData(false, "", StageCardDress.NeedsTraining)]
    [InlineData(true, StageCardDress.TrainingDone, "")]
    public void ClosedCardsSayWhetherTheTrainingIsDone(bool iTrained, string iTraining, string iOthers)
    {
        using var m = new MenuStage(s => s.SetInt(CmnFuncUI.Trained, iTrained ? 1 : 0));
        m.Click(m.Menu.BtnPlay!);
        foreach (var card in m.Cards)
        {
            var dress = card.Element.GetRequired<StageCardDress>();
            // Both guarded cases apply only after training. Without it, the vacation and coming
            // stages fall through to the default and expect NeedsTraining like the rest; with it,
            // the default is empty and the card shows no status at all.
            string expected = card.Source!.ID switch
            {
                MainCtrler.TrainingStage => iTraining,
                // Once trained, the stages that only answer with a message say so on the card.
                MainCtrler.VacationStage when iTrained => StageCardDress.OnVacationMark,
                MainCtrler.ComingStage when iTrained => StageCardDress.ComingSoonMark,
                _ => iOthers,
            };
            Assert.Equal(expected.Length > 0, dress.Status!.ActiveSelf);
            if (expected.Length > 0)
                Assert.Equal(expected, dress.StatusText!.Content);
        }
    }

    [Fact]
    public void AnOpenCardsNameFitsBesideTheSmallHeadWithEveryGlyphShown()
    {
        using var m = new MenuStage();
        m.Click(m.Menu.BtnPlay!);
        foreach (var card in m.Cards)
        {
            card.OnClick();
            m.Frames(30);
            var name = card.StageName!;
            Assert.True(name.PreferredWidth <= name.Element.Size.X, $"{name.Content} is {name.PreferredWidth} wide in {name.Element.Size.X}");
            // Shrinking the name until it fits is allowed only down to a point: its size after the
            // card's scaling must be at least 22.5.
            Assert.True(name.FontSize * StagePanelLayout.CardScale >= 22.5f, $"{name.Content} set at {name.FontSize}");
            // A second OnClick closes the card, and the name has to return to its full size.
            card.OnClick();
            m.Frames(30);
            Assert.Equal(StageCardTemplate.NameSize, name.FontSize);
        }
    }
}
