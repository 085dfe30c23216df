using System.Numerics;
using Tessaloc.Platform;

/// <summary>
/// An image whose four corners can be moved, to skew or stretch a simple picture (the fighters'
/// portraits). The offsets are in the image's own units.
/// </summary>
public class SkewImgCtrler : Behaviour, IVertexHook
{
    public Vector3 offsetLeftBottom;
    public Vector3 offsetRightBottom;
    public Vector3 offsetLeftTop;
    public Vector3 offsetRightTop;

    // The geometry is built anew every frame it is drawn, so a change shows at once.
    public Vector3 OffsetLeftBottom { get => offsetLeftBottom; set => offsetLeftBottom = value; }

    public Vector3 OffsetRightBottom { get => offsetRightBottom; set => offsetRightBottom = value; }

    public Vector3 OffsetLeftTop { get => offsetLeftTop; set => offsetLeftTop = value; }

    public Vector3 OffsetRightTop { get => offsetRightTop; set => offsetRightTop = value; }

    /// <summary>0 left-bottom, 1 left-top, 2 right-top, any other the right-bottom offset.</summary>
    public Vector3 GetOffsetVector(int i) => i switch
    {
        0 => offsetLeftBottom,
        1 => offsetLeftTop,
        2 => offsetRightTop,
        _ => offsetRightBottom,
    };

    public void ModifyVertices(Span<Vector2> corners)
    {
        for (int i = 0; i < corners.Length; i++)
        {
            var o = GetOffsetVector(i);
            corners[i] += new Vector2(o.X, o.Y);
        }
    }

    protected override void OnAttached() => Hook();

    protected override void Start() => Hook();

    protected override void OnDestroy()
    {
        if (Element.Graphic is Image image && image.VertexHook == this)
            image.VertexHook = null;
    }

    private void Hook()
    {
        if (Element.Graphic is Image image)
            image.VertexHook = this;
    }
}
