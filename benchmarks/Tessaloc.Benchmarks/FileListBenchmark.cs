using System.Numerics;
using BenchmarkDotNet.Attributes;
using Tessaloc.Platform;

namespace Tessaloc.Benchmarks;

/// <summary>
/// A list of 3,000 lines like the file browser's, on the headless host, with the list widget's
/// reuse on and off: filling it (what opening a large folder costs) and one frame while it
/// scrolls a line at a time (what keeping it smooth costs).
/// </summary>
[MemoryDiagnoser]
public class FileListBenchmark
{
    private const int Lines = 3000;

    private HeadlessHost host = null!;
    private GridView list = null!;
    private ScrollView scroll = null!;
    private float offset;

    [Params(false, true)]
    public bool Reuse { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost(new GameHostOptions { ScreenWidth = 1920, ScreenHeight = 960 });
        var root = host.Root.AddChild("Scene");
        root.Size = new Vector2(1920, 960);
        var view = root.AddChild("List");
        view.Size = new Vector2(1000, 530);
        scroll = view.Add<ScrollView>();
        var content = view.AddChild("Content");
        content.Size = view.Size;
        scroll.Content = content;
        if (!Reuse)
            content.Add(new LayoutGroup { Direction = LayoutDirection.Vertical });
        var model = view.AddChild("Line");
        model.Size = new Vector2(1000, 52);
        model.AddChild("Mark").Add<Text>().Content = "▣";
        model.AddChild("Name").Add<Text>();
        model.Add(new GridViewItem { btnSel = model.Add<Button>() });
        model.SetActive(false);
        list = view.Add(new GridView { scroll = scroll, itemModel1 = model, Reuse = Reuse, Cell = new Vector2(1000, 56) });
        list.onInitItem = (item, i) => item.Element.FindChild("Name")!.GetRequired<Text>().Content = "pic_" + i + ".png";
        list.SetCount(Lines);
        host.RunFrames(2);
    }

    [Benchmark]
    public int Fill()
    {
        list.SetCount(Lines);
        host.RunFrames(1);
        return list.Items.Count;
    }

    [Benchmark]
    public int ScrollFrame()
    {
        offset = offset >= 56 * (Lines - 20) ? 0 : offset + 56;
        scroll.Offset = new Vector2(0, offset);
        return host.RunFrames(1).Commands.Length;
    }
}
