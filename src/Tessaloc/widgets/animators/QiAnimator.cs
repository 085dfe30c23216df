using System.Globalization;
using System.Numerics;
using Tessaloc.Platform;

/// <summary>
/// A Qi change: the signed number flies, ever faster, from the fighter to the Qi text of its
/// information box, and fades out once it has arrived.
/// </summary>
public class QiAnimator : BaseAnimator
{
    public const string Template = "Prefabs/Battle/QiAnimator";
    public const string ConfigError = "扣气字体对象配置出错！";

    public FadingGroup? Visible;
    public Text? Value;
    public float visibleSpeed = 5f;
    public Vector3 destiny;
    public float xSpeed;
    public float ySpeed;
    public bool goLeft;

    /// <summary>Values: amount (i32), parent element, local position (3D), destination (3D, screen), move left (bool).</summary>
    public override void InitAnimator(float iLastTime, object?[] iExtras)
    {
        base.InitAnimator(iLastTime, iExtras);
        if (!AnimatorArgs.Int(iExtras, 0, out var amount) || !AnimatorArgs.Element(iExtras, 1, out var parent)
            || !AnimatorArgs.Vector(iExtras, 2, out var position) || !AnimatorArgs.Vector(iExtras, 3, out var destination)
            || !AnimatorArgs.Bool(iExtras, 4, out var left))
        {
            activeFlag = false;
            AnimatorArgs.ReportFault(this, ConfigError);
            return;
        }
        if (Value is not null)
        {
            Value.Content = (amount > 0 ? "+" : "") + amount.ToString(CultureInfo.InvariantCulture);
            Value.Color = amount <= 0 ? red : green;
        }
        AnimatorArgs.PlaceAt(Element, parent, position);
        Element.SetAsLastSibling();
        destiny = new Vector3(destination, 0f);
        goLeft = left;
        var here = Element.WorldPosition;
        if (!(lastTime > 0f))
        {
            // No time to fly: infinite speeds would throw the number off the screen for good, so
            // it arrives where it stands and fades.
            destiny = new Vector3(here, 0f);
            xSpeed = ySpeed = 0f;
            return;
        }
        xSpeed = (destiny.X - here.X) / lastTime;
        ySpeed = (destiny.Y - here.Y) / lastTime;
    }

    /// <summary>At or past the destination's x in the direction of flight, and at or above its y.</summary>
    public bool Reached
    {
        get
        {
            var p = Element.WorldPosition;
            bool x = goLeft ? p.X <= destiny.X : p.X >= destiny.X;
            return x && p.Y >= destiny.Y;
        }
    }

    protected override void Update()
    {
        if (!activeFlag)
            return;
        float dt = Clock.DeltaTime;
        if (Reached)
        {
            if (Visible is not null)
            {
                Visible.Alpha -= visibleSpeed * dt;
                if (Visible.Alpha <= 0f)
                {
                    activeFlag = false;
                    Element.Destroy();
                }
            }
        }
        else
        {
            Element.WorldPosition += new Vector2(xSpeed * dt, ySpeed * dt);
        }
        xSpeed += xSpeed * dt;
        ySpeed += ySpeed * dt;
    }
}
