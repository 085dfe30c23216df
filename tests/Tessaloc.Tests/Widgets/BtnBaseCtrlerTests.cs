/*
 * Presses a button through the headless pointer and checks the feedback its BtnBaseCtrler gives
 * for each kind of press. MakeButton builds an element with two pictures, and LookOf takes a
 * snapshot of what a press may change, so that the state before, during and after can be compared.
 * The rule throughout is that a release restores what the press changed. Missing pictures or
 * sounds must cost only their own effect, never the click.
 */
using System.Numerics;
using Tessaloc.Platform;

namespace Tessaloc.Tests.Widgets;

public sealed class BtnBaseCtrlerTests
{
    private readonly WidgetStage stage = new();

    private (BtnBaseCtrler Ctrler, Element Element) MakeButton(BtnPressType iKind, int iFbValue)
    {
        var e = stage.Box("Btn", 400, 400, 200, 80);
        // The resting scale is 2, not 1, so feedback that set an absolute scale instead of
        // multiplying the present one would be caught.
        e.LocalScale = new Vector2(2, 2);
        var original = e.Add<Image>();
        var alt = e.AddChild("New");
        alt.Size = e.Size;
        var newImg = alt.Add<Image>();
        // The second picture lies over the button, so it must let the pointer through; it starts
        // disabled because only a press may show it.
        newImg.BlocksPointer = false;
        newImg.Enabled = false;
        e.Add<Button>();
        var c = e.Add(new BtnBaseCtrler { BtnPress = iKind, FbValue = iFbValue, OriginalImg = original, NewImg = newImg });
        stage.Frames();
        return (c, e);
    }

    /// <summary>
    /// As a record it compares by value, so two snapshots are equal when every part is.
    /// </summary>
    private record Look(Vector2 Scale, Vector2 Position, float Rotation, bool Original, bool New, Rgba Tint);

    private static Look LookOf(BtnBaseCtrler c, Element e) =>
        new(e.LocalScale, e.LocalPosition, e.Rotation, c.OriginalImg!.Enabled, c.NewImg!.Enabled, c.OriginalImg.Color);

    /// <summary>
    /// Scale kinds read the value as a percentage of the resting scale: 90 gives 2 × 0.9 = 1.8, and
    /// 0 is treated as 1 percent, giving 0.02. The moving kinds add it to one coordinate, so 12
    /// turns 400 into 412, and Rotate takes it as the angle.
    /// </summary>
    public static TheoryData<BtnPressType, int, Vector2, Vector2, float> Moves => new()
    {
        { BtnPressType.Scale, 90, new(1.8f, 1.8f), new(400, 400), 0 },
        { BtnPressType.Scale, 0, new(0.02f, 0.02f), new(400, 400), 0 },
        { BtnPressType.Vertical, 12, new(2, 2), new(400, 412), 0 },
        { BtnPressType.Horizontal, 12, new(2, 2), new(412, 400), 0 },
        { BtnPressType.Rotate, 15, new(2, 2), new(400, 400), 15 },
        { BtnPressType.C_Scale_Dark, 80, new(1.6f, 1.6f), new(400, 400), 0 },
    };

    [Theory]
    [MemberData(nameof(Moves))]
    public void APressMovesTheButtonAndItsReleaseUndoesIt(BtnPressType iKind, int iFb, Vector2 iScale, Vector2 iPosition, float iRotation)
    {
        var (c, e) = MakeButton(iKind, iFb);
        var before = LookOf(c, e);

        stage.Headless.Press(e);
        // Scale comes from a multiplication and is compared to four decimals; position and
        // rotation must match exactly.
        Assert.Equal(iScale.X, e.LocalScale.X, 4);
        Assert.Equal(iScale.Y, e.LocalScale.Y, 4);
        Assert.Equal(iPosition, e.LocalPosition);
        Assert.Equal(iRotation, e.Rotation);

        stage.Headless.Release();
        var after = LookOf(c, e);
        Assert.Equal(before.Scale.X, after.Scale.X, 4);
        Assert.Equal(before.Position, after.Position);
        Assert.Equal(before.Rotation, after.Rotation);
    }

    [Fact]
    public void ScaleDarkTintsTheNormalPictureWhileHeld()
    {
        var (c, e) = MakeButton(BtnPressType.C_Scale_Dark, 90);
        stage.Headless.Press(e);
        // The colour channels are darkened to 0.7 while alpha stays at 1, so the picture does not
        // turn transparent.
        Assert.Equal(new Rgba(0.7f, 0.7f, 0.7f, 1f), c.OriginalImg!.Color);
        stage.Headless.Release();
        Assert.Equal(Rgba.White, c.OriginalImg.Color);
    }

    [Fact]
    public void ChangeImgShowsOnlyTheSecondPictureWhileHeld()
    {
        var (c, e) = MakeButton(BtnPressType.ChangeImg, 0);
        stage.Headless.Press(e);
        Assert.Equal((false, true), (c.OriginalImg!.Enabled, c.NewImg!.Enabled));
        stage.Headless.Release();
        Assert.Equal((true, false), (c.OriginalImg.Enabled, c.NewImg.Enabled));
    }

    [Fact]
    public void ActiveImgAddsTheSecondPictureOverTheFirst()
    {
        var (c, e) = MakeButton(BtnPressType.AvtiveImg, 0);
        stage.Headless.Press(e);
        // Unlike ChangeImg, this kind leaves the first picture enabled under the second.
        Assert.Equal((true, true), (c.OriginalImg!.Enabled, c.NewImg!.Enabled));
        stage.Headless.Release();
        Assert.Equal((true, false), (c.OriginalImg.Enabled, c.NewImg.Enabled));
    }

    [Theory]
    [InlineData(BtnPressType.None)]
    [InlineData(BtnPressType.Effect)]
    public void NoneAndEffectChangeNothing(BtnPressType iKind)
    {
        // The feedback value is deliberately not zero, to show that these kinds ignore it.
        var (c, e) = MakeButton(iKind, 50);
        var before = LookOf(c, e);
        stage.Headless.Press(e);
        Assert.Equal(before, LookOf(c, e));
        stage.Headless.Release();
        Assert.Equal(before, LookOf(c, e));
    }

    [Fact]
    public void MissingPicturesLoseOnlyTheFeedback()
    {
        var (c, e) = MakeButton(BtnPressType.ChangeImg, 0);
        // The pictures are removed after the first frame, so the press itself has to cope with
        // null.
        c.OriginalImg = null;
        c.NewImg = null;
        int clicks = 0;
        e.GetRequired<Button>().Clicked += () => clicks++;
        stage.Headless.Press(e);
        stage.Headless.Release();
        Assert.Equal(1, clicks);
        c.BtnPress = BtnPressType.C_Scale_Dark;
        // OnPress is called directly, without the pointer, to test the scale part of C_Scale_Dark
        // while there is no picture to tint.
        c.OnPress(true);
        // A feedback value of 0 counts as 1 percent: the scale still follows the press.
        Assert.Equal(new Vector2(0.02f, 0.02f), e.LocalScale);
        c.OnPress(false);
        Assert.Equal(new Vector2(2f, 2f), e.LocalScale);
        // The missing pictures must not be logged as errors either.
        Assert.Equal(0, stage.Host.ErrorCount);
    }

    [Fact]
    public void AClickPlaysTheClickSoundThroughThePlayerWhenBothExist()
    {
        var (c, e) = MakeButton(BtnPressType.None, 0);
        var player = e.Add<SoundSource>();
        c.AudioClick = new SoundClip("click", 0.1f);
        stage.Headless.Click(e);
        // The clip is set but there is no player yet, so the first click is silent. The second
        // click has both.
        Assert.False(player.IsPlaying);
        c.AudioPlayer = player;
        stage.Headless.Click(e);
        Assert.True(player.IsPlaying);
        Assert.Same(c.AudioClick, player.Clip);
        Assert.False(player.Loop);
    }
}
