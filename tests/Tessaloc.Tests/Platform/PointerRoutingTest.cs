/*
 * Checks which button gets pointer events, in what order, and how keys, focus and the secondary
 * button are handled. Most tests build a scene of logged buttons, drive the pointer through the
 * headless host and compare the shared log with the expected sequence. Positions in a scene are
 * canvas units from the centre, whereas MoveTo and Click given a vector take window pixels. Input
 * is queued on the host and takes effect when a frame runs, so tests that feed it directly must
 * run one before looking.
 */
using System.Numerics;
using Tessaloc.Platform;

namespace Tessaloc.Tests.Platform;

public class PointerRoutingTest
{
    private readonly HeadlessHost game = new();
    private readonly List<string> log = [];

    /// <summary>
    /// Writes five of the button's events to the log in the order they are raised. PointerRested is
    /// left out, so the tests about resting count it themselves.
    /// </summary>
    private Button Logged(Element parent, string name, float x, float y, float w = 100, float h = 50)
    {
        var b = parent.ButtonAt(name, x, y, w, h);
        b.Pressed += () => log.Add($"press {name}");
        b.Released += () => log.Add($"release {name}");
        b.Clicked += () => log.Add($"click {name}");
        b.PointerEntered += () => log.Add($"enter {name}");
        b.PointerExited += () => log.Add($"leave {name}");
        return b;
    }

    [Fact]
    public void AClickGoesToTheTopmostOfOverlappingButtonsOnly()
    {
        Button under = null!, over = null!;
        game.LoadScene("S", root =>
        {
            under = Logged(root, "Under", 0, 0);
            over = Logged(root, "Over", 20, 0);
        });

        // Nine tenths across Under is 40 right of the centre; Under spans -50 to 50 and Over -30
        // to 70, so the point lies in both. Over was added later and is on top.
        game.Click(game.PixelOf(under.Element, new Vector2(0.9f, 0.5f)));

        Assert.Equal(["enter Over", "press Over", "release Over", "click Over"], log);
    }

    [Fact]
    public void ABlockingPictureHidesAButtonAndAPassThroughOneDoesNot()
    {
        Button button = null!;
        Image cover = null!;
        game.LoadScene("S", root =>
        {
            button = Logged(root, "Btn", 0, 0);
            cover = root.Box("Cover", 0, 0, 400, 400).Add<Image>();
        });

        game.Click(button.Element);
        // The cover was added later and blocks by default, so the button does not even see the
        // pointer enter.
        Assert.Empty(log);

        cover.BlocksPointer = false;
        game.Click(button.Element);
        Assert.Contains("click Btn", log);
    }

    [Fact]
    public void AChildPictureOfAButtonPressesTheButton()
    {
        Button button = null!;
        game.LoadScene("S", root =>
        {
            button = Logged(root, "Btn", 0, 0, 200, 100);
            // The icon covers the button's centre, where the click lands, so the hit has to pass
            // from the picture up to the button that holds it.
            button.Element.Box("Icon", 0, 0, 50, 50).Add<Image>();
        });

        game.Click(button.Element);

        Assert.Contains("click Btn", log);
    }

    [Fact]
    public void ReleasingAwayFromTheButtonEndsThePressWithoutAClick()
    {
        Button button = null!;
        game.LoadScene("S", root => button = Logged(root, "Btn", 0, 0));

        game.Press(button.Element);
        game.MoveTo(new Vector2(10, 10));
        game.Release();

        // The press still ends with a release, after the leave, so a button can drop its pressed
        // look; only the click is withheld.
        Assert.Equal(["enter Btn", "press Btn", "leave Btn", "release Btn"], log);
        Assert.False(button.IsPressed);
    }

    [Fact]
    public void EnterAndLeaveFollowThePointerAndThingsMovingUnderIt()
    {
        Button a = null!, b = null!;
        game.LoadScene("S", root =>
        {
            a = Logged(root, "A", -300, 0);
            b = Logged(root, "B", 300, 0);
        });

        game.MoveTo(a.Element);
        game.MoveTo(b.Element);
        Assert.Equal(["enter A", "leave A", "enter B"], log);
        Assert.Same(b, game.Host.HoveredButton);

        log.Clear();
        // The pointer stays still here: hover is worked out anew in the frame, and the button is
        // told of the leave although it is inactive by then.
        b.Element.SetActive(false);
        game.RunFrames();
        Assert.Equal(["leave B"], log);
        Assert.Null(game.Host.HoveredButton);
    }

    [Fact]
    public void ANonInteractableButtonTakesNoPressButStillHidesWhatIsBeneath()
    {
        Button under = null!, over = null!;
        game.LoadScene("S", root =>
        {
            under = Logged(root, "Under", 0, 0);
            over = Logged(root, "Over", 0, 0);
        });
        over.Interactable = false;

        game.Click(over.Element);

        // Over still takes the hover, and nothing reaches Under; the press is swallowed rather
        // than passed down.
        Assert.Equal(["enter Over"], log);
    }

    [Fact]
    public void AButtonDestroyedWhilePressedIsNotCalledAgain()
    {
        Button button = null!;
        game.LoadScene("S", root => button = Logged(root, "Btn", 0, 0));

        game.Press(button.Element);
        button.Element.Destroy();
        // An element in a scene goes away at the end of a frame, so one must run before the
        // release arrives.
        game.RunFrames();
        game.Release();

        // Neither a leave nor a release follows once the button is gone.
        Assert.Equal(["enter Btn", "press Btn"], log);
    }

    [Fact]
    public void ARotatedButtonIsHitInsideItsTurnedRectangleOnly()
    {
        Button button = null!;
        game.LoadScene("S", root =>
        {
            button = Logged(root, "Btn", 0, 0, 400, 20);
            button.Element.Rotation = 90;
        });
        var centre = game.PixelOf(button.Element);

        // Turned by 90 degrees, the 400x20 button is 20 wide and 400 high. A point 150 to the side
        // is outside its half width of 10, though inside the unturned shape; 150 up is within its
        // half height of 200.
        game.Click(centre + new Vector2(150, 0));
        Assert.DoesNotContain("click Btn", log);

        game.Click(centre + new Vector2(0, -150));
        Assert.Contains("click Btn", log);
    }

    [Fact]
    public void KeysArriveAsEventsAndAsState()
    {
        var keys = new List<string>();
        game.Host.KeyDown += k => keys.Add($"down {k}");
        game.Host.KeyUp += k => keys.Add($"up {k}");

        game.Host.Input.KeyPressed(Key.Space);
        // The frame between press and release lets the held state be seen; the events alone would
        // not show it.
        game.RunFrames();
        Assert.True(game.Host.IsKeyDown(Key.Space));

        game.Host.Input.KeyReleased(Key.Space);
        game.RunFrames();

        Assert.Equal(["down Space", "up Space"], keys);
        Assert.False(game.Host.IsKeyDown(Key.Space));
    }

    [Fact]
    public void LeavingTheWindowEndsHoverAndLosingFocusEndsPressesAndHeldKeys()
    {
        Button button = null!;
        var keys = new List<string>();
        game.Host.KeyUp += k => keys.Add($"up {k}");
        game.LoadScene("S", root => button = Logged(root, "Btn", 0, 0));

        game.MoveTo(button.Element);
        game.Host.Input.PointerLeft();
        game.RunFrames(2);
        // Leaving the window ends the hover just as moving off the button does.
        Assert.Equal(["enter Btn", "leave Btn"], log);

        log.Clear();
        game.Press(button.Element);
        game.Host.Input.KeyPressed(Key.A);
        // Losing focus stands in for the releases that will not arrive: the button gets its
        // release without a click, and held keys go up.
        game.Host.Input.FocusLost();
        game.RunFrames();
        game.Release();

        // The later Release adds nothing, since the press had already ended.
        Assert.Equal(["enter Btn", "press Btn", "release Btn"], log);
        Assert.Equal(["up A"], keys);
        Assert.False(game.Host.IsKeyDown(Key.A));
    }

    [Fact]
    public void ASecondPressWithoutAReleaseEndsTheFirstWithoutAClick()
    {
        Button a = null!, b = null!;
        game.LoadScene("S", root =>
        {
            a = Logged(root, "A", -300, 0);
            b = Logged(root, "B", 300, 0);
        });

        game.Press(a.Element);
        game.Press(b.Element);
        game.Release();

        // The pointer moves to B first, hence leave A and enter B; then the open press on A is
        // closed before B's begins. Only B, pressed and released in place, is clicked.
        Assert.Equal(["enter A", "press A", "leave A", "enter B", "release A", "press B", "release B", "click B"], log);
    }

    [Fact]
    public void APointerThatMovedOntoAButtonRestsOnItOnceAfterAMoment()
    {
        Button b = null!;
        var rests = 0;
        game.LoadScene("S", root => b = Logged(root, "Btn", 0, 0));
        b.PointerRested += () => rests++;

        game.MoveTo(b.Element);
        // Half the rest time is too short; the next run brings the total to one and a half times
        // it, and the rest is raised once.
        game.RunFor(Button.RestSeconds / 2);
        Assert.Equal(0, rests);
        game.RunFor(Button.RestSeconds);
        Assert.Equal(1, rests);

        // Moving about on the same button does not rest again; leaving and coming back does.
        game.MoveTo(b.Element, new Vector2(0.3f, 0.5f));
        game.RunFor(1f);
        Assert.Equal(1, rests);
        game.MoveTo(new Vector2(5, 5));
        // Coming back starts a new stay, which may rest again. One second is enough only while
        // RestSeconds is shorter than that.
        game.MoveTo(b.Element);
        game.RunFor(1f);
        Assert.Equal(2, rests);
    }

    [Fact]
    public void AButtonThatAppearsUnderAPointerAtRestGetsNoRestUntilThePointerMoves()
    {
        Button b = null!;
        var rests = 0;
        game.LoadScene("S", root => b = Logged(root, "Btn", 0, 0));
        b.PointerRested += () => rests++;
        // Hidden before the pointer arrives, so the move is over long before there is a button to
        // rest on.
        b.Element.SetActive(false);
        game.MoveTo(b.Element);
        game.RunFor(1f);

        b.Element.SetActive(true);
        game.RunFor(1f);
        Assert.Contains("enter Btn", log);
        // Appearing under the pointer counts as an enter, but a rest needs a movement made on the
        // button.
        Assert.Equal(0, rests);

        // A small move within the button is enough to start the wait for a rest.
        game.MoveTo(b.Element, new Vector2(0.4f, 0.5f));
        game.RunFor(1f);
        Assert.Equal(1, rests);
    }

    [Fact]
    public void TheSecondaryButtonPressesNothingAndGoesBack()
    {
        Button b = null!;
        var backs = 0;
        game.LoadScene("S", root =>
        {
            b = Logged(root, "Btn", 0, 0);
            // The scope's Back action is what the secondary button triggers, even with the pointer
            // over a button.
            root.Add(new FocusScope { Back = () => backs++ });
        });
        var p = game.PixelOf(b.Element);
        game.Host.Input.PointerPressed(p, PointerButton.Secondary);
        game.Host.Input.PointerReleased(p, PointerButton.Secondary);
        game.RunFrames();

        // Press and release together go back once, not once each.
        Assert.Equal(1, backs);
        Assert.DoesNotContain("click Btn", log);
    }
}
