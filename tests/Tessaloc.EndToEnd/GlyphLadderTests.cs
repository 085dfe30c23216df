using Tessaloc.Desktop;

namespace Tessaloc.EndToEnd;

/// <summary>
/// The sizes glyphs are rasterised at: small text exactly as asked, large text on a ladder that
/// only ever scales glyphs down, by at most one step, so a growing text reuses a few sizes.
/// </summary>
public sealed class GlyphLadderTests
{
    [Theory]
    [InlineData(0.2f, 1f)]
    [InlineData(17.4f, 17f)]
    [InlineData(64f, 64f)]
    [InlineData(65f, 72f)]
    [InlineData(72f, 72f)]
    [InlineData(256f, 263f)]
    public void SizesAreRasterisedAt(float asked, float rasterised) =>
        Assert.Equal(rasterised, GameFonts.RasterSize(asked));

    [Fact]
    public void LargeSizesAreScaledDownByAtMostOneStepAndShareAFewSizes()
    {
        var sizes = Enumerable.Range(GameFonts.ExactSizesUpTo + 1, 400).Select(s => (Asked: s, Raster: GameFonts.RasterSize(s))).ToList();
        Assert.All(sizes, s => Assert.InRange(s.Raster, s.Asked, MathF.Ceiling(s.Asked * GameFonts.LadderStep)));
        Assert.InRange(sizes.Select(s => s.Raster).Distinct().Count(), 1, 20);
    }
}
