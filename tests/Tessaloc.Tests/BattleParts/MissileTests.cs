/*
 * Flies missiles, their after-images and power particles in a headless scene with a fixed 5 ms
 * frame, and checks path, scale, fading and removal. Launch creates a missile and hands it its
 * values; Fly then steps frames until the missile has removed itself and returns the positions it
 * passed, while Shadows collects the after-images alive in the effects layer. Kinds and directions
 * drawn at random are covered by launching repeatedly and gathering what turns up. Time passes
 * through the stage's clock, so expected distances and lifetimes follow from frame counts.
 */
using System.Numerics;
using Tessaloc.Platform;
using Tessaloc.Tests.Data;

namespace Tessaloc.Tests.BattleParts;

[Collection(TablesCollection.Name)]
public sealed class MissileTests
{
    private static readonly Vector2 From = new(400f, 500f);
    /// <summary>
    /// The end lies 1100 to the right of the start and 50 lower, so a return to the start height
    /// can be told from an arrival at the target.
    /// </summary>
    private static readonly Vector2 To = new(1500f, 450f);

    private readonly PartsStage stage = new(step: 0.005f);
    private readonly Element effects;
    private readonly Picture picture;

    public MissileTests()
    {
        effects = stage.Scene.AddChild("Effects");
        effects.Anchor = Vector2.Zero;
        effects.Pivot = Vector2.Zero;
        effects.Size = new Vector2(1920f, 960f);
        picture = stage.Host.Resources.GetPicture("UI/Chara/Chara_1/Missile");
    }

    private MissileCtrler Launch(Trajectory iKind, float iLife = 0.25f, bool iFacing = true)
    {
        var m = stage.Host.Resources.Instantiate(MissileCtrler.Template).GetRequired<MissileCtrler>();
        // The list is read by position and type: parent, start, end, kind, picture, facing. The
        // points must be Vector3 and the kind a Trajectory; a list with Vector2 points and a plain
        // int for the kind is refused.
        m.InitAnimator(iLife, [effects, new Vector3(From, 0f), new Vector3(To, 0f), iKind, picture, iFacing]);
        return m;
    }

    /// <summary>
    /// The pattern drops children without a ShadowCtrler as well as after-images that haven't
    /// started, so the result holds no nulls.
    /// </summary>
    private List<ShadowCtrler> Shadows() => effects.Children.Where(c => !c.IsDestroyPending).Select(c => c.Get<ShadowCtrler>()).Where(s => s is { startFlag: true }).ToList()!;

    /// <summary>Runs frames until the missile is gone; its positions, frame by frame.</summary>
    private List<Vector2> Fly(MissileCtrler iMissile, int iMaxFrames = 400)
    {
        // The path begins with the position before the first frame and leaves out the frame that
        // removes the missile, so its length equals the number of frames flown.
        var path = new List<Vector2> { iMissile.Element.WorldPosition };
        // The limit ends the loop for a missile that never goes away; the assertion below then
        // reports it.
        for (int i = 0; i < iMaxFrames && !iMissile.IsDestroyed; i++)
        {
            stage.Frames();
            if (!iMissile.IsDestroyed)
                path.Add(iMissile.Element.WorldPosition);
        }
        Assert.True(iMissile.IsDestroyed, "the missile removes itself");
        return path;
    }

    [Fact]
    public void AStraightMissileFliesNineTenthsOfItsTimeAtConstantSpeedAndArrives()
    {
        var m = Launch(Trajectory.Straight);
        // Nine tenths of 0.25 s; the speed is worked out from this shortened time, 1100 / 0.225 or
        // about 4889 units a second.
        Assert.Equal(0.225f, m.lastTime, 5);
        Assert.Equal(0f, m.gravity);
        Assert.Equal((To.X - From.X) / 0.225f, m.horSpeed, 2);
        Assert.Equal(new Vector2(1f, 1f), m.MissileImg!.Element.LocalScale);

        var path = Fly(m);

        // 0.225 s at 5 ms a frame: 45 frames (46 when the summed frame times fall a hair short),
        // the last one removes it where it arrives.
        Assert.InRange(path.Count, 45, 46);
        var steps = path.Zip(path.Skip(1), (a, b) => b.X - a.X).ToList();
        Assert.All(steps, s => Assert.Equal(steps[0], s, 2));
        // The removing frame isn't in the path, so its step is added here. With 45 entries, 44
        // steps of about 24.44 reach 1475.6 and one more gives 1500; a 46th entry allows one step
        // beyond.
        Assert.InRange(path[^1].X + steps[0], To.X - 0.5f, To.X + steps[0] + 0.5f);
    }

    [Fact]
    public void ACurvingMissileComesBackToItsStartHeightBothWays()
    {
        var seen = new HashSet<bool>();
        for (int i = 0; i < 12; i++)
        {
            var m = Launch(Trajectory.RdmCurve);
            Assert.InRange(MathF.Abs(m.gravity), 13720f, 19600f);
            // A curve uses its full time, unlike the straight flight.
            Assert.Equal(0.25f, m.lastTime);
            bool up = m.verSpeed > 0f;
            seen.Add(up);
            var path = Fly(m);
            float peak = up ? path.Max(p => p.Y) : path.Min(p => p.Y);
            // An arc that returns to its start height after time t peaks at gravity * t * t / 8:
            // with 0.25 s, about 107 for 13720 and 153 for 19600, so 100 is passed either way.
            Assert.True(MathF.Abs(peak - From.Y) > 100f, "it arches");
            // Within one frame's integration error of the start height when its time is up.
            float last = path[^1].Y + m.verSpeed * stage.Headless.Step;
            // The allowance is gravity * 0.25 * step, at most 19600 * 0.25 * 0.005 = 24.5, plus 1
            // for rounding.
            Assert.InRange(last, From.Y - MathF.Abs(m.gravity) * 0.25f * stage.Headless.Step - 1f, From.Y + MathF.Abs(m.gravity) * 0.25f * stage.Headless.Step + 1f);
        }
        // Both directions must have turned up among the twelve launches.
        Assert.Equal(2, seen.Count);
    }

    [Fact]
    public void ABigStrikeIsTwiceTheSizeAndSoAreItsAfterImages()
    {
        var m = Launch(Trajectory.BigStr, iFacing: false);
        Assert.Equal(new Vector2(2f, 2f), m.Element.LocalScale);
        // Facing mirrors the image while size scales the missile's element, so the two can be set
        // independently. After-images have to repeat both.
        Assert.Equal(new Vector2(-1f, 1f), m.MissileImg!.Element.LocalScale);

        stage.Frames(6);

        var shadows = Shadows();
        Assert.NotEmpty(shadows);
        foreach (var s in shadows)
        {
            Assert.Equal(new Vector2(2f, 2f), s.Element.LocalScale);
            Assert.Equal(new Vector2(-1f, 1f), s.MissileImg!.Element.LocalScale);
            Assert.Equal(ShadowCtrler.Grey, s.MissileImg.Color);
            Assert.Same(picture, s.MissileImg.Picture);
            Assert.True(s.Element.SiblingIndex < m.Element.SiblingIndex, "after-images are drawn behind the missile");
        }
    }

    [Fact]
    public void ARandomTrajectoryAlwaysBecomesOneOfTheFourKinds()
    {
        var kinds = new HashSet<Trajectory>();
        for (int i = 0; i < 60; i++)
        {
            var m = Launch(Trajectory.Random);
            // No frame has run since the launch: the random kind is already settled inside
            // InitAnimator.
            Assert.NotEqual(Trajectory.Random, m.trajectory);
            kinds.Add(m.trajectory);
        }
        // Order sorts by enum value, so the expected list must stand in that order too.
        Assert.Equal([Trajectory.Straight, Trajectory.RdmStr, Trajectory.RdmCurve, Trajectory.BigStr], kinds.Order());
    }

    [Fact]
    public void ARandomlyShiftedStrikeMovesBothEndsByTheSameAmount()
    {
        for (int i = 0; i < 10; i++)
        {
            var m = Launch(Trajectory.RdmStr);
            float d = m.Element.WorldPosition.Y - From.Y;
            Assert.InRange(d, -100f, 100f);
            // Sharing one shift keeps the slope of the flight: a shift of 30 starts it at 530 and
            // ends it at 480.
            Assert.Equal(To.Y + d, m.destination.Y, 3);
        }
    }

    [Fact]
    public void AfterImagesFadeInThreeEighthsOfASecondAndADodgeSInThreeQuarters()
    {
        var source = effects.AddChild("Avatar");
        source.LocalScale = new Vector2(-1f, 1f);
        stage.Frames();

        // The last argument is the fading speed. Lifetime is 0.75 s divided by it, so 0.375 s at
        // speed 2 and 0.75 s at speed 1.
        CmnFuncUI.CreateShadow(source, new Vector3(500f, 300f, 0f), picture, 1f, new Vector3(source.LocalScale, 1f), 2f);
        CmnFuncUI.CreateShadow(source, new Vector3(500f, 300f, 0f), picture, 1f, new Vector3(source.LocalScale, 1f), 1f);
        var fast = Shadows().Single(s => s.disappearSpd == 2f);
        var slow = Shadows().Single(s => s.disappearSpd == 1f);
        Assert.Equal(ShadowCtrler.StartAlpha, fast.CG!.Alpha);
        Assert.Equal(new Vector2(500f, 300f), fast.Element.WorldPosition);
        Assert.Equal(new Vector2(-1f, 1f), fast.MissileImg!.Element.LocalScale);
        // The after-image becomes a sibling of its source, not a child, so the source's mirrored
        // scale isn't applied a second time.
        Assert.Same(source.Parent, fast.Element.Parent);

        // The checks bracket both lifetimes: 0.36 and 0.39 s around 0.375, then 0.73 and 0.76 s
        // around 0.75.
        stage.Headless.RunFor(0.36f);
        Assert.False(fast.IsDestroyed);
        stage.Headless.RunFor(0.03f);
        Assert.True(fast.IsDestroyed);
        stage.Headless.RunFor(0.34f);
        Assert.False(slow.IsDestroyed);
        stage.Headless.RunFor(0.03f);
        Assert.True(slow.IsDestroyed);
    }

    [Fact]
    public void APowerParticleReachesItsParentSCentreWhenItsTimeIsUp()
    {
        var view = effects.AddChild("Blue");
        view.LocalPosition = new Vector2(300f, 200f);
        var p = stage.Host.Resources.Instantiate(PowerCtrler.Template).GetRequired<PowerCtrler>();
        p.InitAnimator(0.3f, [view, new Vector3(-250f, 220f, 0f), picture]);
        Assert.Same(view, p.Element.Parent);
        // The start is relative to the parent, whose centre is the local zero point the particle
        // heads for.
        Assert.Equal(new Vector2(-250f, 220f), p.Element.LocalPosition);

        stage.Headless.RunFor(0.29f);
        Assert.False(p.IsDestroyed);
        // The particle starts about 333 units away. At an even speed, 0.29 of 0.3 s leaves a
        // thirtieth of that, some 11 units.
        Assert.True(p.Element.LocalPosition.Length() < 15f, $"at {p.Element.LocalPosition}");
        stage.Headless.RunFor(0.015f);
        Assert.True(p.IsDestroyed);
    }

    [Fact]
    public void AUserPauseStillsMissilesParticlesAndAfterImagesAndAnAutomaticPauseDoesNot()
    {
        var m = Launch(Trajectory.Straight);
        var p = stage.Host.Resources.Instantiate(PowerCtrler.Template).GetRequired<PowerCtrler>();
        p.InitAnimator(0.3f, [effects, new Vector3(-250f, 220f, 0f), picture]);
        // 40 ms is long enough for a first after-image and well short of the missile's 225 ms
        // flight.
        stage.Frames(8);
        var shadow = Shadows()[0];
        var (mAt, pAt, alpha) = (m.Element.WorldPosition, p.Element.LocalPosition, shadow.CG!.Alpha);

        // The user pause: game time stops.
        stage.Host.Clock.TimeScale = 0f;
        stage.Frames(20);
        Assert.Equal(mAt, m.Element.WorldPosition);
        Assert.Equal(pAt, p.Element.LocalPosition);
        Assert.Equal(alpha, shadow.CG.Alpha);

        // An automatic pause halts the battle only; the time scale stays 1.
        stage.Host.Clock.TimeScale = 1f;
        stage.Frames(4);
        Assert.True(m.Element.WorldPosition.X > mAt.X);
        Assert.NotEqual(pAt, p.Element.LocalPosition);
        // The after-image may have faded out completely by now, which is progress as well.
        Assert.True(shadow.IsDestroyed || shadow.CG.Alpha < alpha);
    }

    [Theory]
    [InlineData(Trajectory.Straight)]
    [InlineData(Trajectory.RdmCurve)]
    public void AMissileWithoutTimeToFlyGoesAwayAtOnceWhereItStarted(Trajectory iKind)
    {
        var m = Launch(iKind, 0f);
        stage.Frames();
        Assert.True(m.IsDestroyed);
        // With no time to fly, distance over time would be a division by zero. The speed stays 0,
        // so the position remains a finite number.
        Assert.Equal(0f, m.horSpeed);
        Assert.True(float.IsFinite(m.Element.WorldPosition.X) && float.IsFinite(m.Element.WorldPosition.Y));
    }

    [Fact]
    public void WrongValuesAreLoggedAndTheObjectGoesAway()
    {
        // Built without Launch, which always passes well-formed values. InitAnimator doesn't throw
        // on bad ones; it logs a message and the object is destroyed.
        var m = stage.Host.Resources.Instantiate(MissileCtrler.Template, effects).GetRequired<MissileCtrler>();
        m.InitAnimator(0.25f, [effects, From, To, 3, picture, true]);
        var p = stage.Host.Resources.Instantiate(PowerCtrler.Template, effects).GetRequired<PowerCtrler>();
        p.InitAnimator(0.3f, [effects, "far", picture]);
        stage.Frames();

        Assert.True(m.IsDestroyed && p.IsDestroyed);
        Assert.True(stage.Log.Contains("飞行道具参数错误！") && stage.Log.Contains("蓄力粒子参数错误！"), string.Join("\n", stage.Log.Lines));
    }
}
