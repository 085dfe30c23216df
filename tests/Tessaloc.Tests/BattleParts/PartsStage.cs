using System.Numerics;
using Proto;
using Tessaloc.Platform;
using Tessaloc.Tests.Assets;
using Tessaloc.Tests.Content;

namespace Tessaloc.Tests.BattleParts;

/// <summary>
/// A headless game at 1920 × 960 (one canvas unit per pixel) on the shipped pictures and tables,
/// with the widget and battle-part templates registered, an empty scene and a tip layer.
/// </summary>
internal sealed class PartsStage
{
    public PartsStage(float step = 1f / 60f)
    {
        Tessaloc.Tests.Content.TestContent.Load(Tessaloc.Tests.Content.TestContent.GameRoot);
        Headless = new HeadlessHost(new GameHostOptions
        {
            RethrowErrors = true,
            RandomSeed = 11,
            ScreenWidth = 1920,
            ScreenHeight = 960,
            Log = Log,
            ResourceRoot = ResourceRoot.Path,
        }, step);
        WidgetTemplates.Register(Host);
        BattlePartsTemplates.Register(Host);
        Scene = Headless.LoadScene("BattlePartsTest", _ => { });
        var layer = Scene.AddChild("Tips");
        layer.Pivot = Vector2.Zero;
        layer.Anchor = Vector2.Zero;
        layer.Size = new Vector2(1920f, 960f);
        Tips = layer.Add(new TipsManager());
    }

    public MemoryLog Log { get; } = new();

    public HeadlessHost Headless { get; }

    public GameHost Host => Headless.Host;

    public Element Scene { get; }

    public TipsManager Tips { get; }

    public void Frames(int n = 1) => Headless.RunFrames(n);

    /// <summary>A move button under the scene with its centre at a canvas point.</summary>
    public MoveCtrler Button(MoveType iType, float x = 300f, float y = 150f, string? name = null)
    {
        var b = MoveButtonTemplate.Build(Host, Scene, name ?? "B" + iType, iType, Tips);
        b.Element.Anchor = Vector2.Zero;
        b.Element.LocalPosition = new Vector2(x, y);
        return b;
    }

    /// <summary>The info messages now on screen, by their text.</summary>
    public List<string> InfoTexts() => All(Host.Root).Where(e => e.Name == "SimpleInfo" && !e.IsDestroyPending)
        .Select(e => e.GetRequired<TextAnimator>().Content!.Content).ToList();

    public static IEnumerable<Element> All(Element e)
    {
        yield return e;
        foreach (var c in e.Children)
            foreach (var d in All(c))
                yield return d;
    }

    /// <summary>Live elements named <paramref name="iName"/>.</summary>
    public List<Element> Named(string iName) => All(Host.Root).Where(e => e.Name == iName && !e.IsDestroyPending && !e.IsDestroyed).ToList();
}
