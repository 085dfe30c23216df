using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Tessaloc.Desktop;

/// <summary>
/// Packs small pictures into shared 2048 × 2048 textures, so a screen of many images is drawn
/// in a few calls instead of one per texture change. The first page is shared with the glyph
/// atlas: pictures fill its upper half, FontStashSharp its lower half, so text and pictures
/// interleave without switching textures. Each packed picture is ringed by a copy of its own
/// edge pixels, which keeps filtering at its border from picking up a neighbour.
/// </summary>
internal sealed class PictureAtlas : IDisposable
{
    public const int PageSize = 2048;

    /// <summary>Rows of the first page kept for pictures; the glyphs take the rest.</summary>
    public const int PictureRowsOnFirstPage = 1024;

    /// <summary>Pictures larger than this on either side keep a texture of their own.</summary>
    public const int MaxPackedSide = 512;

    private readonly GraphicsDevice device;
    private readonly List<AtlasPage> pages = [];

    public PictureAtlas(GraphicsDevice device)
    {
        this.device = device;
        var first = new Texture2D(device, PageSize, PageSize);
        // A new GL texture holds whatever the driver left there; the glyph half is never
        // written before glyphs arrive, so clear the whole page once.
        first.SetData(new Color[PageSize * PageSize]);
        pages.Add(new AtlasPage(first, PictureRowsOnFirstPage));
        var white = pages[0].Allocate(4, 4, permanent: true)!.Value;
        first.SetData(0, new Rectangle(white.X, white.Y, 4, 4), Enumerable.Repeat(Color.White, 16).ToArray(), 0, 16);
        float cu = (white.X + 2f) / PageSize, cv = (white.Y + 2f) / PageSize;
        White = new AtlasRegion(first, null, cu, cv, cu, cv);
    }

    /// <summary>The texture the glyph atlas shares.</summary>
    public Texture2D FirstPage => pages[0].Texture;

    /// <summary>The rows of <see cref="FirstPage"/> the glyphs must leave alone.</summary>
    public Rectangle PictureSpace => new(0, 0, PageSize, PictureRowsOnFirstPage);

    /// <summary>A white spot for solid quads, on the first page.</summary>
    public AtlasRegion White { get; }

    public int PageCount => pages.Count;

    /// <summary>Places premultiplied pixels; a large picture gets its own texture.</summary>
    public AtlasRegion Add(int width, int height, Color[] pixels, string name)
    {
        if (width > MaxPackedSide || height > MaxPackedSide)
            return Own(width, height, pixels, name);
        int w = width + 2, h = height + 2;
        AtlasPage? page = null;
        Point? at = null;
        foreach (var candidate in pages)
        {
            at = candidate.Allocate(w, h);
            if (at is not null)
            {
                page = candidate;
                break;
            }
        }
        if (page is null)
        {
            page = new AtlasPage(new Texture2D(device, PageSize, PageSize) { Name = $"picture atlas {pages.Count}" }, PageSize);
            pages.Add(page);
            at = page.Allocate(w, h);
        }
        var p = at!.Value;
        page.Texture.SetData(0, new Rectangle(p.X, p.Y, w, h), Extrude(width, height, pixels), 0, w * h);
        return new AtlasRegion(page.Texture, page,
            (p.X + 1f) / PageSize, (p.Y + 1f) / PageSize, (p.X + 1f + width) / PageSize, (p.Y + 1f + height) / PageSize);
    }

    public void Release(AtlasRegion region)
    {
        if (region.Page is { } page)
            page.Free();
        else if (!ReferenceEquals(region, White))
            region.Texture.Dispose();
    }

    private AtlasRegion Own(int width, int height, Color[] pixels, string name)
    {
        var texture = new Texture2D(device, width, height) { Name = name };
        texture.SetData(pixels);
        return new AtlasRegion(texture, null, 0f, 0f, 1f, 1f);
    }

    /// <summary>The picture with a one-pixel ring copied from its own border.</summary>
    private static Color[] Extrude(int width, int height, Color[] pixels)
    {
        int w = width + 2, h = height + 2;
        var block = new Color[w * h];
        for (int y = 0; y < h; y++)
        {
            int sy = Math.Clamp(y - 1, 0, height - 1);
            for (int x = 0; x < w; x++)
                block[y * w + x] = pixels[sy * width + Math.Clamp(x - 1, 0, width - 1)];
        }
        return block;
    }

    public void Dispose()
    {
        foreach (var page in pages)
            page.Texture.Dispose();
    }
}
