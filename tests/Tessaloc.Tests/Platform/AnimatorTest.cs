/*
 * Steps animators through a headless host and checks which clip plays, which picture shows and how
 * far the element has moved. An animator's Select function picks the clip from integer parameters,
 * and it takes effect when a frame runs, so the tests set parameters first and then run frames.
 * The frame that starts a clip leaves its time at 0, so n further frames bring it to n × 0.1 s.
 */
using System.Numerics;
using Tessaloc.Platform;

namespace Tessaloc.Tests.Platform;

/// <summary>Animators on a clock of 0.1 s per frame.</summary>
public class AnimatorTest
{
    private readonly HeadlessHost game = new(step: 0.1f);
    private readonly Picture[] pictures;

    public AnimatorTest()
    {
        pictures = Enumerable.Range(0, 4).Select(i => new Picture($"P{i}", 10, 10)).ToArray();
    }

    /// <summary>
    /// Both clips show two pictures for 0.2 s each: charge loops over the first two, block plays
    /// the last two once. The locals are filled inside the LoadScene callback, which has to run
    /// before the return.
    /// </summary>
    private (Animator Anim, Image Image) Effect()
    {
        var charge = AnimationClip.FromPictures("Charge", loop: true, 0.2f, pictures[..2]);
        var block = AnimationClip.FromPictures("Block", loop: false, 0.2f, pictures[2..]);
        Animator anim = null!;
        Image image = null!;
        game.LoadScene("S", root =>
        {
            var e = root.Box("Effect", 0, 0, 10, 10);
            image = e.Add<Image>();
            anim = e.Add<Animator>();
            // A Switch other than 0 overrides Index and selects no clip.
            anim.Select = a => a.GetInteger("Switch") != 0 ? null : a.GetInteger("Index") switch
            {
                1 => charge,
                5 => block,
                _ => null,
            };
        });
        return (anim, image);
    }

    [Fact]
    public void TheParametersSelectTheSequenceAndAChangeStartsItFromItsFirstFrame()
    {
        var (anim, image) = Effect();
        anim.SetInteger("Index", 1);
        game.RunFrames();
        Assert.Equal("Charge", anim.Current!.Name);
        Assert.Same(pictures[0], image.Picture);

        // Two frames bring the time to 0.2 s, where the second picture starts; two more reach 0.4
        // s, the clip's length, and it wraps to the first.
        game.RunFrames(2);
        Assert.Same(pictures[1], image.Picture);
        game.RunFrames(2);
        Assert.Same(pictures[0], image.Picture);

        anim.SetInteger("Index", 5);
        anim.SetInteger("Switch", 0);
        game.RunFrames();
        Assert.Equal("Block", anim.Current!.Name);
        Assert.Same(pictures[2], image.Picture);

        // Ten frames are 1 s, well past block's 0.4 s, so it stays on its last picture.
        game.RunFrames(10);
        Assert.True(anim.IsFinished);
        Assert.Same(pictures[3], image.Picture);

        anim.SetInteger("Switch", 2);
        game.RunFrames();
        Assert.Null(anim.Current);
    }

    [Fact]
    public void SettingTheSameValuesAgainDoesNotRestartTheSequence()
    {
        var (anim, _) = Effect();
        anim.SetInteger("Index", 1);
        game.RunFrames(3);
        var t = anim.ClipTime;

        anim.SetInteger("Index", 1);
        game.RunFrames();

        // The time was 0.2 s after three frames and has to go on to 0.3 s; a restart would put it
        // back to 0.
        Assert.Equal(t + 0.1f, anim.ClipTime, 4);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 0.15f)]
    [InlineData(1f, 0.3f)]
    public void PlaybackSpeedScalesTheClipsTime(float speed, float expected)
    {
        var (anim, _) = Effect();
        anim.SetInteger("Index", 5);
        // This frame starts the clip at time 0 before the speed is set. Three frames at speed 0.5
        // then give 3 × 0.1 × 0.5 = 0.15 s.
        game.RunFrames();
        anim.Speed = speed;

        game.RunFrames(3);

        Assert.Equal(expected, anim.ClipTime, 4);
    }

    [Fact]
    public void MotionAddsToWhateverElseMovesTheElementAndIsTakenBackWhenTheClipChanges()
    {
        var breathe = new AnimationClip("Breathe", true,
            new AnimationFrame(0.5f) { Offset = Vector2.Zero, Scale = Vector2.One },
            new AnimationFrame(0.5f) { Offset = new Vector2(0, 10), Scale = new Vector2(1.1f) });
        Animator anim = null!;
        Element body = null!;
        game.LoadScene("S", root =>
        {
            body = root.Box("Body", 0, 0, 10, 10);
            anim = body.Add<Animator>();
            anim.Select = Animator.ByParameter("MotionType", new Dictionary<int, AnimationClip> { [0] = breathe });
        });
        game.RunFrames(6);
        Assert.Equal(10f, body.LocalPosition.Y, 3);

        body.LocalPosition += new Vector2(100, 0);
        game.RunFrames(2);
        Assert.Equal(100f, body.LocalPosition.X, 3);
        // The time is now 0.7 s, 0.2 s into the second frame's 0.5 s. Values blend towards the
        // next frame, here the first again, so the offset is 10 × (1 − 0.4) = 6.
        Assert.Equal(6f, body.LocalPosition.Y, 3);

        // The dictionary has no clip for 1, so the motion's own offset and scale go, while the 100
        // added by the test stays.
        anim.SetInteger("MotionType", 1);
        game.RunFrames();
        Assert.Equal(new Vector2(100, 0), body.LocalPosition);
        Assert.Equal(Vector2.One, body.LocalScale);
    }

    [Fact]
    public void AClipNeedsFramesWithAPositiveDuration()
    {
        Assert.Throws<ArgumentException>(() => new AnimationClip("Empty", false));
        Assert.Throws<ArgumentException>(() => new AnimationClip("Zero", false, new AnimationFrame(0f)));
    }
}
