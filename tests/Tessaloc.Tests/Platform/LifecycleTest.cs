/*
 * Pins down the order of events in a frame: updates, routines, destruction, scene building and
 * drawing, and what happens when a behaviour or a hook throws. Probes attached to elements write
 * to a shared log, and the tests compare it line by line, so the order is part of the contract.
 * The tests of failures use a second host with its own memory log, which records errors while the
 * frames run on.
 */
using System.Collections;
using Tessaloc.Platform;

namespace Tessaloc.Tests.Platform;

public class LifecycleTest
{
    private readonly HeadlessHost game = new();
    private readonly List<string> log = [];

    [Fact]
    public void ADestroyedElementStaysUntilTheEndOfTheFrameAndIsNotDrawnInIt()
    {
        Element victim = null!;
        game.LoadScene("S", root =>
        {
            root.Probe(p =>
            {
                // The root updates before its children, so the victim is marked first and still
                // gets its own update in this frame.
                if (p.Updates == 2)
                {
                    victim.Destroy();
                    log.Add($"after destroy call: found {root.FindChild("Victim") is not null}");
                }
            });
            victim = root.Box("Victim", 0, 0, 10, 10);
            victim.Add<Image>();
            victim.Probe(p => log.Add("victim update"), destroy: _ => log.Add("victim destroyed"));
            victim.AddChild("Child").Probe(destroy: _ => log.Add("child destroyed"));
        });

        game.RunFrames();
        var draw = game.RunFrames();

        // The element can still be found right after the call, and a child is told of its
        // destruction before its parent.
        Assert.Equal(["victim update", "after destroy call: found True", "victim update", "child destroyed", "victim destroyed"], log);
        Assert.True(victim.IsDestroyed);
        Assert.Null(game.Host.Scenes.CurrentRoot!.FindChild("Victim"));
        Assert.Equal(0, draw.Count);
    }

    [Fact]
    public void DestroyingADetachedElementTakesEffectAtOnce()
    {
        var loose = new Element("Loose");
        loose.Probe(destroy: _ => log.Add("destroyed"));

        // No frame is run here: outside a scene there is no end of frame to wait for.
        loose.Destroy();

        Assert.True(loose.IsDestroyed);
        Assert.Equal(["destroyed"], log);
    }

    [Fact]
    public void ASceneLoadsAtTheEndOfTheFrameAndItsBehavioursStartInTheNext()
    {
        game.Host.Scenes.Register("Next", root =>
        {
            log.Add($"build Next {game.Host.Clock.FrameCount}");
            root.Probe(start: p => log.Add($"start Next {p.Clock.FrameCount}"));
        });
        Probe owner = null!;
        game.LoadScene("First", root =>
        {
            owner = root.AddChild("Loader").Probe(p =>
            {
                if (p.Updates == 1)
                {
                    p.Host.Scenes.Load("Next");
                }
            }, destroy: p => log.Add($"destroy First {p.Clock.FrameCount}"));
            root.AddChild("Later").Probe(p => log.Add($"First still updates {p.Clock.FrameCount}"));
        });

        IEnumerator Ticks(string name)
        {
            while (true)
            {
                // Yielding before the first log line keeps the start itself silent; each later
                // step logs one frame.
                yield return null;
                log.Add($"{name} {game.Host.Clock.FrameCount}");
            }
        }

        owner.StartRoutine(Ticks("owned"));
        game.Host.Routines.Start(Ticks("free"));
        // The frame about to run, in which Loader gets its first update and asks for Next.
        var f = game.Host.Clock.FrameCount + 1;
        game.RunFrames(2);

        // The owned routine ends with its element in frame f, while the one started on the host
        // lives through the scene change. Next is built in f, after First is destroyed, but starts
        // only in f + 1.
        Assert.Equal(
            [$"First still updates {f}", $"owned {f}", $"free {f}", $"destroy First {f}", $"build Next {f}", $"start Next {f + 1}", $"free {f + 1}"],
            log);
        Assert.Equal("Next", game.Host.Scenes.Current);
        Assert.Single(game.Root.Children);
    }

    [Fact]
    public void AnUnknownSceneIsRefusedWithTheKnownNames()
    {
        game.Host.Scenes.Register("MainMenu", _ => { });

        // The refusal comes from the call itself, before any frame runs.
        var e = Assert.Throws<ArgumentException>(() => game.Host.Scenes.Load("Batle"));

        Assert.Contains("\"Batle\"", e.Message);
        Assert.Contains("MainMenu", e.Message);
    }

    [Fact]
    public void TheLastLoadOfAFrameWins()
    {
        game.Host.Scenes.Register("A", _ => log.Add("A"));
        game.Host.Scenes.Register("B", _ => log.Add("B"));

        game.Host.Scenes.Load("A");
        game.Host.Scenes.Load("B");
        game.RunFrames();

        // The builder of A is not run at all; the later request replaces the earlier one before
        // the frame ends.
        Assert.Equal(["B"], log);
    }

    [Fact]
    public void AFailingBehaviourIsLoggedWithItsPlaceAndTheOthersRunOn()
    {
        var gameLog = new MemoryLog();
        var lenient = new HeadlessHost(new GameHostOptions { Log = gameLog });
        lenient.LoadScene("S", root =>
        {
            // Bad stands before Good, so its exception would keep Good from updating if it ended
            // the pass.
            root.AddChild("Bad").Probe(_ => throw new InvalidOperationException("broken"));
            root.AddChild("Good").Probe(_ => log.Add("good"));
        });

        lenient.RunFrames(2);

        Assert.Equal(["good", "good"], log);
        Assert.True(gameLog.Contains("S/Bad"));
        Assert.True(gameLog.Contains("broken"));
    }

    /// <summary>
    /// Throws whenever a picture that carries it is drawn, so errors grow with the frames.
    /// </summary>
    private sealed class BrokenHook : IVertexHook
    {
        public void ModifyVertices(Span<System.Numerics.Vector2> corners) => throw new InvalidOperationException("bad hook");
    }

    [Fact]
    public void AFailingVertexHookLosesItsOwnPictureOnly()
    {
        var gameLog = new MemoryLog();
        var lenient = new HeadlessHost(new GameHostOptions { Log = gameLog });
        lenient.LoadScene("S", root =>
        {
            root.Box("Broken", 0, 0, 10, 10).Add<Image>().VertexHook = new BrokenHook();
            root.Box("Fine", 0, 0, 10, 10).Add<Image>();
        });

        // LoadScene has already drawn the scene once, so 1199 more frames bring the count to 1200.
        var draw = lenient.RunFrames(1199);

        Assert.Equal(1, draw.Count);
        Assert.True(gameLog.Contains("S/Broken"));
        Assert.Equal(1200, lenient.Host.ErrorCount);
        // Repeated errors are not logged one by one: 1200 failures leave three lines, the last
        // with the running count.
        Assert.Equal(3, gameLog.Lines.Count);
        Assert.Contains("1200 times so far", gameLog.Lines[^1]);
    }
}
