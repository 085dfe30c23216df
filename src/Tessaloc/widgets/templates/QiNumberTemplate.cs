/*
 * Builds the Qi number's element: a fading root, an empty shadowed label under it, and a
 * QiAnimator that is handed both.
 */
using System.Numerics;
using Tessaloc.Platform;

/// <summary>"Prefabs/Battle/QiAnimator": a signed Qi number that flies to the Qi text.</summary>
public static class QiNumberTemplate
{
    public static Element Build(GameHost iHost)
    {
        var root = new Element("QiAnimator") { Size = new Vector2(160f, 60f) };
        var visible = root.Add<FadingGroup>();
        // The number must not take the pointer from what lies beneath it.
        visible.BlocksPointer = false;
        var value = TemplateKit.Label(TemplateKit.Child(root, "Value", new Vector2(160f, 60f)), "", 42f, BaseAnimator.green);
        value.ShadowColor = TemplateKit.NumberShadow;
        root.Add(new QiAnimator { Visible = visible, Value = value });
        return root;
    }
}
