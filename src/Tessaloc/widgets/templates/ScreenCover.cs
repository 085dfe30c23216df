using System.Numerics;
using Tessaloc.Platform;

/// <summary>
/// Keeps its element over the whole screen wherever its parent sits: the dimmer behind a dialog,
/// a screen's background. Scenes are laid out on the reference canvas in the middle of the window;
/// what the window has beyond it (above and below, or at the sides) is covered by these.
/// <para>
/// By default the element is resized to the screen. With <see cref="ByScale"/> it keeps its place
/// and its proportions and is only scaled up until it covers the screen (a picture that must not be
/// stretched, and that may move with its parent, as the battle's background shakes).
/// </para>
/// </summary>
public sealed class ScreenCover : Behaviour
{
    public bool ByScale;

    private Vector2? restScale;

    public void Cover()
    {
        var e = Element;
        var canvas = Host.Canvas.Size;
        if (ByScale)
        {
            CoverByScale(e, canvas);
            return;
        }
        var m = e.Parent?.WorldMatrix ?? Matrix3x2.Identity;
        var scale = new Vector2(new Vector2(m.M11, m.M12).Length(), new Vector2(m.M21, m.M22).Length());
        e.Pivot = new Vector2(0.5f, 0.5f);
        e.Size = canvas / Vector2.Max(scale, new Vector2(1e-4f));
        e.WorldPosition = canvas / 2f;
    }

    protected override void Update() => Cover();

    protected override void OnCloned(Behaviour original, CloneMap map) => restScale = null;

    private void CoverByScale(Element e, Vector2 canvas)
    {
        restScale ??= e.LocalScale;
        e.LocalScale = restScale.Value;
        var (min, max) = e.WorldBounds;
        var half = Vector2.Max((max - min) / 2f, new Vector2(1e-3f));
        var centre = (min + max) / 2f;
        float f = MathF.Max(1f, MathF.Max(
            MathF.Max(centre.X, canvas.X - centre.X) / half.X,
            MathF.Max(centre.Y, canvas.Y - centre.Y) / half.Y));
        e.LocalScale = restScale.Value * f;
    }
}
