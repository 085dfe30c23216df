using System.Numerics;

namespace Tessaloc.Platform;

/// <summary>
/// A <see cref="GameHost"/> on the headless backend with a clock that jumps a fixed step per frame, and the
/// pointer moves a person would make. Screen tests drive it step by step: build, press, advance, look.
/// </summary>
public sealed class HeadlessHost
{
    public HeadlessHost(GameHostOptions? options = null, float step = 1f / 60f)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(step);
        Step = step;
        Host = new GameHost(Backend, options ?? new GameHostOptions { RethrowErrors = true, RandomSeed = 1, ScreenWidth = 1920, ScreenHeight = 960 });
        Backend.HeadlessWindow.Attach(Host);
    }

    public HeadlessBackend Backend { get; } = new();

    public GameHost Host { get; }

    /// <summary>Real seconds per frame.</summary>
    public float Step { get; }

    public Element Root => Host.Root;

    /// <summary>Runs <paramref name="frames"/> frames and returns the last one's drawing.</summary>
    public DrawList RunFrames(int frames = 1)
    {
        for (var i = 0; i < frames - 1; i++)
        {
            Host.RunFrame(Step);
        }

        return Host.RunFrame(Step);
    }

    /// <summary>Runs as many frames as it takes for <paramref name="seconds"/> of real time to pass.</summary>
    public DrawList RunFor(float seconds) => RunFrames(Math.Max(1, (int)MathF.Ceiling(seconds / Step - 1e-4f)));

    /// <summary>
    /// One frame in which game time jumps <paramref name="seconds"/>, as if the host had stalled
    /// with the time scale up: everything that counts game time moves by the whole stretch at once,
    /// and what runs once a frame runs once. A time scale that game code sets during the frame (a
    /// pause, a panel that halts the battle) is kept; otherwise the old scale comes back.
    /// </summary>
    public DrawList SkipGameTime(float seconds)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(seconds);
        var clock = Host.Clock;
        var scale = clock.TimeScale;
        if (scale == 0f)
        {
            throw new InvalidOperationException("Game time stands still (time scale 0); there is nothing to skip.");
        }

        var fast = seconds / FrameClock.MaxDelta;
        clock.TimeScale = fast;
        var drawing = Host.RunFrame(FrameClock.MaxDelta);
        if (clock.TimeScale == fast)
        {
            clock.TimeScale = scale;
        }

        return drawing;
    }

    /// <summary>The window pixel of a point of an element's rectangle (0–1 on each axis; default its centre).</summary>
    public Vector2 PixelOf(Element e, Vector2? relative = null)
    {
        var rel = relative ?? new Vector2(0.5f, 0.5f);
        var local = e.RectMin + rel * e.Size;
        return Host.Canvas.CanvasToPixel(Vector2.Transform(local, e.WorldMatrix));
    }

    /// <summary>Moves the pointer over the element and runs a frame.</summary>
    public void MoveTo(Element e, Vector2? relative = null) => MoveTo(PixelOf(e, relative));

    public void MoveTo(Vector2 pixel)
    {
        Host.Input.PointerMoved(pixel);
        RunFrames();
    }

    /// <summary>Moves over the element, presses, runs a frame.</summary>
    public void Press(Element e)
    {
        var p = PixelOf(e);
        Host.Input.PointerMoved(p);
        Host.Input.PointerPressed(p);
        RunFrames();
    }

    /// <summary>Releases where the pointer is and runs a frame.</summary>
    public void Release()
    {
        Host.Input.PointerReleased(Host.Input.PointerPosition);
        RunFrames();
    }

    /// <summary>Press and release over the element in one frame.</summary>
    public void Click(Element e) => Click(PixelOf(e));

    public void Click(Vector2 pixel)
    {
        Host.Input.PointerMoved(pixel);
        Host.Input.PointerPressed(pixel);
        Host.Input.PointerReleased(pixel);
        RunFrames();
    }

    /// <summary>Turns the wheel over the element and runs a frame.</summary>
    public void Wheel(Element e, float notches)
    {
        Host.Input.PointerMoved(PixelOf(e));
        Host.Input.Wheel(notches);
        RunFrames();
    }

    /// <summary>Presses at one pixel, moves to another in <paramref name="steps"/> frames, releases.</summary>
    public void Drag(Vector2 from, Vector2 to, int steps = 5)
    {
        Host.Input.PointerMoved(from);
        Host.Input.PointerPressed(from);
        RunFrames();
        for (var i = 1; i <= steps; i++)
        {
            Host.Input.PointerMoved(Vector2.Lerp(from, to, i / (float)steps));
            RunFrames();
        }

        Host.Input.PointerReleased(to);
        RunFrames();
    }

    /// <summary>Presses and releases a key in one frame (Shift is held around it when asked).</summary>
    public void Tap(Key key, bool shift = false)
    {
        if (shift)
        {
            Host.Input.KeyPressed(Key.LeftShift);
        }

        Host.Input.KeyPressed(key);
        Host.Input.KeyReleased(key);
        if (shift)
        {
            Host.Input.KeyReleased(Key.LeftShift);
        }

        RunFrames();
    }

    /// <summary>Presses and releases a button of gamepad <paramref name="pad"/> in one frame.</summary>
    public void Tap(GamepadButton button, int pad = 0)
    {
        Host.Input.GamepadPressed(pad, button);
        Host.Input.GamepadReleased(pad, button);
        RunFrames();
    }

    /// <summary>Registers a scene built by <paramref name="build"/>, loads it and runs the frame that builds it.</summary>
    public Element LoadScene(string name, Action<Element> build)
    {
        Host.Scenes.Register(name, build);
        Host.Scenes.Load(name);
        RunFrames();
        return Host.Scenes.CurrentRoot!;
    }
}
