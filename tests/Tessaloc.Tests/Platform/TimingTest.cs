/*
 * Checks waits, nested routines, delayed calls and clock scaling by running whole frames and
 * recording in which frame each step happened. Waits is the usual probe: it logs a line before and
 * after a single wait, so one line in the log means the wait is still open. Game time advances by
 * the frame step times the time scale, and real time by the step alone. Most tests use the shared
 * host, which rethrows errors so that a failing routine fails the test.
 */
using System.Collections;
using Tessaloc.Platform;

namespace Tessaloc.Tests.Platform;

/// <summary>Routines and delayed calls on a clock of 0.1 s per frame, so frame counts read as tenths of a second.</summary>
public class TimingTest
{
    private readonly HeadlessHost game = new(new GameHostOptions { RethrowErrors = true, ScreenWidth = 1920, ScreenHeight = 960 }, step: 0.1f);
    private readonly List<string> log = [];

    private int Frame => game.Host.Clock.FrameCount;

    private IEnumerator Waits(Wait wait, string name)
    {
        log.Add($"{name} begins {Frame}");
        yield return wait;
        log.Add($"{name} ends {Frame}");
    }

    [Theory]
    [InlineData(1f, 10)]
    [InlineData(0.5f, 20)]
    [InlineData(2f, 5)]
    public void AWaitInGameSecondsStretchesWithTheTimeScale(float scale, int frames)
    {
        // A frame moves game time by 0.1 × scale, so one second takes 10 frames at 1, 20 at 0.5
        // and 5 at 2.
        game.Host.Clock.TimeScale = scale;
        game.RunFrames();
        // Start runs the routine up to its first yield right away, so the begin line carries the
        // current frame number.
        game.Host.Routines.Start(Waits(Wait.Seconds(1f), "r"));
        var start = Frame;

        // One frame short of the expected count the wait must still be open; the next single frame
        // has to end it.
        game.RunFrames(frames - 1);
        Assert.Single(log);
        game.RunFrames();

        Assert.Equal([$"r begins {start}", $"r ends {start + frames}"], log);
    }

    [Fact]
    public void TimeScaleZeroHoldsGameTimeButNotRealTime()
    {
        game.Host.Routines.Start(Waits(Wait.Seconds(0.5f), "game"));
        game.Host.Routines.Start(Waits(Wait.RealSeconds(0.5f), "real"));
        game.Host.Clock.TimeScale = 0f;

        game.RunFrames(20);
        // Both waits begin before the first frame. Half a real second passes in five frames, while
        // the game wait has made no progress after twenty.
        Assert.Equal(["game begins 0", "real begins 0", "real ends 5"], log);
        Assert.Equal(0.0, game.Host.Clock.Time);
        Assert.Equal(0f, game.Host.Clock.DeltaTime);
        Assert.Equal(0.1f, game.Host.Clock.UnscaledDeltaTime);

        game.Host.Clock.TimeScale = 1f;
        game.RunFrames(5);
        // Frames 21 to 25 supply the 0.5 s of game time that was still missing in full.
        Assert.Equal("game ends 25", log[^1]);
    }

    [Fact]
    public void YieldNullWaitsOneFrameAndNestedRoutinesRunToTheirEnd()
    {
        IEnumerator Inner()
        {
            log.Add($"inner {Frame}");
            yield return Wait.Seconds(0.2f);
            log.Add($"inner done {Frame}");
        }

        IEnumerator Outer()
        {
            log.Add($"outer {Frame}");
            yield return null;
            log.Add($"after null {Frame}");
            yield return Inner();
            log.Add($"outer done {Frame}");
        }

        game.RunFrames();
        game.Host.Routines.Start(Outer());
        game.RunFrames(4);

        // The routine runs at once in frame 1 and resumes in frame 2. Inner starts within that
        // same frame and waits 0.2 s until frame 4, where Outer goes on without losing a further
        // frame.
        Assert.Equal(["outer 1", "after null 2", "inner 2", "inner done 4", "outer done 4"], log);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0.5f)]
    public void SkippingGameTimeMovesItInOneFrameAndGivesTheScaleBack(float scale)
    {
        game.LoadScene("S", _ => { });
        game.Host.Clock.TimeScale = scale;
        // Due just before the 30 s are over, so the call has to run within the single skipped
        // frame.
        game.Host.Routines.After(29.9f, () => log.Add($"due {Frame}"));
        double before = game.Host.Clock.Time;
        int frame = Frame;

        game.SkipGameTime(30f);

        Assert.Equal(30.0, game.Host.Clock.Time - before, 3);
        Assert.Equal([$"due {frame + 1}"], log);
        Assert.Equal(scale, game.Host.Clock.TimeScale);
    }

    [Fact]
    public void AScaleSetDuringTheSkippedFrameIsKept()
    {
        // The probe sets the scale while the skipped frame is running. Giving back the earlier
        // scale afterwards must not overwrite this newer value.
        game.LoadScene("S", root => root.Probe(_ => game.Host.Clock.TimeScale = 0f));
        game.SkipGameTime(10f);
        Assert.Equal(0f, game.Host.Clock.TimeScale);
        // At scale 0 game time cannot move, so a skip is refused.
        Assert.Throws<InvalidOperationException>(() => game.SkipGameTime(1f));
    }

    [Fact]
    public void DelayedCallsRunInDueOrderAndEndWithTheirOwner()
    {
        Probe owner = null!;
        game.LoadScene("S", root => owner = root.AddChild("Owner").Probe());
        // Registered first but due last, which shows that due time decides the order. The two
        // calls for 0.1 s fall due together and keep the order in which they were added.
        game.Host.Routines.After(0.3f, () => log.Add($"late {Frame}"));
        game.Host.Routines.After(0.1f, () => log.Add($"early {Frame}"));
        game.Host.Routines.After(0.1f, () => log.Add($"early too {Frame}"));
        owner.Invoke(0.2f, () => log.Add("owned"));
        var cancelled = game.Host.Routines.After(0.1f, () => log.Add("cancelled"));
        cancelled.Cancel();

        // The owner goes at the end of the next frame, 0.1 s in, before its call at 0.2 s is due.
        owner.Element.Destroy();
        game.RunFrames(3);

        // Loading the scene used up frame 1, so a delay of 0.1 s ends in frame 2 and one of 0.3 s
        // in frame 4.
        Assert.Equal(["early 2", "early too 2", "late 4"], log);
    }

    [Fact]
    public void ARoutineEndsWithTheElementOfItsBehaviour()
    {
        Probe owner = null!;
        game.LoadScene("S", root => owner = root.AddChild("Owner").Probe());
        IEnumerator Forever()
        {
            while (true)
            {
                log.Add("tick");
                yield return null;
            }
        }

        var routine = owner.StartRoutine(Forever());
        game.RunFrames(2);
        owner.Element.Destroy();
        game.RunFrames(3);

        // It still ticks in the frame of the destroy call: the element goes at the end of that frame.
        Assert.Equal(4, log.Count);
        Assert.True(routine.IsFinished);
    }

    [Fact]
    public void AFailingRoutineIsLoggedAndEndedWhileTheFrameGoesOn()
    {
        var gameLog = new MemoryLog();
        // This host leaves RethrowErrors unset, because the shared one would throw out of
        // RunFrames instead of logging and carrying on.
        var lenient = new HeadlessHost(new GameHostOptions { Log = gameLog });
        IEnumerator Fails()
        {
            yield return null;
            throw new InvalidOperationException("boom");
        }

        var r = lenient.Host.Routines.Start(Fails());
        lenient.RunFrames(3);

        Assert.True(r.IsFinished);
        // Three frames run but only one error is counted, so the failed routine is not resumed
        // again.
        Assert.Equal(1, lenient.Host.ErrorCount);
        Assert.True(gameLog.Contains("boom"));
    }

    [Fact]
    public void ALongStallIsClampedSoWaitsDoNotJump()
    {
        game.Host.Routines.Start(Waits(Wait.Seconds(1f), "r"));
        // Calls the host directly to pass a frame of 5 s instead of the fixed step. Unclamped, it
        // would end the wait of 1 s at once.
        game.Host.RunFrame(5f);

        Assert.Equal(FrameClock.MaxDelta, game.Host.Clock.DeltaTime);
        Assert.Single(log);
    }
}
