/*
 * Opens the confirm box on a headless stage and answers it by mouse, keyboard, gamepad or direct
 * call. Open builds the box from its template, hands it the question, the two callbacks and an
 * optional sound player, and runs one frame so that it can take input. The callbacks write to a
 * shared list, which shows both which answer was given and how often. An answer must run at most
 * one callback and remove the box.
 */
using Tessaloc.Platform;

namespace Tessaloc.Tests.Widgets;

public sealed class ConfirmBoxTests
{
    private readonly WidgetStage stage = new();
    private readonly List<string> answers = [];

    private ConfirmBoxCtrler Open(MethodSimple? confirm, MethodSimple? cancel, SoundSource? player = null)
    {
        // The parent is centred at (960, 480) and measures 1920 × 960, which is the position the
        // box is expected to take.
        var parent = stage.Box("Screen", 960, 480, 1920, 960);
        var box = stage.Host.Resources.Instantiate(ConfirmBoxCtrler.BoxTemplate).GetRequired<ConfirmBoxCtrler>();
        box.InitBox(parent, "是否退出对战（退出视为失败）？", confirm, cancel, player);
        stage.Frames();
        return box;
    }

    [Fact]
    public void TheBoxSitsAtItsParentsOriginAndShowsTheQuestion()
    {
        var box = Open(null, null);
        Assert.Equal(new System.Numerics.Vector2(960, 480), box.Element.WorldPosition);
        Assert.Equal("是否退出对战（退出视为失败）？", box.Info!.Content);
    }

    [Fact]
    public void ConfirmRunsItsCallbackOnceAndRemovesTheBox()
    {
        var box = Open(() => answers.Add("yes"), () => answers.Add("no"));
        stage.Headless.Click(box.BtnConfirm!.Element);
        // Comparing the whole list also proves that the other callback did not run.
        Assert.Equal(["yes"], answers);
        Assert.True(box.IsDestroyed);
    }

    [Fact]
    public void CancelWithoutACallbackOnlyRemovesTheBox()
    {
        var box = Open(() => answers.Add("yes"), null);
        // A missing callback is allowed: the box closes and nothing else happens.
        stage.Headless.Click(box.BtnCancel!.Element);
        Assert.Empty(answers);
        Assert.True(box.IsDestroyed);
    }

    [Fact]
    public void ASecondAnswerInTheSameFrameIsIgnored()
    {
        var box = Open(() => answers.Add("yes"), () => answers.Add("no"));
        // No frame runs between these calls, so the box cannot rely on its removal to stop the
        // later ones; it has to remember that it was answered.
        box.OnClickConfirm();
        box.OnClickCancel();
        box.OnClickConfirm();
        Assert.Equal(["yes"], answers);
    }

    [Fact]
    public void BothButtonsClickThroughTheCallersPlayer()
    {
        var player = stage.Scene.Add<SoundSource>();
        var box = Open(null, null, player);
        // The box passes the caller's player on to both buttons, so the click sound does not
        // depend on a player inside the box, which is removed by the click.
        Assert.Same(player, box.BtnConfirm!.AudioPlayer);
        Assert.Same(player, box.BtnCancel!.AudioPlayer);
        stage.Headless.Click(box.BtnCancel.Element);
        Assert.True(player.IsPlaying);
    }

    [Fact]
    public void TheDimmerCoversTheScreenAndTakesThePointer()
    {
        // This button exists before the box and lies off its centre, so only the dimmer can keep
        // the click from reaching it.
        var under = stage.Box("Under", 200, 200, 100, 100).Add<Button>();
        var clicked = false;
        under.Clicked += () => clicked = true;
        var box = Open(null, null);
        stage.Frames();
        var dim = box.Element.Find("Dim")!;
        // The dimmer must match the canvas size, or clicks near the edges would get through.
        Assert.Equal(stage.Host.Canvas.Size, dim.Size);
        stage.Headless.Click(under.Element);
        Assert.False(clicked);
    }

    [Theory]
    [InlineData(Key.Enter, "yes")]
    [InlineData(Key.Space, "yes")]
    [InlineData(Key.Escape, "no")]
    public void EnterAnswersTheDefaultYesAndEscapeCancels(Key iKey, string iAnswer)
    {
        var box = Open(() => answers.Add("yes"), () => answers.Add("no"));
        // Confirm has the focus as soon as the box opens, which is why Enter and Space answer yes
        // without any movement first. Escape cancels although the focus is on the other button.
        Assert.Equal(box.BtnConfirm!.Element.Get<Button>(), stage.Host.Focus.Current);
        stage.Headless.Tap(iKey);
        Assert.Equal([iAnswer], answers);
        Assert.True(box.IsDestroyed);
    }

    [Fact]
    public void TheGamepadMovesToCancelAndPressesIt()
    {
        var box = Open(() => answers.Add("yes"), () => answers.Add("no"));
        // Moving the focus must not answer by itself; the list at the end holds only the answer
        // given by the A button.
        stage.Headless.Tap(GamepadButton.DPadRight);
        Assert.Equal(box.BtnCancel!.Element.Get<Button>(), stage.Host.Focus.Current);
        stage.Headless.Tap(GamepadButton.A);
        Assert.Equal(["no"], answers);
    }
}
