/*
 * Checks the way from element layout to pixels: the canvas size chosen for a screen, then the
 * corners of the quads a headless frame draws. Canvas y runs up from the bottom left and pixel y
 * runs down from the top left. An unrotated, unmirrored quad has its corners in the order bottom
 * left, top left, top right, bottom right. The expected numbers are worked out by hand, and Vec
 * compares them with a tolerance.
 */
using System.Numerics;
using Tessaloc.Platform;

namespace Tessaloc.Tests.Platform;

public class CanvasAndGeometryTest
{
    /// <summary>
    /// Above 2:1 the height is held at 960, so 2400 × 1080 gives a width of 960 × 2400 / 1080 =
    /// 2133.33. Otherwise the width is held at 1920, so 1024 × 768 gives a height of 1440. At
    /// exactly 2:1 both ways give 1920 × 960, and the flag must be false.
    /// </summary>
    [Theory]
    [InlineData(2400, 1080, true, 2133.333f, 960f)]
    [InlineData(1920, 1080, false, 1920f, 1080f)]
    [InlineData(2160, 1080, false, 1920f, 960f)]
    [InlineData(1600, 800, false, 1920f, 960f)]
    [InlineData(1024, 768, false, 1920f, 1440f)]
    [InlineData(3840, 1080, true, 3413.333f, 960f)]
    public void TheCanvasKeepsTheReferenceHeightOnlyOnScreensWiderThanTwoToOne(int w, int h, bool matchesHeight, float cw, float ch)
    {
        var c = new CanvasFitting(w, h);

        Assert.Equal(matchesHeight, c.MatchesHeight);
        Assert.Equal(cw, c.Size.X, 2);
        Assert.Equal(ch, c.Size.Y, 2);
        Assert.Equal(new Vector2(0, h), c.CanvasToPixel(Vector2.Zero));
        Assert.Equal(new Vector2(w, 0), c.CanvasToPixel(c.Size), new Vec(0.01f));
    }

    /// <summary>
    /// Both rows force the choice the rule would not make: height on a 16:9 screen gives 960 × 1920
    /// / 1080 = 1706.67, and width on a wider one gives 1920 × 1080 / 2400 = 864.
    /// </summary>
    [Theory]
    [InlineData(CanvasMatch.Height, 1920, 1080, 1706.667f, 960f)]
    [InlineData(CanvasMatch.Width, 2400, 1080, 1920f, 864f)]
    public void AFixedMatchOverridesTheRule(CanvasMatch match, int w, int h, float cw, float ch)
    {
        var game = new HeadlessHost();
        game.Host.SetScreenSize(w, h);

        game.Host.Canvas.Match = match;
        game.RunFrames();

        Assert.Equal(cw, game.Root.Size.X, 2);
        Assert.Equal(ch, game.Root.Size.Y, 2);
    }

    [Fact]
    public void OnATallScreenTheSceneKeepsItsSizeInTheMiddleOfTheCanvas()
    {
        var game = new HeadlessHost();
        Element bar = null!, root = null!;
        game.LoadScene("S", r =>
        {
            root = r;
            bar = r.Box("TopBar", 0, 0, 1920, 100);
            bar.Anchor = new Vector2(0.5f, 1f);
            bar.Pivot = new Vector2(0.5f, 1f);
            bar.Add<Image>();
        });

        // 1024 × 768 keeps the width: the canvas is 1920 × 1440, the scene 1920 × 960 with 240 above and below.
        game.Host.SetScreenSize(1024, 768);
        var quad = game.RunFrames().Commands[0];

        Assert.Equal(GameHost.SceneSize, root.Size);
        float s = 1024 / 1920f;
        // The scale is 0.533, so the bar's top edge lies 128 pixels down, below the empty 240
        // units, and its bottom edge about 181.
        Assert.Equal(new Vector2(0, 240 * s), quad.P1, new Vec(0.01f));
        Assert.Equal(new Vector2(1024, 340 * s), quad.P3, new Vec(0.01f));
    }

    [Fact]
    public void PivotAnchorScaleAndRotationPlaceTheCornersOnScreen()
    {
        var game = new HeadlessHost();
        game.LoadScene("S", root =>
        {
            var parent = root.Box("Parent", 100, 0, 200, 200);
            parent.LocalScale = new Vector2(2, 2);
            var child = parent.Box("Child", 10, 0, 40, 20);
            child.Anchor = new Vector2(1f, 0.5f);
            child.Pivot = new Vector2(0f, 0.5f);
            child.Rotation = 90;
            child.Add<Image>();
        });

        var q = game.RunFrames().Commands[0];

        // Parent centre (1060, 480) on canvas; its right edge is 200 further at scale 2, plus 20 for the offset.
        // The child's left-middle pivot sits there and the child points up, 40 long and 20 wide, doubled.
        var pivotPixel = new Vector2(1280, 480);
        // P0 is (0, −10) from the child's pivot; turned by 90° it becomes (10, 0), and the
        // parent's scale doubles it to (20, 0).
        Assert.Equal(pivotPixel + new Vector2(20, 0), q.P0, new Vec(0.01f));
        Assert.Equal(pivotPixel + new Vector2(-20, 0), q.P1, new Vec(0.01f));
        Assert.Equal(pivotPixel + new Vector2(-20, -80), q.P2, new Vec(0.01f));
        Assert.Equal(pivotPixel + new Vector2(20, -80), q.P3, new Vec(0.01f));
    }

    [Fact]
    public void ReparentingCanKeepTheScreenPositionAndSiblingOrderDecidesWhatIsOnTop()
    {
        var root = new Element("R") { Size = new Vector2(1000, 1000), Pivot = Vector2.Zero };
        var a = root.AddChild("A");
        a.LocalPosition = new Vector2(100, 100);
        var b = root.AddChild("B");
        b.LocalPosition = new Vector2(-200, 0);
        b.LocalScale = new Vector2(2, 2);
        var item = a.AddChild("Item");
        item.LocalPosition = new Vector2(10, 10);
        var before = item.WorldPosition;

        item.SetParent(b, keepWorldPosition: true);

        Assert.Equal(before, item.WorldPosition, new Vec(0.001f));
        // From the root's centre the item is at (110, 110) and B at (−200, 0). The difference of
        // (310, 110) is halved by B's scale of 2.
        Assert.Equal(new Vector2(155, 55), item.LocalPosition, new Vec(0.001f));

        var c = root.AddChild("C");
        c.SiblingIndex = 0;
        Assert.Equal(["C", "A", "B"], root.Children.Select(e => e.Name));
        a.SetAsLastSibling();
        Assert.Equal(["C", "B", "A"], root.Children.Select(e => e.Name));
        // The item sits under B, which sits under the root, so this would close a loop in the
        // tree.
        Assert.Throws<InvalidOperationException>(() => root.SetParent(item));
    }

    /// <summary>
    /// Pushes the two top corners 30 units to the right in the element's own space.
    /// </summary>
    private sealed class Skew : IVertexHook
    {
        public void ModifyVertices(Span<Vector2> corners)
        {
            corners[1] += new Vector2(30, 0);
            corners[2] += new Vector2(30, 0);
        }
    }

    [Fact]
    public void AVertexHookMovesCornersInTheElementsOwnSpace()
    {
        var game = new HeadlessHost();
        game.LoadScene("S", root =>
        {
            var e = root.Box("Avatar", 0, 0, 100, 100);
            e.LocalScale = new Vector2(-1, 1);
            e.Add<Image>().VertexHook = new Skew();
        });

        var q = game.RunFrames().Commands[0];

        Assert.Equal(new Vector2(1010, 530), q.P0, new Vec(0.01f));
        // The top left corner (−50, 50) is skewed to (−20, 50) and then mirrored to (20, 50), 20
        // right of the centre at 960. Skewing after the mirroring would give 1040 instead.
        Assert.Equal(new Vector2(980, 430), q.P1, new Vec(0.01f));
        Assert.Equal(new Vector2(880, 430), q.P2, new Vec(0.01f));
        Assert.Equal(new Vector2(910, 530), q.P3, new Vec(0.01f));
    }

    private sealed class Vec(float tolerance) : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 x, Vector2 y) => Vector2.Distance(x, y) <= tolerance;

        /// <summary>
        /// Vectors within the tolerance count as equal and so must share a hash code, which a
        /// constant guarantees.
        /// </summary>
        public int GetHashCode(Vector2 obj) => 0;
    }
}
