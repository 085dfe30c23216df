using System.Numerics;
using Tessaloc.Platform;

/// <summary>Builds a <see cref="SliderCtrler"/> in the house look: an ink track, a vermilion fill, a paper knob ringed in ink.</summary>
public static class SliderTemplate
{
    public static SliderCtrler Build(GameHost iHost, Element iParent, string iName, Vector2 iSize, Vector2? iAnchor = null, Vector2 iOffset = default)
    {
        var root = TemplateKit.Child(iParent, iName, iSize, iAnchor, iOffset);
        var track = TemplateKit.Child(root, "Track", new Vector2(iSize.X, iSize.Y));
        // The pressable strip is the whole height; the drawn track is a bar in its middle.
        track.Add(new Image { Color = new Rgba(0f, 0f, 0f, 0f) });
        var bar = TemplateKit.Child(track, "Bar", new Vector2(iSize.X, 16f));
        bar.Add(new Image { Picture = WidgetArt.BarBack(iHost), BlocksPointer = false });
        var fill = TemplateKit.Child(track, "Fill", new Vector2(0f, 12f), new Vector2(0f, 0.5f));
        fill.Pivot = new Vector2(0f, 0.5f);
        fill.Add(new Image { Picture = WidgetArt.BarFill(iHost), Color = TemplateKit.BrightCinnabar, BlocksPointer = false });
        var knob = TemplateKit.Child(track, "Knob", new Vector2(36f, 36f), new Vector2(0f, 0.5f));
        knob.Add(new Image { Picture = WidgetArt.Knob(iHost), BlocksPointer = false });
        var button = track.Add<Button>();
        return root.Add(new SliderCtrler { Track = button, Fill = fill, Knob = knob });
    }
}
