using System.Numerics;
using Tessaloc.Platform;

namespace Tessaloc.Tests.Platform;

/// <summary>Small builders for test trees: a 1920 × 960 window, so one canvas unit is one pixel.</summary>
internal static class Build
{
    public static Element Box(this Element parent, string name, float x, float y, float w, float h)
    {
        var e = parent.AddChild(name);
        e.LocalPosition = new Vector2(x, y);
        e.Size = new Vector2(w, h);
        return e;
    }

    public static Button ButtonAt(this Element parent, string name, float x, float y, float w = 100, float h = 50)
    {
        var e = parent.Box(name, x, y, w, h);
        e.Add<Image>();
        return e.Add<Button>();
    }

    public static void Clicks(this Button b, List<string> log, string name)
    {
        b.Clicked += () => log.Add($"click {name}");
    }

    /// <summary>A behaviour that runs the given code each frame.</summary>
    public static Probe Probe(this Element e, Action<Probe>? update = null, Action<Probe>? start = null, Action<Probe>? destroy = null) =>
        e.Add(new Probe(update, start, destroy));
}
