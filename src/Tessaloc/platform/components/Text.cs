using System.Numerics;

namespace Tessaloc.Platform;

/// <summary>
/// Rich text in its element's rectangle, wrapped to the rectangle's width. The layout is kept until the
/// text, its size, wrapping or the rectangle's width changes, so an unchanged text costs no allocation.
/// </summary>
public sealed class Text : Graphic
{
    private TextLayout layout = new();
    private string content = "";
    private float fontSize = 32f;
    private bool wrap = true;
    private bool rich = true;
    private float lineSpacing = 1f;
    private bool dirty = true;
    private float laidOutWidth = float.NaN;
    private IFontMetrics? laidOutWith;

    public Text()
    {
        BlocksPointer = false;
    }

    /// <summary>The text with its tags.</summary>
    public string Content
    {
        get => content;
        set => Set(ref content, value ?? "");
    }

    /// <summary>Size of the text outside <c>&lt;size&gt;</c> tags, in canvas units.</summary>
    public float FontSize
    {
        get => fontSize;
        set => Set(ref fontSize, value);
    }

    /// <summary>Wrap to the element's width (true) or keep each line whole.</summary>
    public bool Wrap
    {
        get => wrap;
        set => Set(ref wrap, value);
    }

    /// <summary>Whether tags are read (true) or shown as written.</summary>
    public bool RichText
    {
        get => rich;
        set => Set(ref rich, value);
    }

    /// <summary>Factor on the font's line height.</summary>
    public float LineSpacing
    {
        get => lineSpacing;
        set => Set(ref lineSpacing, value);
    }

    public TextAlign Alignment { get; set; } = TextAlign.Left;

    /// <summary>A drop shadow drawn under every run (its alpha multiplied like the text's), or none.</summary>
    public Rgba? ShadowColor { get; set; }

    /// <summary>Where the shadow falls, in canvas units (y up).</summary>
    public Vector2 ShadowOffset { get; set; } = new(2f, -2f);

    public TextVerticalAlign VerticalAlignment { get; set; } = TextVerticalAlign.Top;

    /// <summary>The laid-out height of all lines, in canvas units (the height the element needs).</summary>
    public float PreferredHeight => Layout.Height;

    /// <summary>The width of the longest laid-out line.</summary>
    public float PreferredWidth => Layout.Width;

    /// <summary>The current layout, rebuilt first if something changed.</summary>
    public TextLayout Layout
    {
        get
        {
            var fonts = Element.Host?.Backend.Fonts ?? laidOutWith ?? throw new InvalidOperationException($"Text on \"{Element.Path}\" has no fonts until it is in a running scene.");
            Refresh(fonts);
            return layout;
        }
    }

    /// <summary>Grows or shrinks the element's height to the laid-out height.</summary>
    public void FitHeight() => Element.Size = Element.Size with { Y = PreferredHeight };

    internal override void Emit(DrawContext context, in Matrix3x2 toPixels, float alpha)
    {
        if (content.Length == 0)
        {
            return;
        }

        Refresh(context.Fonts);
        var baseAlpha = Color.A * alpha;
        if (baseAlpha <= 0f)
        {
            return;
        }

        var min = Element.RectMin;
        var size = Element.Size;
        var top = VerticalAlignment switch
        {
            TextVerticalAlign.Middle => min.Y + (size.Y + layout.Height) / 2f,
            TextVerticalAlign.Bottom => min.Y + layout.Height,
            _ => min.Y + size.Y,
        };

        var xAxis = new Vector2(toPixels.M11, toPixels.M12);
        var yAxis = new Vector2(toPixels.M21, toPixels.M22);
        var rotation = MathF.Atan2(xAxis.Y, xAxis.X);
        var scale = new Vector2(xAxis.Length(), yAxis.Length());
        if (ShadowColor is { } shadow)
        {
            EmitRuns(context, toPixels, min + ShadowOffset, size, top + ShadowOffset.Y, rotation, scale, shadow with { A = shadow.A * baseAlpha }, forceColor: true);
        }

        EmitRuns(context, toPixels, min, size, top, rotation, scale, Color with { A = baseAlpha }, forceColor: false);
    }

    private void EmitRuns(DrawContext context, in Matrix3x2 toPixels, Vector2 min, Vector2 size, float top, float rotation, Vector2 scale, Rgba color, bool forceColor)
    {
        var baseAlpha = color.A;
        var lines = layout.LineList;
        foreach (var run in layout.RunList)
        {
            var line = lines[run.Line];
            var left = Alignment switch
            {
                TextAlign.Center => min.X + (size.X - line.Width) / 2f,
                TextAlign.Right => min.X + size.X - line.Width,
                _ => min.X,
            };

            var c = !forceColor && run.Color is { } tag ? tag with { A = tag.A * baseAlpha } : color;
            var corner = new Vector2(left + run.X, top - line.Top - run.Drop);
            context.List.AddText(run.Text, Vector2.Transform(corner, toPixels), rotation, scale, run.Size, c);
        }
    }

    protected override void OnCloned(Behaviour original, CloneMap map)
    {
        layout = new TextLayout();
        dirty = true;
    }

    private void Refresh(IFontMetrics fonts)
    {
        var width = wrap ? Element.Size.X : 0f;
        if (!dirty && width == laidOutWidth && ReferenceEquals(fonts, laidOutWith))
        {
            return;
        }

        layout.Build(content, fontSize, rich, width, lineSpacing, fonts);
        laidOutWidth = width;
        laidOutWith = fonts;
        dirty = false;
    }

    private void Set<T>(ref T field, T value)
    {
        if (!EqualityComparer<T>.Default.Equals(field, value))
        {
            field = value;
            dirty = true;
        }
    }
}
