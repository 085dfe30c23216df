/*
 * Moves a particle in a straight line at constant speed from an offset to its parent's origin.
 * InitAnimator must run first: it checks the values, places the element and derives both speeds.
 * Update then advances position and elapsed time each frame until the time is up.
 */
using System.Numerics;
using Tessaloc;
using Tessaloc.Platform;

/// <summary>A power particle: flies from its start offset into its parent's centre while a big move charges, then removes itself.</summary>
public class PowerCtrler : BaseAnimator
{
    public const string Template = "Prefabs/Effect/Power";

    public Image? PowerImg;
    public float horSpeed;
    public float verSpeed;

    /// <summary>Values: parent element, start offset (relative to the parent), picture.</summary>
    public override void InitAnimator(float iLastTime, object?[] iExtras)
    {
        base.InitAnimator(iLastTime, iExtras);
        if (!AnimatorArgs.Element(iExtras, 0, out var parent) || !AnimatorArgs.Vector(iExtras, 1, out var offset)
            || iExtras.Length < 3 || iExtras[2] is not Picture picture)
        {
            // Cleared before the element is destroyed, so an Update that still comes returns at
            // once.
            activeFlag = false;
            CmnFuncUI.HostOf(Element).Log.Error("蓄力粒子参数错误！");
            Element.Destroy();
            return;
        }
        AnimatorArgs.PlaceAt(Element, parent, offset);
        Element.LocalScale = Vector2.One;
        if (PowerImg != null)
        {
            PowerImg.Picture = picture;
            PowerImg.SetNativeSize();
        }
        // Offset 100 over 0.5 s gives -200 per second, reaching 0 as time runs out; a zero time
        // skips the division.
        horSpeed = lastTime > 0f ? -offset.X / lastTime : 0f;
        verSpeed = lastTime > 0f ? -offset.Y / lastTime : 0f;
    }

    protected override void Update()
    {
        if (!activeFlag)
            return;
        float d = Clock.DeltaTime;
        startTime += d;
        Element.LocalPosition += new Vector2(horSpeed * d, verSpeed * d);
        if (startTime >= lastTime)
        {
            activeFlag = false;
            Element.Destroy();
        }
    }
}
