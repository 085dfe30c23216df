using System.Numerics;
using Tessaloc.Platform;

namespace Tessaloc.Tests.Widgets;

/// <summary>
/// A headless game at 1920 × 960 (one canvas unit per pixel) with the widget templates
/// registered and an empty scene whose root is <see cref="Scene"/>.
/// </summary>
internal sealed class WidgetStage
{
    public WidgetStage(string? resourceRoot = null, float step = 1f / 60f)
    {
        var options = new GameHostOptions
        {
            RethrowErrors = true,
            RandomSeed = 7,
            ScreenWidth = 1920,
            ScreenHeight = 960,
            Log = Log,
            ResourceRoot = resourceRoot ?? Path.Combine(AppContext.BaseDirectory, "no-resources"),
        };
        Headless = new HeadlessHost(options, step);
        WidgetTemplates.Register(Host);
        Scene = Headless.LoadScene("WidgetTest", _ => { });
    }

    public MemoryLog Log { get; } = new();

    public HeadlessHost Headless { get; }

    public GameHost Host => Headless.Host;

    public Element Scene { get; }

    public void Frames(int n = 1) => Headless.RunFrames(n);

    /// <summary>A plain element under the scene, pivot centred at a canvas point.</summary>
    public Element Box(string name, float x, float y, float w = 100f, float h = 100f, Element? parent = null)
    {
        var e = (parent ?? Scene).AddChild(name);
        e.Anchor = Vector2.Zero;
        e.LocalPosition = new Vector2(x, y);
        e.Size = new Vector2(w, h);
        return e;
    }

    /// <summary>The info messages now on screen, by their text.</summary>
    public List<string> InfoTexts() => Collect(Host.Root).Where(e => e.Name == "SimpleInfo" && !e.IsDestroyPending)
        .Select(e => e.GetRequired<TextAnimator>().Content!.Content).ToList();

    public static IEnumerable<Element> Collect(Element e)
    {
        yield return e;
        foreach (var c in e.Children)
            foreach (var d in Collect(c))
                yield return d;
    }
}
