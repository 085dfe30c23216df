using System.Globalization;
using System.Numerics;
using Tessaloc.Platform;

/// <summary>
/// A hit point change: the number starts at five times its size, shrinks ever faster to its
/// normal size while it rises, and fades out in 0.2 s once its time is over. Red for damage,
/// green for healing; a critical hit shows its icon and a full-size number.
/// </summary>
public class HPAnimator : BaseAnimator
{
    public const string Template = "Prefabs/Battle/HPAnimator";
    public const string ConfigError = "生命值字体对象配置出错！";

    public FadingGroup? Visible;
    public Image? CriIcon;
    public Text? Value;
    public float normalScale = 1f;
    public float scaleSpeed = 12f;

    /// <summary>Values: amount (i32), parent element, local position (2D), critical hit (bool).</summary>
    public override void InitAnimator(float iLastTime, object?[] iExtras)
    {
        base.InitAnimator(iLastTime, iExtras);
        if (!AnimatorArgs.Int(iExtras, 0, out var amount) || !AnimatorArgs.Element(iExtras, 1, out var parent)
            || !AnimatorArgs.Vector(iExtras, 2, out var position) || !AnimatorArgs.Bool(iExtras, 3, out var critical))
        {
            AnimatorArgs.ReportFault(this, ConfigError);
            return;
        }
        if (Value is not null)
            Value.Content = Math.Abs((long)amount).ToString(CultureInfo.InvariantCulture);
        AnimatorArgs.PlaceAt(Element, parent, position);
        Element.SetAsLastSibling();
        if (CriIcon is not null)
            CriIcon.Element.SetActive(critical);
        if (Value is not null)
            Value.Element.LocalScale = critical ? Vector2.One : new Vector2(0.5f, 0.5f);
        Element.LocalScale = new Vector2(normalScale * 5f, normalScale * 5f);
        SetColor(amount <= 0 ? red : green);
    }

    public void SetColor(Rgba iColor)
    {
        if (Value is not null)
            Value.Color = iColor;
    }

    protected override void Update()
    {
        float dt = Clock.DeltaTime;
        var e = Element;
        float s = e.LocalScale.X;
        float v = scaleSpeed;
        scaleSpeed = v + v * dt;
        if (s > normalScale)
            e.LocalScale = new Vector2(s - v * dt, s - v * dt);
        e.LocalPosition += new Vector2(0f, 100f * dt);
        startTime += dt;
        if (startTime >= lastTime && Visible is not null)
        {
            Visible.Alpha -= 5f * dt;
            if (Visible.Alpha <= 0f)
                e.Destroy();
        }
    }
}
