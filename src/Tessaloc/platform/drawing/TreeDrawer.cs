using System.Numerics;

namespace Tessaloc.Platform;

/// <summary>
/// Walks the tree back to front (depth first, children in sibling order, a parent before its children)
/// and fills the draw list. Inactive elements and subtrees faded to nothing are skipped; a scroll view
/// clips its children to its rectangle.
/// </summary>
internal sealed class TreeDrawer(DrawList list, IFontMetrics fonts, Action<string, Exception> report)
{
    private readonly DrawContext context = new(list, fonts);

    /// <summary>The tree, then <paramref name="overlay"/> (the focus highlight, outside the tree) over all of it.</summary>
    public void Draw(Element root, CanvasFitting canvas, Element? overlay = null)
    {
        list.Clear();
        Visit(root, Matrix3x2.Identity, canvas.CanvasToPixelMatrix, 1f, clipped: false, clip: default);
        if (overlay is not null)
        {
            Visit(overlay, Matrix3x2.Identity, canvas.CanvasToPixelMatrix, 1f, clipped: false, clip: default);
        }
    }

    private void Visit(Element e, Matrix3x2 parentWorld, in Matrix3x2 canvasToPixels, float alpha, bool clipped, PixelRect clip)
    {
        if (!e.ActiveSelf || e.IsDestroyed)
        {
            return;
        }

        var world = e.LocalMatrix * parentWorld;
        var toPixels = world * canvasToPixels;
        foreach (var b in e.BehaviourList)
        {
            if (b is FadingGroup g && g.Enabled)
            {
                alpha *= g.Alpha;
            }
        }

        if (alpha <= 0f)
        {
            return;
        }

        if (e.Graphic is { Enabled: true } graphic)
        {
            // A vertex hook is game code; one that throws loses its own picture, not the frame.
            try
            {
                graphic.Emit(context, toPixels, alpha);
            }
            catch (Exception ex)
            {
                report($"Drawing {graphic.GetType().Name} on \"{e.Path}\"", ex);
            }
        }

        var children = e.ChildList;
        if (children.Count == 0)
        {
            return;
        }

        var scroll = e.Get<ScrollView>();
        var childClipped = clipped;
        var childClip = clip;
        if (scroll is { Enabled: true })
        {
            var rect = PixelBounds(e, toPixels);
            childClip = clipped ? clip.Intersect(rect) : rect;
            childClipped = true;
            list.AddClip(true, childClip);
        }

        for (var i = 0; i < children.Count; i++)
        {
            Visit(children[i], world, canvasToPixels, alpha, childClipped, childClip);
        }

        if (scroll is { Enabled: true })
        {
            list.AddClip(clipped, clip);
        }
    }

    /// <summary>The pixel bounding box of an element's rectangle.</summary>
    internal static PixelRect PixelBounds(Element e, in Matrix3x2 toPixels)
    {
        var min = e.RectMin;
        var max = min + e.Size;
        var a = Vector2.Transform(min, toPixels);
        var b = Vector2.Transform(new Vector2(min.X, max.Y), toPixels);
        var c = Vector2.Transform(max, toPixels);
        var d = Vector2.Transform(new Vector2(max.X, min.Y), toPixels);
        var lo = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
        var hi = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
        return new PixelRect(lo.X, lo.Y, hi.X - lo.X, hi.Y - lo.Y);
    }
}
