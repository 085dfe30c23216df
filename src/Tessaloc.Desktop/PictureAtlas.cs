using System.Buffers;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Tessaloc.Desktop;

/// <summary>
/// Packs small pictures into shared 2048 × 2048 textures, so a screen of many images is drawn
/// in a few calls instead of one per texture change. The first page is shared with the glyph
/// atlas: pictures fill its upper half, FontStashSharp its lower half, so text and pictures
/// interleave without switching textures. Each packed picture is ringed by a copy of its own
/// edge pixels, which keeps filtering at its border from picking up a neighbour. A page other
/// than the first is given back to the driver once its last picture is released.
/// </summary>
internal sealed class PictureAtlas : IDisposable
{
    public const int PageSize = 2048;

    /// <summary>Rows of the first page kept for pictures; the glyphs take the rest.</summary>
    public const int PictureRowsOnFirstPage = 1024;

    /// <summary>Pictures larger than this on either side (after cutting their margin) keep a texture of their own.</summary>
    public const int MaxPackedSide = 512;

    private readonly GraphicsDevice device;
    private readonly List<AtlasPage> pages = [];

    public PictureAtlas(GraphicsDevice device)
    {
        this.device = device;
        var first = new Texture2D(device, PageSize, PageSize) { Name = "picture and glyph atlas" };
        ClearGlyphRows(first);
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

    /// <summary>Places decoded pixels; a large picture gets its own texture.</summary>
    public AtlasRegion Add(DecodedPixels pixels, string name)
    {
        var region = pixels.ContentWidth > MaxPackedSide || pixels.ContentHeight > MaxPackedSide
            ? Own(pixels, name)
            : Packed(pixels);
        return new AtlasRegion(region.Texture, region.Page, region.U0, region.V0, region.U1, region.V1)
        {
            ContentU0 = (float)pixels.ContentX / pixels.Width,
            ContentV0 = (float)pixels.ContentY / pixels.Height,
            ContentU1 = (float)(pixels.ContentX + pixels.ContentWidth) / pixels.Width,
            ContentV1 = (float)(pixels.ContentY + pixels.ContentHeight) / pixels.Height,
        };
    }

    public void Release(AtlasRegion region)
    {
        if (region.Page is { } page)
        {
            page.Free();
            if (page.Live == 0 && page != pages[0])
            {
                pages.Remove(page);
                page.Texture.Dispose();
            }
        }
        else if (!ReferenceEquals(region, White))
        {
            region.Texture.Dispose();
        }
    }

    private AtlasRegion Packed(DecodedPixels pixels)
    {
        int width = pixels.ContentWidth, height = pixels.ContentHeight;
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
        var block = ArrayPool<byte>.Shared.Rent(w * h * 4);
        try
        {
            Extrude(width, height, pixels.Rgba, block);
            page.Texture.SetData(0, new Rectangle(p.X, p.Y, w, h), block, 0, w * h * 4);
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(block);
        }
        return new AtlasRegion(page.Texture, page,
            (p.X + 1f) / PageSize, (p.Y + 1f) / PageSize, (p.X + 1f + width) / PageSize, (p.Y + 1f + height) / PageSize);
    }

    private AtlasRegion Own(DecodedPixels pixels, string name)
    {
        var texture = new Texture2D(device, pixels.ContentWidth, pixels.ContentHeight) { Name = name };
        texture.SetData(pixels.Rgba, 0, pixels.ContentWidth * pixels.ContentHeight * 4);
        return new AtlasRegion(texture, null, 0f, 0f, 1f, 1f);
    }

    /// <summary>
    /// A new GL texture holds whatever the driver left there. Pictures overwrite their own
    /// rectangles and their rings, and nothing samples between them, but the glyph rows are read
    /// around each glyph, so those rows are cleared once, a strip at a time from one small strip
    /// of zeros (a render target cleared by the GPU would need no array at all, but software GL
    /// samples a render target several times slower, and this page is drawn from all the time).
    /// </summary>
    private static void ClearGlyphRows(Texture2D page)
    {
        const int StripRows = 16;
        var zeros = new byte[PageSize * StripRows * 4];
        for (int y = PictureRowsOnFirstPage; y < PageSize; y += StripRows)
            page.SetData(0, new Rectangle(0, y, PageSize, StripRows), zeros, 0, zeros.Length);
    }

    /// <summary>The pixels with a one-pixel ring copied from their own border, into <paramref name="block"/>.</summary>
    private static void Extrude(int width, int height, byte[] rgba, byte[] block)
    {
        int w = width + 2, h = height + 2;
        for (int y = 0; y < h; y++)
        {
            int sy = Math.Clamp(y - 1, 0, height - 1);
            int to = y * w * 4;
            Buffer.BlockCopy(rgba, sy * width * 4, block, to + 4, width * 4);
            Buffer.BlockCopy(rgba, sy * width * 4, block, to, 4);
            Buffer.BlockCopy(rgba, (sy * width + width - 1) * 4, block, to + (w - 1) * 4, 4);
        }
    }

    public void Dispose()
    {
        foreach (var page in pages)
            page.Texture.Dispose();
    }
}
