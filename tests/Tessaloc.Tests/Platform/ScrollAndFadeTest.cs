/*
 * Exercises scrolling, clipping and group fading by feeding pointer input to a headless host and
 * reading back offsets, clicks and draw commands. List builds the scrollable scene and records the
 * index of each button clicked, and the scroll tests start from it. The fading tests load small
 * scenes of their own. Positions are worked out on a screen whose centre is (960, 480), and a
 * frame has to run before a moved element is drawn in its new place.
 */
using System.Numerics;
using Tessaloc.Platform;

namespace Tessaloc.Tests.Platform;

public class ScrollAndFadeTest
{
    private readonly HeadlessHost game = new();

    /// <summary>A 400 × 300 viewport over a 400 × 1000 list of ten 100-high buttons.</summary>
    private (ScrollView View, List<Button> Items, List<int> Clicked) List()
    {
        ScrollView view = null!;
        var items = new List<Button>();
        var clicked = new List<int>();
        game.LoadScene("S", root =>
        {
            var viewport = root.Box("View", 0, 0, 400, 300);
            view = viewport.Add<ScrollView>();
            var content = viewport.Box("Content", 0, 0, 400, 1000);
            view.Content = content;
            for (var i = 0; i < 10; i++)
            {
                var item = content.Box($"Item{i}", 0, -50 - 100 * i, 400, 100);
                // Anchored to the top edge of the content, the centre of item i lies 50 + 100 × i
                // below it, so item 0 touches the top and item 9 the bottom.
                item.Anchor = new Vector2(0.5f, 1f);
                item.Add<Image>();
                var b = item.Add<Button>();
                // The loop has a single i, which is 10 by the time a button is clicked; the copy
                // gives each handler its own index.
                var index = i;
                b.Clicked += () => clicked.Add(index);
                items.Add(b);
            }
        });
        return (view, items, clicked);
    }

    [Fact]
    public void TheWheelOverTheViewportScrollsWithinTheContent()
    {
        var (view, items, _) = List();

        game.Wheel(view.Element, -2);
        // Two notches down move 160, which is 80 a notch.
        Assert.Equal(160, view.Offset.Y);

        game.Wheel(view.Element, -100);
        // The furthest offset is the content height less the viewport height, 1000 - 300 = 700,
        // however far the wheel turns.
        Assert.Equal(700, view.Offset.Y);

        game.Wheel(view.Element, 3);
        // Turning back counts from the limit and not from the overshoot: 700 - 3 × 80 = 460.
        Assert.Equal(460, view.Offset.Y);

        // The viewport begins at (760, 330), so this point lies outside it and the wheel must not
        // reach the list.
        game.Host.Input.PointerMoved(new Vector2(10, 10));
        game.Host.Input.Wheel(-1);
        game.RunFrames();
        Assert.Equal(460, view.Offset.Y);
    }

    [Fact]
    public void ItemsScrolledOutOfTheViewportAreNeitherDrawnClickableNorSeen()
    {
        var (view, items, clicked) = List();
        // Item 5 is centred 550 below the top of the content, past the 300 that the viewport
        // shows. Its pixel can be computed all the same, but a click there must hit nothing.
        var below = game.PixelOf(items[5].Element);

        game.Click(below);
        Assert.Empty(clicked);

        view.Offset = new Vector2(0, 500);
        game.RunFrames();
        // The pixel is asked for again because scrolling by 500 moved the item to 50 below the
        // viewport's top.
        game.Click(game.PixelOf(items[5].Element));
        Assert.Equal([5], clicked);

        var draw = game.RunFrames();
        var clips = draw.Commands.ToArray().Where(c => c.Kind == DrawCommandKind.Clip).ToList();
        // One command switches clipping on before the content and one switches it off after it, so
        // that whatever is drawn later is not cut.
        Assert.Equal(2, clips.Count);
        Assert.True(clips[0].ClipEnabled);
        Assert.Equal(new PixelRect(760, 330, 400, 300), clips[0].Clip);
        Assert.False(clips[1].ClipEnabled);
    }

    [Fact]
    public void ADragScrollsAndTakesTheClickAwayFromTheButtonItStartedOn()
    {
        var (view, items, clicked) = List();
        var released = 0;
        items[1].Released += () => released++;
        var start = game.PixelOf(items[1].Element);

        game.Drag(start, start - new Vector2(0, 200));

        // Dragging upwards by 200 pulls the content along and raises the offset by the same
        // amount.
        Assert.Equal(200, view.Offset.Y, 3);
        Assert.Empty(clicked);
        // The button still hears that the pointer was let go, even though the click was taken
        // away, so a pressed state can end.
        Assert.Equal(1, released);
    }

    [Fact]
    public void AGroupsAlphaMultipliesDownTheTreeIntoTheDrawnColours()
    {
        game.LoadScene("S", root =>
        {
            var outer = root.Box("Outer", 0, 0, 100, 100);
            outer.Add<FadingGroup>().Alpha = 0.5f;
            var inner = outer.Box("Inner", 0, 0, 50, 50);
            inner.Add<FadingGroup>().Alpha = 0.5f;
            inner.Add<Image>().Color = new Rgba(1, 0, 0, 0.8f);
        });

        var quad = game.RunFrames().Commands.ToArray().Single(c => c.Kind == DrawCommandKind.Quad);

        // Both group alphas multiply with the image's own: 0.5 × 0.5 × 0.8 = 0.2. Red stays at 1,
        // so only the alpha is affected.
        Assert.Equal(0.2f, quad.Color.A, 5);
        Assert.Equal(1f, quad.Color.R);
    }

    /// <summary>
    /// A group that is not interactable still stops the pointer, so neither button is clicked. One
    /// that does not block, or has faded to 0, lets the click through to the button behind it.
    /// </summary>
    public static TheoryData<string, bool, bool, float, string[]> GroupCases => new()
    {
        { "blocking, interactable", true, true, 1f, ["click Top"] },
        { "lets the pointer through", false, true, 1f, ["click Bottom"] },
        { "not interactable", true, false, 1f, [] },
        { "faded out", true, true, 0f, ["click Bottom"] },
    };

    [Theory]
    [MemberData(nameof(GroupCases))]
    public void AFadingGroupDecidesWhetherItsButtonsTakeThePointer(string because, bool blocks, bool interactable, float alpha, string[] expected)
    {
        var log = new List<string>();
        FadingGroup group = null!;
        game.LoadScene("S", root =>
        {
            root.ButtonAt("Bottom", 0, 0).Clicks(log, "Bottom");
            var panel = root.Box("Panel", 0, 0, 300, 300);
            group = panel.Add<FadingGroup>();
            panel.ButtonAt("Top", 0, 0).Clicks(log, "Top");
        });
        group.BlocksPointer = blocks;
        group.Interactable = interactable;
        group.Alpha = alpha;

        // Both buttons overlap at the screen's centre, and Top is in front because its panel was
        // added later.
        game.Click(new Vector2(960, 480));

        Assert.True(expected.SequenceEqual(log), because);
    }
}
