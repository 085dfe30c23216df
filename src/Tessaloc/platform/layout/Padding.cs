namespace Tessaloc.Platform;

/// <summary>Space kept free inside an element's edges, in canvas units.</summary>
public readonly record struct Padding(float Left, float Bottom, float Right, float Top)
{
    public static Padding All(float space) => new(space, space, space, space);
}
