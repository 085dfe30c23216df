using SkiaSharp;

namespace Tessaloc.AssetGen.Core;

/// <summary>
/// The game's shipped fonts. Chinese text comes from the Kai subset; characters it lacks (Latin
/// punctuation, digits we want in a rounder face, symbols) fall back to the symbol font.
/// </summary>
public sealed class Fonts
{
    public SKTypeface Kai { get; }
    public SKTypeface Symbols { get; }

    public Fonts(string fontDir)
    {
        Kai = Load(Path.Combine(fontDir, "TessalocKai-Regular.ttf"));
        Symbols = Load(Path.Combine(fontDir, "TessalocSymbols-Regular.ttf"));
    }

    private static SKTypeface Load(string path)
    {
        if (!File.Exists(path))
        {
            throw new FileNotFoundException($"font missing: {path}");
        }
        return SKTypeface.FromFile(path) ?? throw new InvalidDataException($"font does not load: {path}");
    }

    public SKFont Font(float size, bool symbols = false) => new(symbols ? Symbols : Kai, size) { Subpixel = true, Edging = SKFontEdging.Antialias };

    /// <summary>
    /// Draws one line, switching to the symbol font for runs the Kai subset cannot show.
    /// Returns the advance width.
    /// </summary>
    public float DrawLine(SKCanvas canvas, string text, float x, float y, float size, SKPaint paint, SKTextAlign align = SKTextAlign.Left)
    {
        var runs = Runs(text);
        using var kai = Font(size);
        using var sym = Font(size * 0.92f, true);
        var width = 0f;
        foreach (var (run, useSym) in runs)
        {
            width += (useSym ? sym : kai).MeasureText(run, paint);
        }
        var start = align switch
        {
            SKTextAlign.Center => x - width / 2,
            SKTextAlign.Right => x - width,
            _ => x,
        };
        foreach (var (run, useSym) in runs)
        {
            var f = useSym ? sym : kai;
            canvas.DrawText(run, start, y, SKTextAlign.Left, f, paint);
            start += f.MeasureText(run, paint);
        }
        return width;
    }

    public float Measure(string text, float size)
    {
        using var kai = Font(size);
        using var sym = Font(size * 0.92f, true);
        using var paint = new SKPaint();
        var width = 0f;
        foreach (var (run, useSym) in Runs(text))
        {
            width += (useSym ? sym : kai).MeasureText(run, paint);
        }
        return width;
    }

    private List<(string Run, bool Symbols)> Runs(string text)
    {
        using var kai = Font(20);
        using var sym = Font(20, true);
        var runs = new List<(string, bool)>();
        var sb = new System.Text.StringBuilder();
        bool? current = null;
        foreach (var rune in text.EnumerateRunes())
        {
            var useSym = !kai.ContainsGlyph(rune.Value);
            if (useSym && !sym.ContainsGlyph(rune.Value) && !char.IsWhiteSpace(rune.ToString(), 0))
            {
                // A missing glyph would be drawn as an empty box in a committed picture: stop instead.
                throw new InvalidDataException($"neither shipped font has U+{rune.Value:X4} '{rune}' (in \"{text}\")");
            }
            if (current is not null && current != useSym)
            {
                runs.Add((sb.ToString(), current.Value));
                sb.Clear();
            }
            current = useSym;
            sb.Append(rune.ToString());
        }
        if (sb.Length > 0 && current is not null)
        {
            runs.Add((sb.ToString(), current.Value));
        }
        return runs;
    }

    /// <summary>Breaks Chinese text into lines no wider than <paramref name="maxWidth"/> (any character may end a line, but not before closing punctuation).</summary>
    public List<string> Wrap(string text, float size, float maxWidth)
    {
        var lines = new List<string>();
        foreach (var para in text.Split('\n'))
        {
            var line = "";
            foreach (var rune in para.EnumerateRunes())
            {
                var s = rune.ToString();
                var candidate = line + s;
                if (line.Length > 0 && Measure(candidate, size) > maxWidth && !"，。！？、；：）》」".Contains(s))
                {
                    lines.Add(line);
                    line = s;
                }
                else
                {
                    line = candidate;
                }
            }
            lines.Add(line);
        }
        return lines;
    }
}
