using System.Numerics;
using Tessaloc.Platform;

/// <summary>
/// The info message: a text that rises and fades. It runs on real time, so a message about a
/// refusal still shows while the battle is paused.
/// </summary>
public class TextAnimator : BaseAnimator
{
    public FadingGroup? CG;
    public Text? Content;
    public float speed = 100f;

    /// <summary>Values: anything (shown as text), the parent element.</summary>
    public override void InitAnimator(float iLastTime, object?[] iExtras)
    {
        base.InitAnimator(iLastTime, iExtras);
        if (Content is not null)
            Content.Content = AnimatorArgs.Text(iExtras, 0);
        if (!AnimatorArgs.Element(iExtras, 1, out var parent))
        {
            // Nowhere to show it: better gone than stuck at the corner of the screen.
            activeFlag = false;
            Element.Destroy();
            return;
        }
        AnimatorArgs.PlaceAt(Element, parent, Vector2.Zero);
        Element.LocalScale = Vector2.One;
    }

    protected override void Update()
    {
        if (!activeFlag)
            return;
        float dt = Clock.UnscaledDeltaTime;
        startTime += dt;
        if (startTime >= lastTime)
        {
            activeFlag = false;
            Element.Destroy();
            return;
        }
        Element.WorldPosition += new Vector2(0f, speed * dt);
        if (startTime >= lastTime - 0.5f && CG is not null)
            CG.Alpha -= 2f * dt;
    }
}
