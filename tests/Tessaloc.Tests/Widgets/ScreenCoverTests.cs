using System.Numerics;
using Tessaloc.Platform;

namespace Tessaloc.Tests.Widgets;

/// <summary>What covers the window beyond the layout when the window's proportions are not 2 : 1.</summary>
public sealed class ScreenCoverTests
{
    private readonly WidgetStage stage = new();

    [Theory]
    [InlineData(1024, 600)] // taller: room above and below the layout
    [InlineData(2400, 800)] // wider: room at the sides
    [InlineData(1920, 960)]
    public void ADimmerCoversTheWholeWindowAndABackdropCoversItWithoutStretching(int iWidth, int iHeight)
    {
        var layer = TemplateKit.Fill(stage.Scene, "Layer");
        var dim = TemplateKit.Dimmer(layer, new Rgba(0f, 0f, 0f, 0.5f)).Element;
        var picture = TemplateKit.Fill(stage.Scene, "Picture");
        picture.Add(new ScreenCover { ByScale = true });
        stage.Frames();

        // Resized after the layout was built, as a player drags the window's edge.
        stage.Host.SetScreenSize(iWidth, iHeight);
        stage.Frames();

        var canvas = stage.Host.Canvas.Size;
        var (dMin, dMax) = dim.WorldBounds;
        Assert.InRange(Vector2.Distance(Vector2.Zero, dMin), 0f, 0.5f);
        Assert.InRange(Vector2.Distance(canvas, dMax), 0f, 0.5f);

        var (pMin, pMax) = picture.WorldBounds;
        Assert.True(pMin.X <= 0.5f && pMin.Y <= 0.5f && pMax.X >= canvas.X - 0.5f && pMax.Y >= canvas.Y - 0.5f, $"{pMin} {pMax} over {canvas}");
        Assert.Equal(picture.LocalScale.X, picture.LocalScale.Y, 4);
        Assert.Equal(2f, (pMax.X - pMin.X) / (pMax.Y - pMin.Y), 3);
    }
}
