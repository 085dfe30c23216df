using System.Diagnostics;
using Tessaloc.AssetGen.Core;

namespace Tessaloc.AssetGen;

/// <summary>Command line: regenerate every asset into the resource root, optionally write the contact sheet.</summary>
public static class AssetGenCommand
{
    public static int Run(string[] args)
    {
        string? sheet = null;
        string? mock = null;
        string? root = null;
        for (var i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--contact-sheet" when i + 1 < args.Length:
                    sheet = args[++i];
                    break;
                case "--mock-battle" when i + 1 < args.Length:
                    mock = args[++i];
                    break;
                case "--fallback-glyphs" when i + 1 < args.Length:
                    FallbackGlyphs.Write(args[++i], new Fonts(Path.Combine(FindRepoRoot(), "resources", "Fonts")));
                    Console.WriteLine($"fallback glyphs: {args[i]}");
                    return 0;
                case "--resources" when i + 1 < args.Length:
                    root = args[++i];
                    break;
                case "-h" or "--help":
                    Console.WriteLine("AssetGen [--resources DIR] [--contact-sheet FILE.png] [--mock-battle FILE.png]\n  Regenerates resources/UI and resources/Sounds.\nAssetGen --fallback-glyphs src/Tessaloc.Desktop/FallbackGlyphs.cs\n  Rewrites the last-resort glyphs of the fatal-error window (ASCII and its fixed Chinese lines).");
                    return 0;
                default:
                    Console.Error.WriteLine($"unknown argument: {args[i]}");
                    return 2;
            }
        }
        root ??= Path.Combine(FindRepoRoot(), "resources");
        var fonts = new Fonts(Path.Combine(root, "Fonts"));
        var sink = new AssetSink(root);
        // We own these two folders whole: clearing them keeps renamed assets from lingering.
        foreach (var owned in new[] { "UI", "Sounds" })
        {
            var dir = Path.Combine(root, owned);
            if (Directory.Exists(dir))
            {
                Directory.Delete(dir, true);
            }
        }
        var watch = Stopwatch.StartNew();
        var jobs = Catalogue.Jobs(sink, fonts).ToList();
        Parallel.ForEach(jobs, new ParallelOptions { MaxDegreeOfParallelism = Environment.ProcessorCount }, job => job());
        Console.WriteLine($"wrote {sink.Entries.Count()} assets to {root} in {watch.Elapsed.TotalSeconds:0.0} s");
        if (sheet is not null)
        {
            ContactSheet.Write(sheet, sink.Entries.ToList(), fonts);
            Console.WriteLine($"contact sheet: {sheet}");
        }
        if (mock is not null)
        {
            MockScreen.Write(mock, root, 3);
            Console.WriteLine($"mock battle screen: {mock}");
        }
        return 0;
    }

    private static string FindRepoRoot()
    {
        var dir = new DirectoryInfo(Directory.GetCurrentDirectory());
        while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "Tessaloc.slnx")))
        {
            dir = dir.Parent;
        }
        return dir?.FullName ?? throw new DirectoryNotFoundException("run inside the repository or pass --resources DIR");
    }
}
