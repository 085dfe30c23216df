using System.Collections.Concurrent;
using System.Text;
using SkiaSharp;
using Tessaloc.AssetGen.Audio;

namespace Tessaloc.AssetGen;

/// <summary>
/// Writes assets under the resource root and remembers a thumbnail of each for the contact sheet.
/// Paths are resource paths without extension ("UI/Btn/BtnAtk"), the way the game asks for them.
/// </summary>
public sealed class AssetSink(string root)
{
    public const int ThumbSize = 200;

    public string Root { get; } = root;

    private readonly ConcurrentDictionary<string, SheetEntry> entries = new();

    public IEnumerable<SheetEntry> Entries => entries.Values.OrderBy(e => e.Path, StringComparer.Ordinal);

    public void Picture(string path, SKBitmap bitmap)
    {
        WritePng(Path.Combine(Root, path + ".png"), bitmap);
        entries[path] = new SheetEntry(path, SheetKind.Picture, Thumb(bitmap), $"{bitmap.Width}×{bitmap.Height}");
    }

    /// <summary>
    /// A frame sequence: "path/0.png" … "path/{n-1}.png" and "path/anim.json" with the frame rate and
    /// whether it loops (the convention is written down in the tool's README).
    /// </summary>
    public void Animation(string path, IReadOnlyList<SKBitmap> frames, int fps, bool loop)
    {
        var dir = Path.Combine(Root, path);
        Directory.CreateDirectory(dir);
        for (var i = 0; i < frames.Count; i++)
        {
            WritePng(Path.Combine(dir, $"{i}.png"), frames[i]);
        }
        var json = $"{{\n  \"frames\": {frames.Count},\n  \"fps\": {fps},\n  \"loop\": {(loop ? "true" : "false")},\n  \"width\": {frames[0].Width},\n  \"height\": {frames[0].Height}\n}}\n";
        File.WriteAllText(Path.Combine(dir, "anim.json"), json, new UTF8Encoding(false));
        entries[path] = new SheetEntry(path, SheetKind.Animation, Thumb(frames[frames.Count / 2]), $"{frames.Count} frames, {fps} fps{(loop ? ", loop" : "")}");
    }

    /// <summary>A sound; one-shots lose their silent tail unless <paramref name="keepLength"/> (a length the game relies on).</summary>
    public void Sound(string path, float[] samples, bool loop, bool keepLength = false)
    {
        if (!loop && !keepLength)
        {
            samples = Signal.TrimTail(samples);
        }
        var file = Path.Combine(Root, path + ".wav");
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        Wav.Write(file, samples, Synth.Rate);
        entries[path] = new SheetEntry(path, SheetKind.Sound, null, $"{samples.Length / (float)Synth.Rate:0.00} s{(loop ? ", loop" : "")}");
    }

    private static void WritePng(string file, SKBitmap bitmap)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        using var pixmap = bitmap.PeekPixels();
        using var data = pixmap.Encode(new SKPngEncoderOptions(SKPngEncoderFilterFlags.AllFilters, 9))
            ?? throw new InvalidOperationException($"PNG encoding failed for {file}");
        using var stream = File.Create(file);
        data.SaveTo(stream);
    }

    private static SKBitmap Thumb(SKBitmap source)
    {
        var scale = MathF.Min(ThumbSize / (float)source.Width, ThumbSize / (float)source.Height);
        var w = Math.Max(1, (int)(source.Width * scale));
        var h = Math.Max(1, (int)(source.Height * scale));
        return source.Resize(new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Premul), new SKSamplingOptions(SKCubicResampler.Mitchell));
    }
}
