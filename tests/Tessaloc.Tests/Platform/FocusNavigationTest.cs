/*
 * Drives the focus of a headless game with keys, pads and the pointer, and checks which button has
 * the focus, what the highlight shows and which button events fire. Most tests lay out buttons
 * through Logged or Grid, feed input through the host, let frames run and then read the focus or
 * the log. Input sent straight to Host.Input takes effect when a frame runs, so those tests call
 * RunFrames or RunFor before asserting. Element names serve as the identity of buttons in the log
 * and in FocusedName.
 */
using System.Numerics;
using Tessaloc.Platform;

namespace Tessaloc.Tests.Platform;

public class FocusNavigationTest
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so the game and the log start
    /// fresh even between the rows of a theory.
    /// </summary>
    private readonly HeadlessHost game = new();
    private readonly List<string> log = [];

    private FocusManager Focus => game.Host.Focus;

    /// <summary>
    /// Makes a button that writes its presses, releases and clicks to the shared log under its
    /// name, so a test can assert both which events came and in what order.
    /// </summary>
    private Button Logged(Element parent, string name, float x, float y, float w = 100, float h = 50)
    {
        var b = parent.ButtonAt(name, x, y, w, h);
        b.Pressed += () => log.Add($"press {name}");
        b.Released += () => log.Add($"release {name}");
        b.Clicked += () => log.Add($"click {name}");
        return b;
    }

    /// <summary>Three rows of buttons: A B C at the top, D alone in the middle (under B), E F at the bottom.</summary>
    private Dictionary<string, Button> Grid()
    {
        var all = new Dictionary<string, Button>();
        game.LoadScene("S", root =>
        {
            // Y grows upwards, so 300 is the top row. D stands 20 left of the centre on purpose: E
            // is then 280 away across and F 320, which settles where Down leads from D.
            foreach (var (name, x, y) in new[] { ("A", -300f, 300f), ("B", 0f, 300f), ("C", 300f, 300f), ("D", -20f, 0f), ("E", -300f, -300f), ("F", 300f, -300f) })
                all[name] = Logged(root, name, x, y);
        });
        return all;
    }

    private string? FocusedName => Focus.Current?.Element.Name;

    [Fact]
    public void TheFirstButtonInReadingOrderHasTheFocusAndTabVisitsTheRestInRowsAndWraps()
    {
        Grid();
        Assert.Equal("A", FocusedName);
        Assert.Equal(["A", "B", "C", "D", "E", "F"], Focus.Candidates().Select(b => b.Element.Name));

        var seen = new List<string?>();
        // Six steps through six buttons: the first Tab leads from A to B, and the sixth wraps from
        // F back to A.
        for (int i = 0; i < 6; i++)
        {
            game.Tap(Key.Tab);
            seen.Add(FocusedName);
        }
        Assert.Equal(["B", "C", "D", "E", "F", "A"], seen);

        // Starting from A again, a step backwards wraps the other way, to F.
        game.Tap(Key.Tab, shift: true);
        Assert.Equal("F", FocusedName);
    }

    [Theory]
    [InlineData("B", Key.Down, "D")]
    [InlineData("D", Key.Up, "B")]
    [InlineData("D", Key.Down, "E")] // E and F are as far down; E is nearer across
    [InlineData("A", Key.Right, "B")]
    [InlineData("C", Key.Left, "B")]
    [InlineData("A", Key.Left, "A")] // nothing further left: the focus stays
    [InlineData("E", Key.Right, "F")]
    public void AnArrowMovesToTheNearestButtonThatWay(string iFrom, Key iArrow, string iTo)
    {
        var all = Grid();
        Focus.Focus(all[iFrom]);
        game.Tap(iArrow);
        Assert.Equal(iTo, FocusedName);
    }

    [Fact]
    public void TheDpadAndTheStickOfAnyPadMoveTheFocusAndAPressesAndClicks()
    {
        Grid();
        // Three different pad numbers are used in one test, so the focus is shown to be shared by
        // them: pad 2 moves A to B, pad 0 moves B to D, and pad 3 clicks D.
        game.Tap(GamepadButton.DPadRight, pad: 2);
        Assert.Equal("B", FocusedName);
        game.Tap(GamepadButton.LeftStickDown, pad: 0);
        Assert.Equal("D", FocusedName);

        game.Tap(GamepadButton.A, pad: 3);
        Assert.Equal(["press D", "release D", "click D"], log);
    }

    [Fact]
    public void EnterPressesWhileHeldAndClicksOnRelease()
    {
        var all = Grid();
        // Pressed and released by separate calls with a frame between them, so that the held state
        // can be seen; Tap would run through both.
        game.Host.Input.KeyPressed(Key.Enter);
        game.RunFrames();
        Assert.Equal(["press A"], log);
        Assert.True(all["A"].IsPressed);

        game.Host.Input.KeyReleased(Key.Enter);
        game.RunFrames();
        Assert.Equal(["press A", "release A", "click A"], log);
    }

    [Fact]
    public void AKeyPressEndedByTheWindowLosingTheKeyboardClicksNothing()
    {
        Grid();
        game.Host.Input.KeyPressed(Key.Space);
        // Losing the keyboard ends the held key without a real release, so the button must log its
        // release but no click.
        game.Host.Input.FocusLost();
        game.RunFrames();
        Assert.Equal(["press A", "release A"], log);
    }

    [Fact]
    public void TheTopmostOpenScopeTakesTheFocusAndGivesItBackWhenItCloses()
    {
        Button menuButton = null!, yes = null!, no = null!;
        Element dialog = null!;
        var backs = 0;
        game.LoadScene("S", root =>
        {
            // The menu has a scope of its own without a Back action, which the last Escape of this
            // test relies on.
            root.Add(new FocusScope());
            Logged(root, "Menu1", 0, 300);
            menuButton = Logged(root, "Menu2", 0, 200);
            dialog = root.Box("Dialog", 0, 0, 800, 400);
            // No is made before Yes but stands to its right, so the order of the candidates below
            // shows that position counts, not the order of creation.
            no = Logged(dialog, "No", 100, 0);
            yes = Logged(dialog, "Yes", -100, 0);
            // DefaultFocus names a button explicitly, and Back hides the dialog itself: closing is
            // done by this callback, which also counts its calls.
            dialog.Add(new FocusScope { DefaultFocus = yes, Back = () => { backs++; dialog.SetActive(false); } });
            dialog.SetActive(false);
        });
        // The second menu button is chosen, not the first, so that getting the focus back later
        // proves it was remembered and not just reset to the start.
        Focus.Focus(menuButton);

        dialog.SetActive(true);
        game.RunFrames();
        Assert.Equal(yes, Focus.Current);
        // The menu buttons are still active behind the dialog, yet they are no candidates while
        // its scope is on top.
        Assert.Equal([yes, no], Focus.Candidates());

        game.Tap(Key.Right);
        Assert.Equal(no, Focus.Current);
        game.Tap(Key.Escape);
        Assert.Equal(1, backs);
        Assert.False(dialog.ActiveSelf);
        // The focus is read after another frame, in which the closed scope has given way to the
        // menu's.
        game.RunFrames();
        Assert.Equal(menuButton, Focus.Current);

        // Escape on a scope without a way back is not used: nothing happens.
        game.Tap(Key.Escape);
        Assert.Equal(1, backs);
    }

    [Fact]
    public void AScopeOpenedInTheSameFrameAsAKeyAlreadyTakesIt()
    {
        Element panel = null!;
        Button inside = null!;
        game.LoadScene("S", root =>
        {
            var open = Logged(root, "Open", 0, 300);
            Logged(root, "Other", 300, 300);
            panel = root.Box("Panel", 0, -100, 600, 300);
            inside = Logged(panel, "Inside", 0, 0);
            Logged(panel, "Inside2", 200, 0);
            panel.Add(new FocusScope());
            panel.SetActive(false);
            open.Clicked += () => panel.SetActive(true);
        });

        // The three events are queued before a single frame runs. Releasing Enter clicks "Open",
        // which activates the panel, and the arrow after it must already be judged against the
        // panel's scope.
        game.Host.Input.KeyPressed(Key.Enter);
        game.Host.Input.KeyReleased(Key.Enter);
        game.Host.Input.KeyPressed(Key.Right);
        game.RunFrames();

        // The arrow went to the panel, whose first button takes the focus, not to "Other" beside "Open".
        Assert.True(panel.ActiveSelf);
        Assert.Equal("Inside", FocusedName);
    }

    [Fact]
    public void ThePointerHidesTheHighlightAndTheNextArrowOnlyShowsWhereTheFocusIs()
    {
        var all = Grid();
        var entered = new List<string>();
        foreach (var (name, b) in all)
            b.FocusEntered += () => entered.Add(name);
        game.RunFrames();
        Assert.True(Focus.Visible);
        Assert.True(game.Host.Focus.Highlight.ActiveSelf);

        game.MoveTo(new Vector2(5, 5));
        Assert.False(Focus.Visible);
        Assert.False(game.Host.Focus.Highlight.ActiveSelf);
        Assert.False(all["A"].IsFocused);

        // This arrow is used up by showing the highlight on A again; the second one then moves on
        // to B.
        game.Tap(Key.Right);
        Assert.Equal("A", FocusedName);
        Assert.True(Focus.Visible);
        Assert.Equal(["A"], entered);
        game.Tap(Key.Right);
        Assert.Equal("B", FocusedName);
    }

    [Fact]
    public void UnderThePointerAButtonWithoutAHoverOfItsOwnWearsTheRingFaintlyAndFullyWhileHeld()
    {
        var all = Grid();
        var ring = game.Host.Focus.Highlight;
        game.MoveTo(all["C"].Element);
        Assert.True(ring.ActiveSelf);
        // The ring's local position is compared with a world position, so the ring is expected to
        // be placed in world coordinates.
        Assert.Equal(all["C"].Element.WorldPosition, ring.LocalPosition);
        Assert.Equal(FocusManager.HoverAlpha, ring.GetRequired<Image>().Color.A, 3);

        // Holding the button raises the ring from HoverAlpha to full strength; the pointer has not
        // moved in between.
        game.Press(all["C"].Element);
        Assert.Equal(1f, ring.GetRequired<Image>().Color.A, 3);
        game.Release();

        // With a hover look of its own the button needs no ring, so the ring goes although the
        // pointer still rests on the button.
        all["C"].ShowsOwnHover = true;
        game.RunFrames();
        Assert.False(ring.ActiveSelf);
        game.MoveTo(new Vector2(2, 2));
        Assert.False(ring.ActiveSelf);
    }

    [Fact]
    public void TheHighlightGoesRoundTheFocusedButton()
    {
        var all = Grid();
        Focus.Focus(all["F"]);
        game.RunFrames();
        var (min, max) = all["F"].Element.WorldBounds;
        var h = game.Host.Focus.Highlight;
        Assert.Equal((min + max) / 2f, h.LocalPosition);
        // The margin is added on both sides of each axis: a button of 100 by 50 gets a ring of 100
        // + 2m by 50 + 2m, where m is HighlightMargin.
        Assert.Equal(max - min + new Vector2(2 * FocusManager.HighlightMargin), h.Size);
    }

    [Fact]
    public void HiddenLockedAndUnfocusableButtonsAreSkipped()
    {
        // Each button between A and B is ruled out for a different reason. InGroup is itself
        // interactable and is shut off only by the FadingGroup on its parent.
        game.LoadScene("S", root =>
        {
            Logged(root, "A", 0, 300);
            Logged(root, "Hidden", 0, 200).Element.SetActive(false);
            Logged(root, "Locked", 0, 100).Interactable = false;
            Logged(root, "Cover", 0, 0).Focusable = false;
            var group = root.Box("Group", 0, -100, 300, 100);
            group.Add(new FadingGroup { Interactable = false });
            Logged(group, "InGroup", 0, 0);
            Logged(root, "B", 0, -300);
        });
        Assert.Equal(["A", "B"], Focus.Candidates().Select(b => b.Element.Name));
    }

    [Fact]
    public void AFocusedButtonThatGoesAwayPassesTheFocusOn()
    {
        var all = Grid();
        Focus.Focus(all["C"]);
        all["C"].Element.Destroy();
        game.RunFrames();
        // Which button inherits the focus is left open; the test only demands that there is one
        // and that it is not the destroyed C.
        Assert.NotNull(Focus.Current);
        Assert.NotEqual("C", FocusedName);
    }

    [Fact]
    public void AButtonFocusedInsideAScrollViewIsScrolledIntoView()
    {
        ScrollView view = null!;
        var items = new List<Button>();
        game.LoadScene("S", root =>
        {
            var viewport = root.Box("View", 0, 0, 300, 200);
            view = viewport.Add<ScrollView>();
            var content = viewport.AddChild("Content");
            content.Size = new Vector2(300, 1000);
            view.Content = content;
            for (int i = 0; i < 10; i++)
            {
                var e = content.AddChild("Item" + i);
                e.Anchor = new Vector2(0.5f, 1f);
                // Items hang from the top edge of the content at steps of 100, so item 5 sits 550
                // below that edge, well outside a view 200 high until it is scrolled.
                e.LocalPosition = new Vector2(0, -50 - 100 * i);
                e.Size = new Vector2(280, 90);
                e.Add<Image>();
                items.Add(e.Add<Button>());
            }
        });

        Focus.Focus(items[5]);
        game.RunFrames();
        var (vMin, vMax) = view.Element.WorldBounds;
        var (iMin, iMax) = items[5].Element.WorldBounds;
        // Both edges of the item must lie within the view; the 0.01 allows for float rounding
        // where an item ends flush with an edge.
        Assert.InRange(iMin.Y, vMin.Y - 0.01f, vMax.Y);
        Assert.InRange(iMax.Y, vMin.Y, vMax.Y + 0.01f);

        game.Tap(Key.Up);
        Assert.Equal(items[4], Focus.Current);
    }

    [Fact]
    public void AHeldArrowRepeatsAfterAPause()
    {
        game.LoadScene("S", root =>
        {
            // Eight buttons in one row from -700 to 700 leave enough room to the right, so the
            // repeats are not cut short by the end of the row.
            for (int i = 0; i < 8; i++)
                Logged(root, "B" + i, -700 + 200 * i, 0);
        });
        game.Host.Input.KeyPressed(Key.Right);
        game.RunFrames();
        Assert.Equal("B1", FocusedName);
        // Stops 0.05 s before the repeat delay is over, so only the first press has moved the
        // focus.
        game.RunFor(FocusManager.RepeatDelay - 0.05f);
        Assert.Equal("B1", FocusedName);
        // Three repeats fit in here: one when the delay ends and one after each of the two
        // intervals, which takes the focus from B1 to B4.
        game.RunFor(0.05f + 2 * FocusManager.RepeatInterval);
        Assert.Equal("B4", FocusedName);
        game.Host.Input.KeyReleased(Key.Right);
        game.RunFor(1f);
        Assert.Equal("B4", FocusedName);
    }

    [Fact]
    public void AScreenKeyAboveTheNavigationTakesTheControlFirst()
    {
        Grid();
        var handler = new TakesSpace();
        // The handler stays registered until it is removed below; the same key then reaches the
        // navigation and clicks A.
        game.Host.AddControlHandler(handler);
        game.Tap(Key.Space);
        Assert.Equal(1, handler.Taken);
        Assert.Empty(log);

        game.Host.RemoveControlHandler(handler);
        game.Tap(Key.Space);
        Assert.Contains("click A", log);
    }

    /// <summary>
    /// Claims Space and nothing else. Returning true ends the handling of the control, so the
    /// navigation does not see it; returning false passes other controls on. The priority of 100
    /// puts it ahead of the navigation.
    /// </summary>
    private sealed class TakesSpace : IControlHandler
    {
        public int Taken;

        public int Priority => 100;

        public bool OnControlDown(InputControl iControl)
        {
            if (iControl != InputControl.Keyboard(Key.Space))
                return false;
            Taken++;
            return true;
        }

        public void OnControlUp(InputControl iControl)
        {
        }
    }
}
