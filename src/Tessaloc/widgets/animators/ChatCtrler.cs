using System.Numerics;
using Tessaloc.Platform;

/// <summary>A speech bubble: pops up in about a third of a second, stays, and shrinks away; it can be started again.</summary>
public class ChatCtrler : BaseAnimator
{
    public Element? ChatBox;
    public Text? ChatContent;
    public float ChgSpd = 3f;

    /// <summary>Values: anything (shown as text).</summary>
    public override void InitAnimator(float iLastTime, object?[] iExtras)
    {
        base.InitAnimator(iLastTime, iExtras);
        if (ChatBox is not null)
        {
            ChatBox.SetActive(true);
            ChatBox.LocalScale = Vector2.Zero;
        }
        if (ChatContent is not null)
            ChatContent.Content = AnimatorArgs.Text(iExtras, 0);
    }

    protected override void Update()
    {
        if (!activeFlag || ChatBox is null)
            return;
        float dt = Clock.DeltaTime;
        float s = ChatBox.LocalScale.X;
        startTime += dt;
        if (startTime < lastTime)
        {
            if (s < 1f)
                ChatBox.LocalScale = new Vector2(s + ChgSpd * dt, s + ChgSpd * dt);
        }
        else if (s > 0f)
        {
            ChatBox.LocalScale = new Vector2(s - ChgSpd * dt, s - ChgSpd * dt);
        }
        else
        {
            activeFlag = false;
            ChatBox.SetActive(false);
        }
    }
}
