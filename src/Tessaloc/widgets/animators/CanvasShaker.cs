using System.Numerics;

/// <summary>
/// The screen shake: moves its element up to twice the range, down to minus the range and back
/// to rest at its origin, carrying everything below it. It can be started again.
/// </summary>
public class CanvasShaker : BaseAnimator
{
    public float shakeRange;
    public float speed;
    public bool upward = true;
    public bool back;

    /// <summary>Values: shake range (f32), speed (f32); the duration is not used.</summary>
    public override void InitAnimator(float iLastTime, object?[] iExtras)
    {
        base.InitAnimator(iLastTime, iExtras);
        if (!AnimatorArgs.Float(iExtras, 0, out shakeRange) || !AnimatorArgs.Float(iExtras, 1, out speed))
        {
            activeFlag = false;
            return;
        }
        upward = true;
        back = false;
    }

    protected override void Update()
    {
        if (!activeFlag)
            return;
        var e = Element;
        float step = speed * Clock.DeltaTime;
        float y = e.LocalPosition.Y;
        if (back)
        {
            if (y < 0f)
            {
                e.LocalPosition += new Vector2(0f, step);
            }
            else
            {
                e.LocalPosition = Vector2.Zero;
                back = false;
                activeFlag = false;
            }
        }
        else if (upward)
        {
            if (y < 2f * shakeRange)
                e.LocalPosition += new Vector2(0f, step);
            else
                upward = false;
        }
        else if (y > -shakeRange)
        {
            e.LocalPosition -= new Vector2(0f, step);
        }
        else
        {
            back = true;
        }
    }
}
