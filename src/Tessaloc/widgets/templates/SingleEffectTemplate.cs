/*
 * Builds a picture element whose Animator chooses among the numbered clips by its "Index"
 * parameter, and hands that Animator to an EffectAnimator.
 */
using System.Numerics;
using Tessaloc.Platform;

/// <summary>"Prefabs/Effect/SingleEffect": a one-shot effect whose "Index" picks the animation (1 to 3: the hit effects).</summary>
public static class SingleEffectTemplate
{
    public const int Effects = 3;
    /// <summary>
    /// Each picture of a clip gets 1 / 20 = 0.05 seconds.
    /// </summary>
    public const float FramesPerSecond = 20f;

    public static Element Build(GameHost iHost)
    {
        var root = new Element("SingleEffect") { Size = new Vector2(256f, 256f) };
        var image = TemplateKit.Picture(root, WidgetArt.Clear(iHost));
        image.BlocksPointer = false;
        var clips = new Dictionary<int, AnimationClip>();
        // Keys start at 1, so an "Index" of 0 matches no clip here.
        for (int i = 1; i <= Effects; i++)
            clips[i] = AnimationClip.FromPictures($"Effect_{i}", false, 1f / FramesPerSecond, WidgetArt.EffectFrames(iHost, i));
        var anime = root.Add(new Animator { Select = Animator.ByParameter("Index", clips) });
        root.Add(new EffectAnimator { Anime = anime });
        return root;
    }
}
