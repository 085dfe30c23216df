/*
 * Checks the quads and text runs that one headless frame emits for pictures and text. Each test
 * builds a small scene, runs a frame and compares draw commands, by index, with pixels worked out
 * by hand. The expected values put the canvas centre at pixel (960, 480) with Y growing downwards.
 * A quad's corners run P0 left-bottom, P1 left-top, P2 right-top, P3 right-bottom.
 */
using System.Numerics;
using Tessaloc.Platform;

namespace Tessaloc.Tests.Platform;

public class ImageAndTextLookTest
{
    private static List<DrawCommand> Draw(float w, float h, bool flip = false)
    {
        var game = new HeadlessHost();
        var panel = new Picture("UI/Panel", 40, 40);
        game.LoadScene("S", root =>
        {
            var image = root.Box("Panel", 0, 0, w, h).Add<Image>();
            image.Picture = panel;
            // Left, top and bottom are 10 but right is 20, so a mirrored border can be told from a
            // plain one.
            image.Slice = new SliceBorder(10, 10, 20, 10);
            image.FlipX = flip;
        });
        return game.RunFrames().Commands.ToArray().ToList();
    }

    [Fact]
    public void CornersKeepTheirSizeWhileTheMiddleStretches()
    {
        var quads = Draw(300, 100);

        Assert.Equal(9, quads.Count);
        // Quads run left to right and rows upwards, so 0 is left-bottom and 8 right-top; a border
        // of 10 on a 40-pixel picture ends at U 0.25.
        var leftBottom = quads[0];
        Assert.Equal(new Vector2(810, 530), leftBottom.P0);
        Assert.Equal(new Vector2(820, 520), leftBottom.P2);
        Assert.Equal(new Vector2(0, 1), leftBottom.Uv0);
        Assert.Equal(new Vector2(0.25f, 0.75f), leftBottom.Uv2);
        var rightTop = quads[8];
        Assert.Equal(new Vector2(1110, 430), rightTop.P2);
        Assert.Equal(new Vector2(1090, 440), rightTop.P0);
        Assert.Equal(new Vector2(1f, 0f), rightTop.Uv2);
    }

    [Fact]
    public void EdgesWiderThanTheElementShrinkInProportion()
    {
        var quads = Draw(15, 100);

        // Borders of 10 + 20 must share 15, so both are halved; the middle column has no width
        // left and yields no quads.
        var row = quads.Take(2).ToList();
        Assert.Equal(2, quads.Count / 3);
        Assert.Equal(5f, row[0].P2.X - row[0].P0.X, 3);
        Assert.Equal(10f, row[1].P2.X - row[1].P0.X, 3);
    }

    [Fact]
    public void AMirroredSlicedPictureMirrorsItsEdgesToo()
    {
        var quads = Draw(300, 100, flip: true);

        var leftBottom = quads[0];
        // The right border now lies on the left, and U runs back from 1 to 1 - 20/40 = 0.5.
        Assert.Equal(20f, leftBottom.P2.X - leftBottom.P0.X);
        Assert.Equal(1f, leftBottom.Uv0.X);
        Assert.Equal(0.5f, leftBottom.Uv2.X);
    }

    [Fact]
    public void ATextShadowIsDrawnUnderTheTextInItsOwnColour()
    {
        var game = new HeadlessHost();
        game.LoadScene("S", root =>
        {
            var text = root.Box("Label", 0, 0, 200, 50).Add<Text>();
            text.Content = "伤害<color=#FF0000>30</color>";
            text.ShadowColor = new Rgba(0, 0, 0, 0.5f);
        });

        var runs = game.RunFrames().Commands.ToArray();

        // Two colour spans give two shadow runs, then two text runs; the red span's shadow keeps
        // the shadow colour.
        Assert.Equal(4, runs.Length);
        Assert.All(runs[..2], r => Assert.Equal(new Rgba(0, 0, 0, 0.5f), r.Color));
        Assert.Equal(runs[2].Position + new Vector2(2, 2), runs[0].Position);
        Assert.Equal(new Rgba(1, 0, 0, 1), runs[3].Color);
    }

    /// <summary>
    /// The box is 220x160: 400x100 scales by 0.55 to 220x55, so its top is 480 - 27.5; 100x400
    /// scales by 0.4 to 40x160.
    /// </summary>
    [Theory]
    [InlineData(400, 100, 850, 452.5f, 1070, 507.5f)]
    [InlineData(100, 400, 940, 400, 980, 560)]
    public void APictureKeptInProportionFitsInsideItsRectangle(int w, int h, float left, float top, float right, float bottom)
    {
        var game = new HeadlessHost();
        game.LoadScene("S", root =>
        {
            var image = root.Box("Portrait", 0, 0, 220, 160).Add<Image>();
            image.Picture = new Picture("Player.png", w, h);
            image.PreserveAspect = true;
        });

        var q = game.RunFrames().Commands[0];

        Assert.Equal(new Vector2(left, top), q.P1);
        Assert.Equal(new Vector2(right, bottom), q.P3);
    }
}
