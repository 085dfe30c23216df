using System.Numerics;
using Tessaloc;
using Tessaloc.Platform;

/// <summary>
/// A flying strike: crosses from its start to its destination along one of the trajectories,
/// leaving a trail of fading after-images, and removes itself when its time is up. It runs on
/// game time, so a user pause freezes it and an automatic pause does not.
/// </summary>
public class MissileCtrler : BaseAnimator
{
    public const string Template = "Prefabs/Effect/Missile";

    /// <summary>Fading speed of the trail's after-images (opacity per second).</summary>
    public const float ShadowFade = 2f;

    public Image? MissileImg;
    public Vector3 destination;
    public Trajectory trajectory;
    public float horSpeed;
    public float verSpeed;
    public float gravity = -19600f;
    public float shadowTime;
    public float shadowSpd = 0.025f;
    public float size = 1f;

    /// <summary>
    /// Values: parent element, start (world), destination (world), <see cref="Trajectory"/>,
    /// picture, facing (true keeps the picture as drawn, false mirrors it).
    /// </summary>
    public override void InitAnimator(float iLastTime, object?[] iExtras)
    {
        base.InitAnimator(iLastTime, iExtras);
        shadowTime = 0f;
        if (!AnimatorArgs.Element(iExtras, 0, out var parent) || !AnimatorArgs.Vector(iExtras, 1, out var start)
            || !AnimatorArgs.Vector(iExtras, 2, out var end) || iExtras.Length < 6 || iExtras[3] is not Trajectory kind
            || iExtras[4] is not Picture picture || !AnimatorArgs.Bool(iExtras, 5, out var facing))
        {
            activeFlag = false;
            CmnFuncUI.HostOf(Element).Log.Error("飞行道具参数错误！");
            Element.Destroy();
            return;
        }
        Element.SetParent(parent);
        Element.SetAsLastSibling();
        Element.WorldPosition = start;
        destination = new Vector3(end, 0f);
        trajectory = kind;
        if (MissileImg != null)
        {
            MissileImg.Picture = picture;
            MissileImg.SetNativeSize();
            MissileImg.Element.LocalScale = new Vector2(facing ? 1f : -1f, 1f);
        }

        var random = Host.Random;
        int d = random.Range(-100, 101);
        if (trajectory == Trajectory.Random)
            trajectory = (Trajectory)random.Range(1, 5);
        switch (trajectory)
        {
            case Trajectory.RdmCurve:
                gravity = random.Range(0.7f * gravity, gravity);
                if (random.Range(1, 101) > 50)
                    gravity = -gravity;
                verSpeed = gravity * lastTime * -0.5f;
                break;
            default:
                gravity = 0f;
                lastTime *= 0.9f;
                if (trajectory == Trajectory.BigStr)
                    size = 2f;
                if (trajectory == Trajectory.RdmStr)
                {
                    Element.WorldPosition += new Vector2(0f, d);
                    destination.Y += d;
                }
                verSpeed = lastTime > 0f ? (destination.Y - Element.WorldPosition.Y) / lastTime : 0f;
                break;
        }
        // A missile with no time to fly is removed in its first frame instead of vanishing at an infinite speed.
        horSpeed = lastTime > 0f ? (destination.X - Element.WorldPosition.X) / lastTime : 0f;
        Element.LocalScale = new Vector2(size, size);
    }

    protected override void Update()
    {
        if (!activeFlag)
            return;
        float d = Clock.DeltaTime;
        startTime += d;
        verSpeed += gravity * d;
        Element.WorldPosition += new Vector2(horSpeed * d, verSpeed * d);
        shadowTime += d;
        if (shadowTime >= shadowSpd && MissileImg?.Picture is { } picture)
        {
            var orientation = MissileImg.Element.LocalScale;
            CmnFuncUI.CreateShadow(Element, new Vector3(Element.WorldPosition, 0f), picture, size, new Vector3(orientation, 1f), ShadowFade);
            shadowTime = 0f;
        }
        if (startTime >= lastTime)
        {
            activeFlag = false;
            Element.Destroy();
        }
    }
}
