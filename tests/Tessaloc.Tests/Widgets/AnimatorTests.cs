/*
 * Drives the animated widgets frame by frame on a headless stage and compares positions, scales,
 * colours and alpha with values worked out from the elapsed time. An animator is usually built
 * from its template, started through InitAnimator with a duration and a loosely typed list of
 * values, and then advanced by the stage until it fades, stops or destroys itself. The order and
 * types of that list matter, and wrong values must lead to a reported error. The bar, canvas,
 * watermark and skewed picture have no such start and are driven through their own properties or
 * by the frames alone.
 */
using System.Numerics;
using Tessaloc.Platform;

namespace Tessaloc.Tests.Widgets;

public sealed class AnimatorTests
{
    /// <summary>
    /// A frame lasts 0.05 s here, so the frame counts in these tests convert directly: 3 frames are
    /// 0.15 s and 20 frames are one second.
    /// </summary>
    private readonly WidgetStage stage = new(step: 0.05f);

    /// <summary>
    /// The new element has no parent yet; InitAnimator attaches it to the one in its values, and
    /// tests that pass wrong values attach it themselves.
    /// </summary>
    private T Make<T>(string template) where T : Behaviour =>
        stage.Host.Resources.Instantiate(template).GetRequired<T>();

    [Fact]
    public void AnInfoMessageRisesAndFadesOnRealTimeWhileGameTimeStands()
    {
        var parent = stage.Box("Parent", 600, 300);
        // Game time is stopped, so movement below can only come from real time.
        stage.Host.Clock.TimeScale = 0f;
        Tessaloc.CmnFuncUI.CreateInfo("元气不足，无法使用绝招！", parent, 2f, 1f);
        var info = parent.FindChild("SimpleInfo")!;
        var cg = info.Get<FadingGroup>()!;
        Assert.Equal(new Vector2(600, 300), info.WorldPosition);

        stage.Headless.RunFor(1.45f);
        // The message rises 100 units a second: 1.45 s lifts it by 145, from 300 to 445.
        Assert.Equal(300 + 145, info.WorldPosition.Y, 1);
        Assert.Equal(1f, cg.Alpha);

        stage.Headless.RunFor(0.25f);
        Assert.True(cg.Alpha < 1f, "fading from 1.5 s on");
        // Now 1.7 s have passed, 0.2 s of them in the fade. Alpha falls by 2 a second from 1.5 s
        // on, so it is 1 - 0.4 = 0.6 and would reach zero at 2 s.
        Assert.Equal(1f - 2f * 0.2f, cg.Alpha, 2);

        stage.Headless.RunFor(0.25f);
        // At 1.95 s the message is almost invisible but must still exist.
        Assert.False(info.IsDestroyed);
        // Frame times summed in single precision may land a hair under 2 s: one frame of slack.
        stage.Headless.RunFor(0.1f);
        Assert.True(info.IsDestroyed, "gone at 2 s");
    }

    [Fact]
    public void TheInfoMessageTakesTheGivenScale()
    {
        var parent = stage.Box("Parent", 600, 300);
        Tessaloc.CmnFuncUI.CreateInfo("x", parent, 2f, 0.8f);
        Assert.Equal(new Vector2(0.8f, 0.8f), parent.FindChild("SimpleInfo")!.LocalScale);
    }

    [Theory]
    [InlineData(-35, false, "35", "red", 0.5f)]
    [InlineData(0, false, "0", "red", 0.5f)]
    [InlineData(20, false, "20", "green", 0.5f)]
    [InlineData(-120, true, "120", "red", 1f)]
    public void AHitPointNumberShowsItsAmountInItsColourAndSize(int amount, bool critical, string shown, string colour, float valueScale)
    {
        var parent = stage.Box("Fighter", 500, 500);
        var hp = Make<HPAnimator>(HPAnimator.Template);
        // The values are the amount, the parent, the offset from the parent and the critical flag,
        // in that order.
        hp.InitAnimator(1f, [amount, parent, new Vector2(30, -40), critical]);

        Assert.Equal(shown, hp.Value!.Content);
        Assert.Equal(colour == "red" ? BaseAnimator.red : BaseAnimator.green, hp.Value.Color);
        Assert.Equal(critical, hp.CriIcon!.Element.ActiveSelf);
        Assert.Equal(new Vector2(valueScale, valueScale), hp.Value.Element.LocalScale);
        // The number starts at five times its size and shrinks from there; the smaller text scale
        // of a normal hit is kept on the child, so the two do not disturb each other.
        Assert.Equal(new Vector2(5, 5), hp.Element.LocalScale);
        // The offset is added to the fighter's position: 500 + 30 and 500 - 40.
        Assert.Equal(new Vector2(530, 460), hp.Element.WorldPosition);
        Assert.Same(parent.Children[^1], hp.Element);
    }

    [Fact]
    public void AHitPointNumberShrinksFasterAndFasterRisesAndFadesAfterItsTime()
    {
        var parent = stage.Box("Fighter", 500, 500);
        var hp = Make<HPAnimator>(HPAnimator.Template);
        hp.InitAnimator(1f, [-35, parent, Vector2.Zero, false]);
        var steps = new List<float>();
        float last = 5f;
        for (int i = 0; i < 6; i++)
        {
            stage.Frames();
            // Each entry is the scale lost in one frame, so growing entries mean a shrink that
            // accelerates.
            steps.Add(last - hp.Element.LocalScale.X);
            last = hp.Element.LocalScale.X;
        }
        Assert.True(steps[1] > steps[0] && steps[5] > steps[4], "the shrinking speeds up");
        Assert.InRange(hp.Element.LocalScale.X, 0f, 1f);
        // Six frames are 0.3 s, and at 100 units a second the number has risen 30.
        Assert.Equal(0.3f * 100f, hp.Element.LocalPosition.Y, 1);

        // This reaches 0.9 s, just inside the duration of 1 s, so the fade has not begun. The next
        // two runs reach 1.05 s, when it is fading, and 1.3 s, when it is gone.
        stage.Headless.RunFor(0.6f);
        Assert.Equal(1f, hp.Visible!.Alpha);
        stage.Headless.RunFor(0.15f);
        Assert.True(hp.Visible.Alpha < 1f);
        stage.Headless.RunFor(0.25f);
        Assert.True(hp.IsDestroyed);
    }

    [Fact]
    public void AHitPointNumberWithWrongValuesSaysSo()
    {
        var parent = stage.Box("Fighter", 500, 500);
        var hp = Make<HPAnimator>(HPAnimator.Template);
        // The values are about to be refused, so the test attaches the element itself to give the
        // error message a place in the scene.
        hp.Element.SetParent(parent);
        // The amount is a string here where an int is expected.
        hp.InitAnimator(1f, ["35", parent, Vector2.Zero, false]);
        Assert.Contains(HPAnimator.ConfigError, stage.InfoTexts());
    }

    [Fact]
    public void AQiNumberStopsAtItsDestinationAndFadesInAFifthOfASecond()
    {
        var parent = stage.Box("Fighter", 1200, 300);
        var qi = Make<QiAnimator>(QiAnimator.Template);
        var destination = new Vector3(900, 700, 0);
        // The values are the amount, the parent, the starting offset, the destination in world
        // coordinates and a flag.
        qi.InitAnimator(0.7f, [-3, parent, new Vector3(0, 0, 0), destination, true]);
        Assert.Equal("-3", qi.Value!.Content);
        Assert.Equal(BaseAnimator.red, qi.Value.Color);

        int frames = 0;
        // The limit of 100 frames turns a number that never arrives into a failed assertion
        // instead of an endless loop.
        while (!qi.Reached && frames < 100)
        {
            stage.Frames();
            frames++;
        }
        var stop = qi.Element.WorldPosition;
        // The flight goes left and up from (1200, 300), and the last step may overshoot, so the
        // stop is checked as at or beyond the destination.
        Assert.True(stop.X <= 900 && stop.Y >= 700);
        // At constant speed the trip would take the full 0.7 s.
        Assert.True(frames * 0.05f < 0.7f, "it speeds up, so it arrives early");

        stage.Frames(3);
        Assert.Equal(stop, qi.Element.WorldPosition);
        // Alpha falls by 5 a second after the arrival: three frames take away 0.75 and leave 0.25.
        // Two more frames pass the 0.2 s at which it reaches zero.
        Assert.Equal(1f - 5f * 0.15f, qi.Visible!.Alpha, 3);
        stage.Frames(2);
        Assert.True(qi.IsDestroyed);
    }

    [Fact]
    public void AQiNumberWithNoTimeToFlyFadesWhereItIs()
    {
        var qi = Make<QiAnimator>(QiAnimator.Template);
        // With a flight time of zero the number must neither jump to its destination nor move at
        // all; it only fades, and is gone within five frames.
        qi.InitAnimator(0f, [-3, stage.Box("F", 100, 100), Vector3.Zero, new Vector3(900, 900, 0), false]);
        stage.Frames();
        Assert.Equal(new Vector2(100, 100), qi.Element.WorldPosition);
        stage.Frames(4);
        Assert.True(qi.IsDestroyed);
    }

    [Fact]
    public void APositiveQiNumberShowsItsSignInGreen()
    {
        var qi = Make<QiAnimator>(QiAnimator.Template);
        qi.InitAnimator(0.7f, [3, stage.Box("F", 100, 100), Vector3.Zero, new Vector3(900, 900, 0), false]);
        Assert.Equal(("+3", BaseAnimator.green), (qi.Value!.Content, qi.Value.Color));
    }

    [Fact]
    public void AShakeRisesFallsAndReturnsToExactlyRest()
    {
        var canvas = stage.Box("Canvas", 0, 0);
        // Anchoring at the parent's pivot makes a local position of zero the resting place, which
        // the final comparison relies on.
        canvas.Anchor = canvas.Parent!.Pivot;
        canvas.LocalPosition = Vector2.Zero;
        var shaker = canvas.Add<CanvasShaker>();
        stage.Frames();
        shaker.InitAnimator(0f, [10f, 200f]);
        float max = 0, min = 0;
        int frames = 0;
        while (shaker.activeFlag && frames < 200)
        {
            stage.Frames();
            max = MathF.Max(max, canvas.LocalPosition.Y);
            min = MathF.Min(min, canvas.LocalPosition.Y);
            frames++;
        }
        // The loop also ends after 200 frames, so this tells a finished shake from one that ran
        // out of frames.
        Assert.False(shaker.activeFlag);
        Assert.True(max >= 20f);
        Assert.True(min <= -10f);
        // The comparison is exact, so the shake has to restore the position rather than stop near
        // it; otherwise repeated shakes would let the canvas drift.
        Assert.Equal(Vector2.Zero, canvas.LocalPosition);

        // A double and an int are passed this time, where the first start used floats.
        shaker.InitAnimator(0f, [5.0, 100]);
        stage.Frames();
        Assert.True(canvas.LocalPosition.Y > 0f, "it can be started again, with any kind of number");
    }

    [Theory]
    [InlineData(0.5f, 150f)]
    [InlineData(1.2f, 360f)]
    [InlineData(0f, 0f)]
    public void ABarShowsItsFractionOfItsLength(float rate, float width)
    {
        var bar = stage.Box("Bar", 100, 100, 300, 30);
        var fill = stage.Box("Fill", 0, 0, 300, 30, bar).Add<Image>();
        var ctrler = bar.Add(new BarCtrler { Bar = fill, UILength = 300 });
        // The width is the rate times UILength, and a rate above 1 is not cut off: 1.2 × 300 gives
        // 360. The height stays at 30.
        ctrler.SetProgress(rate);
        Assert.Equal(new Vector2(width, 30), fill.Element.Size);
    }

    [Theory]
    [InlineData(2400, 1080, 1f)]
    [InlineData(1920, 1080, 0f)]
    [InlineData(2160, 1080, 0f)]
    [InlineData(1600, 800, 0f)]
    public void TheCanvasMatchesHeightOnlyOnScreensWiderThanTwoToOne(int w, int h, float match)
    {
        // 2400 × 1080 is about 2.22 to 1 and matches height. 2160 × 1080 is exactly 2 to 1 and
        // still matches width, so the comparison is strict.
        Assert.Equal(match, CanvasCtrler.MatchFor(w, h));
        stage.Host.SetScreenSize(w, h);
        var c = stage.Scene.Add<CanvasCtrler>();
        stage.Frames();
        Assert.Equal(match, c.MatchValue);
        Assert.Equal(match == 1f, stage.Host.Canvas.MatchesHeight);
    }

    [Fact]
    public void TheCanvasDecidesAgainWhenTheWindowChangesSize()
    {
        stage.Host.SetScreenSize(2400, 1080);
        var c = stage.Scene.Add<CanvasCtrler>();
        stage.Frames();
        Assert.Equal(CanvasMatch.Height, stage.Host.Canvas.Match);
        stage.Host.SetScreenSize(1600, 1000);
        stage.Frames();
        Assert.Equal((0f, CanvasMatch.Width), (c.MatchValue, stage.Host.Canvas.Match));
        // Matching width holds the canvas at 1920 units across, whatever the window's own width.
        Assert.Equal(1920f, stage.Host.Canvas.Size.X);
    }

    [Fact]
    public void TheWatermarksColourDriftsWithinBoundsAtAFixedAlpha()
    {
        var text = stage.Box("Mark", 500, 500).Add<Text>();
        var mark = text.Element.Add(new WaterMarkCtrler { WaterMark = text });
        var seen = new HashSet<Rgba>();
        // The long run gives the drifting channels time to reach their limits, where a step too
        // far would leave the range 0 to 255.
        for (int i = 0; i < 2000; i++)
        {
            stage.Frames();
            Assert.InRange(mark.red, 0, 255);
            Assert.InRange(mark.green, 0, 255);
            Assert.InRange(mark.blue, 0, 255);
            Assert.Equal(123f / 255f, text.Color.A, 5);
            seen.Add(text.Color);
        }
        Assert.True(seen.Count > 50, "the colour keeps changing");
        Assert.True(mark.red < 255 || mark.green < 255 || mark.blue < 255);
    }

    [Fact]
    public void AnEffectPlaysItsIndexAndRemovesItselfAfterItsTime()
    {
        var parent = stage.Box("Fighter", 500, 500);
        var effect = Make<EffectAnimator>(EffectAnimator.Template);
        // The values are the effect's index, the parent, the scale and the world position; the
        // position is not relative to the fighter at (500, 500).
        effect.InitAnimator(0.5f, [2, parent, 1.5f, new Vector3(640, 320, 0)]);
        Assert.Equal(2, effect.Anime!.GetInteger("Index"));
        Assert.Equal(new Vector2(640, 320), effect.Element.WorldPosition);
        Assert.Equal(new Vector2(1.5f, 1.5f), effect.Element.LocalScale);
        // The index is set at once, but the animation needs frames to enter the matching state.
        stage.Frames(2);
        Assert.Equal("Effect_2", effect.Anime.Current!.Name);
        stage.Headless.RunFor(0.5f);
        Assert.True(effect.IsDestroyed);
    }

    [Fact]
    public void AnEffectWithWrongValuesLogsAndStays()
    {
        var effect = Make<EffectAnimator>(EffectAnimator.Template);
        effect.Element.SetParent(stage.Scene);
        // A string stands where the parent element belongs. The effect then has no running time,
        // so it is still there after twice its duration.
        effect.InitAnimator(0.5f, [2, "not an element", 1f, Vector3.Zero]);
        stage.Headless.RunFor(1f);
        Assert.True(stage.Log.Contains(EffectAnimator.ConfigError));
        Assert.False(effect.IsDestroyed);
    }

    [Fact]
    public void ASpeechBubblePopsStaysAndShrinksAway()
    {
        var bubble = ChatBubbleTemplate.Build(stage.Host, stage.Scene).GetRequired<ChatCtrler>();
        stage.Frames();
        bubble.InitAnimator(1f, ["看招！"]);
        Assert.Equal("看招！", bubble.ChatContent!.Content);
        // The checks fall at 0.4 s, when the bubble has popped to full size, at 0.9 s, when it
        // still shows within its 1 s, and at 1.4 s, when it has shrunk away.
        stage.Headless.RunFor(0.4f);
        Assert.True(bubble.ChatBox!.LocalScale.X >= 1f);
        stage.Headless.RunFor(0.5f);
        Assert.True(bubble.ChatBox.ActiveSelf);
        stage.Headless.RunFor(0.5f);
        Assert.False(bubble.ChatBox.ActiveSelf);
        Assert.False(bubble.activeFlag);
    }

    [Fact]
    public void TheSkewedPictureMovesEachCornerByItsOwnOffset()
    {
        var e = stage.Box("Portrait", 500, 500, 200, 300);
        var image = e.Add<Image>();
        var skew = e.Add<SkewImgCtrler>();
        // Offsets use y up while window pixels use y down, so a y offset is subtracted: the left
        // bottom corner (400, 610) with (1, 2) lands on (401, 608), and the right top corner (600,
        // 310) with (30, -10) lands on (630, 320).
        skew.OffsetLeftBottom = new Vector3(1, 2, 0);
        skew.OffsetLeftTop = new Vector3(30, 0, 0);
        skew.OffsetRightTop = new Vector3(30, -10, 0);
        skew.OffsetRightBottom = new Vector3(-4, 0, 0);
        Assert.Equal(new Vector3(-4, 0, 0), skew.GetOffsetVector(7));
        var draw = stage.Headless.RunFrames();
        var quad = draw.Commands.ToArray().Single(c => c.Kind == DrawCommandKind.Quad);
        // Window pixels, y down: the rectangle spans x 400–600 and y 310–610.
        Assert.Equal(new Vector2(401, 608), quad.P0);
        Assert.Equal(new Vector2(430, 310), quad.P1);
        Assert.Equal(new Vector2(630, 320), quad.P2);
        Assert.Equal(new Vector2(596, 610), quad.P3);
    }
}
