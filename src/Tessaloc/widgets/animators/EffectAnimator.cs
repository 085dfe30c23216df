using System.Numerics;
using Tessaloc;
using Tessaloc.Platform;

/// <summary>A one-shot effect animation (a hit, a splash) that removes itself when its time is up.</summary>
public class EffectAnimator : BaseAnimator
{
    public const string Template = "Prefabs/Effect/SingleEffect";
    public const string ConfigError = "特效动画参数错误！";

    public Animator? Anime;

    /// <summary>Values: animation index (i32), parent element, scale (f32), position (3D, screen).</summary>
    public override void InitAnimator(float iLastTime, object?[] iExtras)
    {
        base.InitAnimator(iLastTime, iExtras);
        if (!AnimatorArgs.Int(iExtras, 0, out var index) || !AnimatorArgs.Element(iExtras, 1, out var parent)
            || !AnimatorArgs.Float(iExtras, 2, out var scale) || !AnimatorArgs.Vector(iExtras, 3, out var position))
        {
            WidgetHost.Of(Element).Log.Error(ConfigError);
            return;
        }
        Anime?.SetInteger("Index", index);
        Element.SetParent(parent);
        Element.LocalScale = new Vector2(scale, scale);
        Element.WorldPosition = position;
        Invoke(lastTime, DestroySelf);
    }

    public void DestroySelf() => Element.Destroy();
}
