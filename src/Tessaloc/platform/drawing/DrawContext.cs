namespace Tessaloc.Platform;

/// <summary>What a graphic needs while it adds itself to the frame's drawing.</summary>
internal sealed class DrawContext(DrawList list, IFontMetrics fonts)
{
    public DrawList List { get; } = list;

    public IFontMetrics Fonts { get; } = fonts;
}
