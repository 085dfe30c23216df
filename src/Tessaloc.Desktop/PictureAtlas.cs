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

    /// <summary>
    /// Bytes of the one array every upload goes through: pixels live in native memory until they
    /// are uploaded, and <see cref="Texture2D.SetData{T}(int, Rectangle?, T[], int, int)"/> takes
    /// only managed arrays, so they pass through this strip, as many rows at a time as fit
    /// (64 rows of a page; a row of the widest picture allowed, 4096 pixels, is 16 KiB).
    /// </summary>
    private const int StripBytes = PageSize * 64 * 4;

    private readonly GraphicsDevice device;
    private readonly byte[] strip = new byte[StripBytes];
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

    /// <summary>Pictures that keep a texture of their own, and the bytes those textures hold.</summary>
    public (int Count, long Bytes) OwnTextures => (ownCount, ownBytes);

    private int ownCount;
    private long ownBytes;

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
            ownCount--;
            ownBytes -= 4L * region.Texture.Width * region.Texture.Height;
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
        Upload(page.Texture, p.X, p.Y, pixels, ring: true);
        return new AtlasRegion(page.Texture, page,
            (p.X + 1f) / PageSize, (p.Y + 1f) / PageSize, (p.X + 1f + width) / PageSize, (p.Y + 1f + height) / PageSize);
    }

    private AtlasRegion Own(DecodedPixels pixels, string name)
    {
        var texture = new Texture2D(device, pixels.ContentWidth, pixels.ContentHeight) { Name = name };
        Upload(texture, 0, 0, pixels, ring: false);
        ownCount++;
        ownBytes += 4L * texture.Width * texture.Height;
        return new AtlasRegion(texture, null, 0f, 0f, 1f, 1f);
    }

    /// <summary>
    /// Copies the stored part of the pixels into the texture at (<paramref name="x"/>, <paramref name="y"/>),
    /// a strip of rows at a time through <see cref="strip"/>; with <paramref name="ring"/> each row and
    /// the block as a whole get a one-pixel border copied from their own edge.
    /// </summary>
    private void Upload(Texture2D texture, int x, int y, DecodedPixels pixels, bool ring)
    {
        int border = ring ? 1 : 0;
        int w = pixels.ContentWidth + 2 * border, h = pixels.ContentHeight + 2 * border;
        int rowBytes = w * 4;
        int rowsPerStrip = strip.Length / rowBytes;
        for (int top = 0; top < h; top += rowsPerStrip)
        {
            int rows = Math.Min(rowsPerStrip, h - top);
            for (int r = 0; r < rows; r++)
            {
                var from = pixels.ContentRow(Math.Clamp(top + r - border, 0, pixels.ContentHeight - 1));
                var to = strip.AsSpan(r * rowBytes, rowBytes);
                from.CopyTo(to[(4 * border)..]);
                if (ring)
                {
                    from[..4].CopyTo(to);
                    from[^4..].CopyTo(to[^4..]);
                }
            }
            texture.SetData(0, new Rectangle(x, y + top, w, rows), strip, 0, rows * rowBytes);
        }
    }

    /// <summary>
    /// A new GL texture holds whatever the driver left there. Pictures overwrite their own
    /// rectangles and their rings, and nothing samples between them, but the glyph rows are read
    /// around each glyph, so those rows are cleared once, a strip at a time from the (still empty)
    /// upload strip (a render target cleared by the GPU would need no array at all, but software
    /// GL samples a render target several times slower, and this page is drawn from all the time).
    /// </summary>
    private void ClearGlyphRows(Texture2D page)
    {
        int rows = strip.Length / (PageSize * 4);
        for (int y = PictureRowsOnFirstPage; y < PageSize; y += rows)
            page.SetData(0, new Rectangle(0, y, PageSize, rows), strip, 0, PageSize * rows * 4);
    }

    public void Dispose()
    {
        foreach (var page in pages)
            page.Texture.Dispose();
    }
}
