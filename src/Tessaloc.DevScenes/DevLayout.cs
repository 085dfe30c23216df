using System.Numerics;
using Tessaloc.Platform;

namespace Tessaloc.DevScenes;

/// <summary>Small helpers to lay out the development scenes by their left-bottom corners.</summary>
public static class DevLayout
{
    /// <summary>A child whose rectangle is <paramref name="rect"/> in its parent's space, measured from the parent's left-bottom corner.</summary>
    public static Element Place(Element parent, string name, DevRect rect)
    {
        var e = parent.AddChild(name);
        e.Anchor = Vector2.Zero;
        e.Pivot = Vector2.Zero;
        e.LocalPosition = new Vector2(rect.X, rect.Y);
        e.Size = new Vector2(rect.Width, rect.Height);
        return e;
    }

    /// <summary>A child centred on a point of its parent (from the parent's left-bottom corner), pivot in the middle.</summary>
    public static Element Centre(Element parent, string name, Vector2 centre, Vector2 size)
    {
        var e = parent.AddChild(name);
        e.Anchor = Vector2.Zero;
        e.Pivot = new Vector2(0.5f, 0.5f);
        e.LocalPosition = centre;
        e.Size = size;
        return e;
    }

    public static Image Solid(Element parent, string name, DevRect rect, Rgba colour)
    {
        var image = Place(parent, name, rect).Add<Image>();
        image.Color = colour;
        return image;
    }

    /// <summary>A solid colour over the whole scene, following it when the canvas changes size.</summary>
    public static Image Backdrop(Element scene, Rgba colour)
    {
        var image = Solid(scene, "Backdrop", new DevRect(0, 0, scene.Size.X, scene.Size.Y), colour);
        image.Element.Add<ScreenCover>();
        return image;
    }

    public static Text Label(Element parent, string name, DevRect rect, string content, float size, Rgba colour,
        TextAlign align = TextAlign.Left)
    {
        var text = Place(parent, name, rect).Add<Text>();
        text.Content = content;
        text.FontSize = size;
        text.Color = colour;
        text.Alignment = align;
        return text;
    }
}
