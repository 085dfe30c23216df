using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Tessaloc.Desktop;

/// <summary>
/// One shared texture that small pictures are packed into, shelf by shelf. Space is given back
/// all at once when the last picture on the page is released, which is what happens when a
/// scene's pictures go; pictures are rarely released one by one.
/// </summary>
internal sealed class AtlasPage(Texture2D texture, int usableHeight)
{
    private const int Gap = 1;

    private int startX;
    private int startY;
    private int startShelf;
    private int x;
    private int y;
    private int shelf;

    public Texture2D Texture { get; } = texture;

    public int Live { get; private set; }

    /// <summary>Finds room for a block; null when the page is full.</summary>
    public Point? Allocate(int width, int height, bool permanent = false)
    {
        if (width > Texture.Width || height > usableHeight)
            return null;
        if (x + width > Texture.Width)
        {
            x = 0;
            y += shelf + Gap;
            shelf = 0;
        }
        if (y + height > usableHeight)
            return null;
        var at = new Point(x, y);
        x += width + Gap;
        shelf = Math.Max(shelf, height);
        if (permanent)
            (startX, startY, startShelf) = (x, y, shelf);
        else
            Live++;
        return at;
    }

    public void Free()
    {
        if (--Live == 0)
            (x, y, shelf) = (startX, startY, startShelf);
    }
}
