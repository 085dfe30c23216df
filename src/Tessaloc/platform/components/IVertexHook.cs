using System.Numerics;

namespace Tessaloc.Platform;

/// <summary>
/// Lets a behaviour move an image's corners each time its geometry is built (every frame it is drawn).
/// The corners come in the element's own space (canvas units, y up, origin at the pivot) in the order
/// 0 left-bottom, 1 left-top, 2 right-top, 3 right-bottom.
/// </summary>
public interface IVertexHook
{
    void ModifyVertices(Span<Vector2> corners);
}
