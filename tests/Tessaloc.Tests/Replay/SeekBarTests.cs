/*
 * Drives the viewer's seek bar with the pointer, the arrow keys and a gamepad, on one recorded
 * battle opened at about its middle. Dragging only previews, and the seek happens on release; a
 * seek replaces the screen object, so the tests compare screens to tell whether one took place.
 * Positions on the bar are shares of its width, which match shares of the battle's length in
 * seconds.
 */
using System.Numerics;
using Tessaloc.Platform;
using Tessaloc.Tests.Data;

namespace Tessaloc.Tests.Replay;

/// <summary>The seek bar under the pointer, the keyboard and a gamepad.</summary>
[Collection(TablesCollection.Name)]
public sealed class SeekBarTests
{
    private static readonly Tessaloc.Journal.BattleJournal Journal = WatchStage.Record(2002, 3);

    /// <summary>
    /// These three fields build on one another, so their order must stay: journal, then timeline,
    /// then moment.
    /// </summary>
    private static readonly JournalTimeline Timeline = new(Journal);

    private static readonly long Moment = Timeline.Enterable(Timeline.Ticks / 2);

    // The window pixel of a share of the bar, on its middle line.
    private static Vector2 At(WatchStage s, float iShare) =>
        s.Headless.PixelOf(s.Viewer.Bar!.Hit!.Element, new Vector2(iShare, 0.5f));

    [Fact]
    public void DraggingTheKnobPreviewsThenSeeksOnceWhereItLetsGo()
    {
        var s = new WatchStage(Journal, Moment);
        var screen = s.Screen;
        var bar = s.Viewer.Bar!;
        s.Host.Input.PointerMoved(At(s, 0.2f));
        s.Host.Input.PointerPressed(At(s, 0.2f));
        s.Frames();
        // Each share is checked on the knob and on the clock text: at 0.5 the knob stands at half
        // the track and the clock shows half the battle's length.
        foreach (var share in new[] { 0.35f, 0.5f, 0.65f, 0.8f })
        {
            s.Host.Input.PointerMoved(At(s, share));
            s.Frames();
            // The knob and the clock follow the pointer; the battle stays where it was.
            Assert.True(bar.Dragging);
            Assert.Equal(share * bar.Track!.Size.X, bar.Knob!.LocalPosition.X, 1f);
            Assert.StartsWith(ReplayCtrler.ClockText(share * Timeline.Length), s.Viewer.TimeLabel!.Content);
            Assert.Same(screen, s.Screen);
        }

        s.Host.Input.PointerMoved(At(s, 0.7f));
        s.Host.Input.PointerReleased(At(s, 0.7f));
        s.Frames(2);

        Assert.NotSame(screen, s.Screen);
        // The landing point may lie up to 3 seconds before the knob's time but hardly after it.
        Assert.InRange(s.UI.TimeCount, 0.7f * Timeline.Length - 3f, 0.7f * Timeline.Length + 0.5f);
        // The bar is read again through the stage, because the seek has put a new screen in place
        // of the one the drag began on.
        Assert.False(s.Viewer.Bar!.Dragging);
        Assert.True(s.Screen.Watching);

        // The bar keeps the focus: the arrows step on from where the pointer let go.
        Assert.Same(s.Viewer.Bar.Hit, s.Host.Focus.Current);
        // Measured after the seek, so the arrow's step is counted from the landing point and not
        // from where the drag began.
        float at = s.UI.TimeCount;
        s.Headless.Tap(Key.Right);
        s.Frames();
        Assert.InRange(s.UI.TimeCount, at + ReplayCtrler.SeekStep - 1f, at + ReplayCtrler.SeekStep + 0.2f);
    }

    [Fact]
    public void LettingGoBelowTheBarStillSeeksToWhereTheKnobIs()
    {
        var s = new WatchStage(Journal, Moment);
        var from = At(s, 0.5f);
        // Let go 120 pixels below the bar: the horizontal share alone decides the target, and
        // leaving the bar does not cancel the drag.
        var to = At(s, 0.25f) + new Vector2(0f, 120f);

        s.Headless.Drag(from, to);
        s.Frames();

        Assert.InRange(s.UI.TimeCount, 0.25f * Timeline.Length - 3f, 0.25f * Timeline.Length + 0.5f);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void WithTheFocusOnTheBarLeftAndRightStepFiveSecondsAndTheFocusStays(bool iPad)
    {
        var s = new WatchStage(Journal, Moment);
        s.Host.Focus.Focus(s.Viewer.Bar!.Hit);
        float start = s.UI.TimeCount;
        void Press(bool iRight)
        {
            if (iPad)
                s.Headless.Tap(iRight ? GamepadButton.DPadRight : GamepadButton.DPadLeft);
            else
                s.Headless.Tap(iRight ? Key.Right : Key.Left);
            s.Frames();
        }

        Press(true);
        Press(true);
        // The second press must step on from where the first one landed, so two presses add up to
        // two steps.
        Assert.InRange(s.UI.TimeCount, start + 2 * ReplayCtrler.SeekStep - 1f, start + 2 * ReplayCtrler.SeekStep + 0.2f);
        Assert.Same(s.Viewer.Bar!.Hit, s.Host.Focus.Current);

        Press(false);
        Assert.InRange(s.UI.TimeCount, start + ReplayCtrler.SeekStep - 1f, start + ReplayCtrler.SeekStep + 0.2f);
        // The focus is checked after each change of position, because losing it would leave the
        // next arrow press without the bar.
        Assert.Same(s.Viewer.Bar!.Hit, s.Host.Focus.Current);
    }

    [Fact]
    public void EnterOnTheFocusedBarDoesNotSeekToWhereThePointerHappensToBe()
    {
        var s = new WatchStage(Journal, Moment);
        var screen = s.Screen;
        // The pointer only hovers at 0.9 and never presses, so a seek there could come only from
        // Enter using the pointer's position.
        s.Host.Input.PointerMoved(At(s, 0.9f));
        s.Frames();
        s.Host.Focus.Focus(s.Viewer.Bar!.Hit);

        s.Headless.Tap(Key.Enter);
        s.Frames(2);

        // The same screen object means that no seek took place.
        Assert.Same(screen, s.Screen);
    }
}
