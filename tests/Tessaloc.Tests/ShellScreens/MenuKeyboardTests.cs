/*
 * Feeds key and gamepad taps into a headless menu and checks where the focus lands and which
 * panels open or close. Most tests start from BtnPlay, which has the focus when the menu opens,
 * and count their steps from there, so a change in the order of the menu buttons shifts the keys
 * they need. Tap and Focused carry most of the work; the ring test uses the pointer instead,
 * because it compares hovering with holding.
 */
using Tessaloc.Platform;
using Tessaloc.Tests.Data;

namespace Tessaloc.Tests.ShellScreens;

/// <summary>The menu and its panels driven by the keyboard and the gamepad alone.</summary>
[Collection(TablesCollection.Name)]
public sealed class MenuKeyboardTests
{
    /// <summary>
    /// Gives null when nothing has the focus. It compares by element name, so two elements with the
    /// same name cannot be told apart here.
    /// </summary>
    private static string? Focused(MenuStage m) => m.Host.Focus.Current?.Element.Name;

    /// <summary>
    /// Runs 20 frames after each key, so the panel or focus change it causes can take hold before
    /// the next key is read.
    /// </summary>
    private static void Tap(MenuStage m, params Key[] iKeys)
    {
        foreach (var k in iKeys)
        {
            m.Headless.Tap(k);
            m.Frames(20);
        }
    }

    [Fact]
    public void TheStartButtonHasTheFocusAndTheMenuButtonsGoDownInTheirOrder()
    {
        using var m = new MenuStage();
        Assert.Equal("BtnPlay", Focused(m));
        string[] buttons = ["BtnPlay", "BtnShop", "BtnGuide", "BtnDIY", "BtnVersus", "BtnOnline", "BtnReplays", "BtnQuit"];
        var order = new List<string?>();
        for (int i = 0; i < buttons.Length; i++)
        {
            // The focus is noted before each press, so the first entry is the button focused at
            // the start. The eighth Down is pressed on BtnQuit itself and has to leave the focus
            // there for the Left below.
            order.Add(Focused(m));
            Tap(m, Key.Down);
        }
        Assert.Equal(buttons, order);

        // The settings beside the honour points, left of the last entry.
        Tap(m, Key.Left);
        Assert.Equal("BtnSettings", Focused(m));
    }

    [Theory]
    [InlineData(Key.Enter, true)]
    [InlineData(Key.Escape, false)]
    public void EscapeOnTheMenuAsksBeforeQuittingAndTheAnswerIsTheDefaultYes(Key iAnswer, bool iQuits)
    {
        using var m = new MenuStage();
        Tap(m, Key.Escape);
        var keys = m.Find<PanelKeys>();
        Assert.NotNull(keys.QuitBox);
        Assert.Equal(PanelKeys.QuitQuestion, keys.QuitBox!.Info!.Content);
        Assert.False(m.Host.QuitRequested);

        // No arrow key comes first, so Enter can only quit if yes already has the focus. Escape
        // dismisses the box and has to hand the focus back to BtnPlay.
        Tap(m, iAnswer);
        Assert.Equal(iQuits, m.Host.QuitRequested);
        Assert.True(keys.QuitBox.IsDestroyed);
        if (!iQuits)
            Assert.Equal("BtnPlay", Focused(m));
    }

    [Fact]
    public void EnterOpensACardWithTheFocusOnItsStartAndEscapeClosesTheCardThenTheList()
    {
        using var m = new MenuStage();
        Tap(m, Key.Enter);
        Assert.True(m.Named("StagePanel").ActiveSelf);
        var first = m.Cards[0];
        Assert.Equal(first.BtnCard, m.Host.Focus.Current);

        Tap(m, Key.Enter);
        Assert.True(first.Open);
        Assert.Equal(first.BtnStart, m.Host.Focus.Current);

        // The boss's moves and the effects are reachable; an effect's tip opens on Enter and Escape closes it first.
        Tap(m, Key.Up);
        Assert.NotEqual(first.BtnStart, m.Host.Focus.Current);
        Tap(m, Key.Up, Key.Enter);
        Assert.NotNull(m.Menu.Tips!.tips);
        Tap(m, Key.Escape);
        Assert.Null(m.Menu.Tips.tips);
        Assert.True(first.Open);

        // Each Escape closes one layer: the tip went first, now the card, then the list. The focus
        // steps back with it, to the card's button and then to BtnPlay.
        Tap(m, Key.Escape);
        Assert.False(first.Open);
        Assert.Equal(first.BtnCard, m.Host.Focus.Current);
        Tap(m, Key.Escape);
        Assert.False(m.Named("StagePanel").ActiveSelf);
        Assert.Equal("BtnPlay", Focused(m));
    }

    [Fact]
    public void TheShopsTabsMovesAndItemsAreReachableAndEnterSelectsAMove()
    {
        using var m = new MenuStage();
        // One Down from BtnPlay reaches BtnShop.
        Tap(m, Key.Down, Key.Enter);
        Assert.True(m.Named("ShopPanel").ActiveSelf);
        Assert.Equal("BtnMoves", Focused(m));

        Tap(m, Key.Down, Key.Enter);
        Assert.NotNull(m.Shop.SelectedMove);
        Assert.NotEqual(ShopCtrler.NoMoveSelected, m.Shop.MoveDetail!.Content);

        Tap(m, Key.Up);
        Assert.Equal("BtnMoves", Focused(m));
        Tap(m, Key.Right);
        Assert.Equal("BtnItems", Focused(m));
        Tap(m, Key.Enter);
        Assert.True(m.Named("ShopPanel/Panel/Items").ActiveSelf);
        Tap(m, Key.Down);
        Assert.Equal("LittleItem", Focused(m));
    }

    [Fact]
    public void LeftAndRightTurnTheGuidancePagesAndOnTheTabsGoFromTabToTab()
    {
        using var m = new MenuStage();
        Tap(m, Key.Down, Key.Down, Key.Enter);
        var g = m.Find<GuidanceCtrler>();
        Assert.Equal("1/3", g.Page!.Content);
        Tap(m, Key.Right, Key.Right);
        Assert.Equal("3/3", g.Page.Content);
        Tap(m, Key.Left);
        Assert.Equal("2/3", g.Page.Content);

        // The focus is put on a tab by hand because Right means something else there: it moves to
        // the next tab instead of turning the page. The page label stays at 2/3, since focusing
        // BtnAdvanced does not select it.
        m.Host.Focus.Focus(m.Named("GuidancePanel/Panel/BtnBasic").Get<Button>());
        Tap(m, Key.Right);
        Assert.Equal("BtnAdvanced", Focused(m));
        Assert.Equal("2/3", g.Page.Content);
    }

    // The menu's entries are ink brushes: a pale light over them cannot be seen, the ring can.
    [Fact]
    public void AnInkEntryUnderThePointerWearsTheRingFaintlyAndFullyWhileHeld()
    {
        using var m = new MenuStage();
        var shop = m.Named("Buttons/BtnShop");
        var ring = m.Host.Focus.Highlight;
        m.Headless.MoveTo(shop);
        m.Frames(2);
        Assert.True(ring.ActiveSelf);
        Assert.Equal(shop.WorldPosition, ring.LocalPosition);
        float faint = ring.GetRequired<Image>().Color.A;

        m.Headless.Press(shop);
        float held = ring.GetRequired<Image>().Color.A;
        m.Headless.Release();
        Assert.True(held > 0f);
        // Dividing the two alphas cancels whatever strength the ring has when held, leaving only
        // the hover factor, compared to two decimals. The check above keeps the divisor from being
        // zero.
        Assert.Equal(FocusManager.HoverAlpha, faint / held, 2);
    }

    [Fact]
    public void TheGamepadDrivesTheMenuToo()
    {
        using var m = new MenuStage();
        // No frames run between these two taps, so the focus must already have moved to BtnShop
        // when A arrives. In the same way, B has to close the panel within its own tap.
        m.Headless.Tap(GamepadButton.DPadDown);
        m.Headless.Tap(GamepadButton.A);
        m.Frames(5);
        Assert.True(m.Named("ShopPanel").ActiveSelf);
        m.Headless.Tap(GamepadButton.B);
        Assert.False(m.Named("ShopPanel").ActiveSelf);
    }
}
