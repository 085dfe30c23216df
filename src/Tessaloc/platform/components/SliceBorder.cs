namespace Tessaloc.Platform;

/// <summary>
/// The fixed edges of a nine-slice picture, in picture pixels: the corners keep their size, the edges
/// stretch along one axis and the middle along both, so one panel picture serves panels of every size.
/// </summary>
public readonly record struct SliceBorder(float Left, float Bottom, float Right, float Top)
{
    public static SliceBorder All(float edge) => new(edge, edge, edge, edge);
}
