using System.Text;

namespace Tessaloc.Platform;

/// <summary>
/// Lines and runs of a rich text wrapped to a width. Built once per change of the text or its box,
/// then reused every frame; the run strings are made here and nowhere else.
/// </summary>
public sealed class TextLayout
{
    private readonly List<StyledChar> chars = [];
    private readonly List<float> advances = [];
    private readonly List<TextLine> lines = [];
    private readonly List<TextRun> runs = [];
    private readonly StringBuilder builder = new();

    public IReadOnlyList<TextLine> Lines => lines;

    public IReadOnlyList<TextRun> Runs => runs;

    internal List<TextLine> LineList => lines;

    internal List<TextRun> RunList => runs;

    /// <summary>The widest line, in layout units.</summary>
    public float Width { get; private set; }

    /// <summary>The height of all lines together, in layout units.</summary>
    public float Height { get; private set; }

    /// <param name="wrapWidth">Lines longer than this break; 0 or less (or infinity) for no wrapping.</param>
    public void Build(string text, float baseSize, bool rich, float wrapWidth, float lineSpacing, IFontMetrics fonts)
    {
        RichTextParser.Parse(text, baseSize, rich, chars);
        lines.Clear();
        runs.Clear();
        advances.Clear();
        Width = 0f;
        Height = 0f;
        foreach (var c in chars)
        {
            advances.Add(c.CodePoint == '\n' ? 0f : fonts.Advance(c.CodePoint, c.Style.Size));
        }

        var wrap = wrapWidth > 0f && float.IsFinite(wrapWidth);
        var lineStart = 0;
        var lastBreak = -1;
        var lineWidth = 0f;
        for (var i = 0; i < chars.Count; i++)
        {
            var cp = chars[i].CodePoint;
            if (cp == '\n')
            {
                EndLine(lineStart, i, baseSize, lineSpacing, fonts, chars[i].Style.Size);
                lineStart = i + 1;
                lastBreak = -1;
                lineWidth = 0f;
                continue;
            }

            if (i > lineStart && CanBreakBefore(chars[i - 1].CodePoint, cp))
            {
                lastBreak = i;
            }

            if (wrap && i > lineStart && lineWidth + advances[i] > wrapWidth && !LineBreaking.IsSpace(cp))
            {
                var at = lastBreak > lineStart ? lastBreak : (LineBreaking.IsNoBreakBefore(cp) ? -1 : i);
                if (at > 0)
                {
                    EndLine(lineStart, at, baseSize, lineSpacing, fonts, chars[at - 1].Style.Size);
                    lineStart = at;
                    lastBreak = -1;
                    lineWidth = 0f;
                    for (var j = at; j < i; j++)
                    {
                        lineWidth += advances[j];
                    }
                }
            }

            lineWidth += advances[i];
        }

        var lastSize = chars.Count > 0 ? chars[^1].Style.Size : baseSize;
        EndLine(lineStart, chars.Count, baseSize, lineSpacing, fonts, lastSize);
    }

    private static bool CanBreakBefore(int prev, int cur) =>
        !LineBreaking.IsNoBreakBefore(cur) && !LineBreaking.IsNoBreakAfter(prev)
        && (LineBreaking.IsSpace(prev) || LineBreaking.IsCjk(cur) || LineBreaking.IsCjk(prev));

    private void EndLine(int start, int end, float baseSize, float lineSpacing, IFontMetrics fonts, float emptySize)
    {
        // Spaces where a line wrapped take no room on either line.
        var last = end;
        while (last > start && LineBreaking.IsSpace(chars[last - 1].CodePoint))
        {
            last--;
        }

        var height = 0f;
        for (var i = start; i < last; i++)
        {
            height = MathF.Max(height, fonts.LineHeight(chars[i].Style.Size));
        }

        if (last == start)
        {
            height = fonts.LineHeight(emptySize > 0f ? emptySize : baseSize);
        }

        var content = height;
        height *= lineSpacing;
        Span<char> utf16 = stackalloc char[2];
        var index = lines.Count;
        var x = 0f;
        var runStart = start;
        while (runStart < last)
        {
            var style = chars[runStart].Style;
            var runEnd = runStart;
            var width = 0f;
            builder.Clear();
            while (runEnd < last && chars[runEnd].Style == style)
            {
                builder.Append(utf16[..new Rune(chars[runEnd].CodePoint).EncodeToUtf16(utf16)]);
                width += advances[runEnd];
                runEnd++;
            }

            // One font family scales ascent and descent with its size, so lining up the bottoms of the
            // line boxes lines up the baselines.
            var drop = content - fonts.LineHeight(style.Size);
            runs.Add(new TextRun(builder.ToString(), index, x, width, style.Size, style.Color, drop));
            x += width;
            runStart = runEnd;
        }

        lines.Add(new TextLine(Height, height, x));
        Height += height;
        Width = MathF.Max(Width, x);
    }
}
