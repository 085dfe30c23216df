/*
 * Records what happens in chosen frames as a list of words and compares the list with the expected
 * order. The first test spreads probes, a routine, a delayed call, a destruction and a scene
 * change over one target frame, each adding its word to a shared log. The second adds a behaviour
 * in the middle of a frame and logs the frame numbers of its start and updates. Both depend on the
 * host's frame counter, read before the frames in question run.
 */
using System.Collections;
using System.Numerics;
using Tessaloc.Platform;

namespace Tessaloc.Tests.Platform;

/// <summary>Pins the order of one frame: input, behaviours in tree order, routines, delayed calls, destruction, scene load, drawing.</summary>
public class FrameOrderTest
{
    /// <summary>
    /// Logs "draw" when the picture's corners are handed over for drawing, but only while now()
    /// holds, so drawing in later frames adds nothing.
    /// </summary>
    private sealed class LoggingHook(List<string> log, Func<bool> now) : IVertexHook
    {
        public void ModifyVertices(Span<Vector2> corners)
        {
            if (now())
            {
                log.Add("draw");
            }
        }
    }

    [Fact]
    public void OneFrameRunsItsPhasesInTheWrittenOrder()
    {
        var game = new HeadlessHost();
        var log = new List<string>();
        var target = -1;
        // The target stays at -1 until the scene is ready, which keeps the probes and the routine
        // silent during the frames that set things up.
        bool Now() => game.Host.Clock.FrameCount == target;

        game.Host.Scenes.Register("B", root =>
        {
            log.Add("scene");
            root.Box("Picture", 0, 0, 10, 10).Add<Image>().VertexHook = new LoggingHook(log, Now);
        });

        var a = game.LoadScene("A", root =>
        {
            var button = root.ButtonAt("Btn", 0, 300);
            button.Clicked += () => log.Add("input");
            var parent = root.Box("Parent", 0, 0, 10, 10);
            parent.Probe(p =>
            {
                if (Now())
                {
                    log.Add("update Parent");
                }
            });
            parent.Box("Child", 0, 0, 10, 10).Probe(p =>
            {
                if (Now())
                {
                    log.Add("update Child");
                    // The load is requested in the middle of the updates, yet "scene" is expected
                    // after "destroy": the request waits for the end of the frame's other work.
                    p.Host.Scenes.Load("B");
                }
            });
            var victim = root.Box("Victim", 0, 0, 10, 10);
            victim.Probe(destroy: _ => log.Add("destroy"));
            root.Box("Sibling", 0, 0, 10, 10).Probe(p =>
            {
                if (Now())
                {
                    log.Add("update Sibling");
                    // Destroy only marks the victim here; its destroy callback is expected after
                    // the routine and the delayed call.
                    victim.Destroy();
                    // A delay of zero still does not run on the spot: the call comes in the same
                    // frame, but after the routines.
                    p.Invoke(0f, () => log.Add("delayed"));
                }
            });
        });

        game.Host.Routines.Start(Ticker());
        IEnumerator Ticker()
        {
            while (true)
            {
                if (Now())
                {
                    log.Add("routine");
                }

                yield return null;
            }
        }

        game.RunFrames();
        // Has to be set before the click, because the click itself runs the frame being recorded.
        target = game.Host.Clock.FrameCount + 1;
        game.Click(a.Find("Btn")!);

        Assert.Equal(
            ["input", "update Parent", "update Child", "update Sibling", "routine", "delayed", "destroy", "scene", "draw"],
            log);
    }

    [Fact]
    public void BehavioursAddedDuringAFrameStartInTheNextOneBeforeTheirFirstUpdate()
    {
        var game = new HeadlessHost();
        var log = new List<string>();
        var added = false;
        game.LoadScene("S", root => root.Probe(p =>
        {
            if (!added)
            {
                added = true;
                root.AddChild("Late").Probe(
                    update: q => log.Add($"update {q.Clock.FrameCount}"),
                    start: q => log.Add($"start {q.Clock.FrameCount}"));
            }
        }));

        // If this is frame 5, "Late" is added in 5, starts and has its first update in 6, and is
        // updated again in 7, so three frames give exactly three entries.
        var first = game.Host.Clock.FrameCount + 1;
        game.RunFrames(3);

        Assert.Equal([$"start {first + 1}", $"update {first + 1}", $"update {first + 2}"], log);
    }
}
