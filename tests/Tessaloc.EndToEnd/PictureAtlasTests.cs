using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Tessaloc.Desktop;

namespace Tessaloc.EndToEnd;

/// <summary>
/// The desktop's picture atlas on a real graphics device (Mesa's software GL under Xvfb): each
/// packed picture is ringed by its own edge, a picture too large to pack keeps its own texture,
/// and a full page opens a second one that goes when its last picture does.
/// </summary>
public sealed class PictureAtlasTests
{
    [SkippableFact]
    public void PicturesArePackedRingedAndSpreadOverPages()
    {
        Tools.Require("Xvfb");
        using var display = new XvfbDisplay(64, 64);
        // The device needs a window; SDL reads the display when it starts, so we point this
        // process at ours before the game object opens one.
        Environment.SetEnvironmentVariable("DISPLAY", display.Environment()["DISPLAY"]);
        using var game = new Game();
        using var graphics = new GraphicsDeviceManager(game) { PreferredBackBufferWidth = 64, PreferredBackBufferHeight = 64 };
        game.RunOneFrame();
        using var atlas = new PictureAtlas(game.GraphicsDevice);

        // The ring: one pixel around the picture copied from its own border, corners included.
        var small = Add(atlas, Solid(3, 2, (i, _) => (byte)(10 * i + 1)), "small");
        Assert.Same(atlas.FirstPage, small.Texture);
        var (x, y) = (Pixel(small.U0), Pixel(small.V0));
        var block = new Color[5 * 4];
        small.Texture.GetData(0, new Rectangle(x - 1, y - 1, 5, 4), block, 0, block.Length);
        byte Red(int bx, int by) => block[by * 5 + bx].R;
        Assert.Equal([1, 1, 11, 21, 21], Enumerable.Range(0, 5).Select(bx => Red(bx, 0)));
        Assert.Equal(Red(1, 1), Red(0, 1));
        Assert.Equal(Red(3, 2), Red(4, 3));

        // Over the packing limit: a texture of its own.
        int big = PictureAtlas.MaxPackedSide + 1;
        var own = Add(atlas, Solid(big, 8, (_, _) => 200), "big");
        Assert.NotSame(atlas.FirstPage, own.Texture);
        Assert.Null(own.Page);
        Assert.Equal((big, 8), (own.Texture.Width, own.Texture.Height));

        // Pictures until the first page's picture rows are full: the next page opens, and closes
        // when its last picture is released.
        var placed = new List<AtlasRegion>();
        while (atlas.PageCount == 1)
            placed.Add(Add(atlas, Solid(PictureAtlas.MaxPackedSide, PictureAtlas.MaxPackedSide, (_, _) => 99), "fill"));
        var second = placed[^1];
        Assert.NotSame(atlas.FirstPage, second.Texture);
        Assert.All(placed.SkipLast(1), r => Assert.Same(atlas.FirstPage, r.Texture));
        atlas.Release(second);
        Assert.Equal(1, atlas.PageCount);
        Assert.True(second.Texture.IsDisposed);
    }

    private static AtlasRegion Add(PictureAtlas atlas, DecodedPixels pixels, string name)
    {
        using (pixels)
            return atlas.Add(pixels, name);
    }

    private static int Pixel(float uv) => (int)MathF.Round(uv * PictureAtlas.PageSize);

    /// <summary>Opaque pixels of one channel pattern, no transparent margin.</summary>
    private static DecodedPixels Solid(int width, int height, Func<int, int, byte> red)
    {
        var rgba = new byte[width * height * 4];
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
            {
                int i = 4 * (y * width + x);
                rgba[i] = red(x, y);
                rgba[i + 3] = 255;
            }
        return PixelDecoder.FromStraightRgba(width, height, rgba);
    }
}
