namespace Tessaloc.Platform;

/// <summary>
/// The running game: the element tree, scenes, clock, routines, input, resources and settings.
/// A host (desktop window or headless) owns one, feeds it input through <see cref="Input"/>, calls
/// <see cref="RunFrame"/> once per frame and draws the <see cref="DrawList"/> it returns.
/// <para>
/// One frame, always in this order:
/// 1. clock and sound backend advance; queued input is routed (buttons, scroll views, keys);
/// 2. behaviours in tree order (depth first, children in sibling order): <c>Start</c> once, then <c>Update</c>;
/// 3. routines, then delayed calls that have come due;
/// 4. destruction of the elements destroyed during the frame (their <c>OnDestroy</c>);
/// 5. a scene load asked for during the frame (its pictures are decoded at the end of its build);
/// 6. layout groups place their children, then the draw list is built from the tree, and the
///    pictures it draws that are not decoded yet are decoded.
/// </para>
/// </summary>
public sealed class GameHost
{
    private const int RepeatLogInterval = 600;

    private readonly List<Element> destroyQueue = [];
    private readonly List<Behaviour> updateOrder = [];
    private readonly bool[] keysDown = new bool[Enum.GetValues<Key>().Length];
    private readonly bool[,] padDown = new bool[InputControl.MaxPads, Enum.GetValues<GamepadButton>().Length];
    private readonly List<IControlHandler> controlHandlers = [];
    private readonly InputRouter router;
    private readonly TreeDrawer drawer;
    private readonly bool rethrow;
    private readonly Dictionary<string, int> repeats = new(StringComparer.Ordinal);

    public GameHost(IPlatformBackend backend, GameHostOptions? options = null)
    {
        options ??= new GameHostOptions();
        Backend = backend;
        Log = options.Log ?? new MemoryLog();
        Time = options.Time;
        rethrow = options.RethrowErrors;
        Random = new PresentationRandom(options.RandomSeed ?? (int)Time.GetTimestamp());
        Canvas = new CanvasFitting(options.ScreenWidth, options.ScreenHeight);
        Root = new Element("Canvas") { Pivot = default, Anchor = default, Size = Canvas.Size };
        Root.SetHostAsRoot(this);
        Routines = new RoutineRunner(Clock, Report);
        Resources = new ResourceStore(options.ResourceRoot, backend, this);
        Settings = new SettingsStore(options.SettingsDirectory, Log, Time);
        router = new InputRouter(this);
        drawer = new TreeDrawer(DrawList, backend.Fonts, Report);
        Focus = new FocusManager(this);
        AddControlHandler(Focus);
    }

    public IPlatformBackend Backend { get; }

    public FrameClock Clock { get; } = new();

    public RoutineRunner Routines { get; }

    public SceneManager Scenes { get; } = new();

    public ResourceStore Resources { get; }

    public SettingsStore Settings { get; }

    public CanvasFitting Canvas { get; }

    /// <summary>The generator for looks; never for the battle.</summary>
    public PresentationRandom Random { get; }

    public ILog Log { get; }

    /// <summary>The local date and time (<c>Time.GetLocalNow()</c>).</summary>
    public TimeProvider Time { get; }

    /// <summary>Where the host puts input between frames.</summary>
    public InputQueue Input { get; } = new();

    /// <summary>The player's volumes: every sound source plays at its own volume times its channel's gain.</summary>
    public AudioMixer Mixer { get; } = new();

    /// <summary>Keyboard and gamepad navigation between the buttons of the topmost <see cref="FocusScope"/>.</summary>
    public FocusManager Focus { get; }

    /// <summary>The device of the last input: a screen may hide its keyboard marks while the pointer is used.</summary>
    public InputDevice LastDevice { get; private set; } = InputDevice.Keyboard;

    /// <summary>The canvas: the root of the tree, as large as the fitted canvas, pivot at its left-bottom corner.</summary>
    public Element Root { get; }

    /// <summary>The drawing of the last frame.</summary>
    public DrawList DrawList { get; } = new();

    /// <summary>Set by <see cref="Quit"/>; the host closes after the frame.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>Errors caught and logged so far (behaviours, routines, handlers).</summary>
    public int ErrorCount { get; private set; }

    /// <summary>The pointer in canvas units, or NaN before it was first seen.</summary>
    public System.Numerics.Vector2 PointerPosition => Canvas.PixelToCanvas(Input.PointerPosition);

    /// <summary>The button under the pointer, or null.</summary>
    public Button? HoveredButton => router.Hovered;

    /// <summary>A key went down (routed in the input phase).</summary>
    public event Action<Key>? KeyDown;

    /// <summary>A key went up.</summary>
    public event Action<Key>? KeyUp;

    public bool IsKeyDown(Key key) => keysDown[(int)key];

    /// <summary>Whether a control that a binding names is held (any pad for a binding of any pad).</summary>
    public bool IsControlDown(InputControl binding)
    {
        switch (binding.Device)
        {
            case InputDevice.Keyboard:
                return keysDown[(int)binding.Key] && (!binding.Shift || IsShiftDown);
            case InputDevice.Gamepad:
                for (var pad = 0; pad < InputControl.MaxPads; pad++)
                {
                    if ((binding.Pad == InputControl.AnyPad || binding.Pad == pad) && padDown[pad, (int)binding.PadButton])
                    {
                        return true;
                    }
                }

                return false;
            default:
                return false;
        }
    }

    /// <summary>Either Shift key is held.</summary>
    public bool IsShiftDown => keysDown[(int)Key.LeftShift] || keysDown[(int)Key.RightShift];

    /// <summary>
    /// Hears every control that goes down or up from now on (keys, gamepad buttons, the pointer's
    /// other buttons). Handlers of a higher priority hear a press first; see <see cref="IControlHandler"/>.
    /// </summary>
    public void AddControlHandler(IControlHandler handler)
    {
        if (controlHandlers.Contains(handler))
        {
            return;
        }

        // Highest priority first; among equals the newest first, so a screen's own keys beat an older screen's.
        var at = controlHandlers.FindIndex(h => h.Priority <= handler.Priority);
        controlHandlers.Insert(at < 0 ? controlHandlers.Count : at, handler);
    }

    public void RemoveControlHandler(IControlHandler handler) => controlHandlers.Remove(handler);

    /// <summary>Asks the host to end the application after this frame.</summary>
    public void Quit() => QuitRequested = true;

    /// <summary>The window's drawable area changed; the canvas is fitted again at once.</summary>
    public void SetScreenSize(int width, int height)
    {
        Canvas.Fit(width, height);
        FollowCanvas();
    }

    /// <summary>Runs one frame of <paramref name="unscaledDelta"/> real seconds and returns its drawing.</summary>
    public DrawList RunFrame(float unscaledDelta)
    {
        FollowCanvas();
        Clock.Advance(unscaledDelta);
        Backend.Audio.Update(Clock.UnscaledDeltaTime);
        router.Route(Input.Pending, Clock.UnscaledDeltaTime);
        Input.Clear();
        Focus.Tick(Clock.UnscaledDeltaTime);
        RunBehaviours();
        Routines.RunPhase();
        RunDestruction();
        RunSceneLoad();
        RunLayout(Root);
        Focus.PlaceHighlight();
        drawer.Draw(Root, Canvas, Focus.Highlight);
        Resources.FinishFrame(DrawList);
        return DrawList;
    }

    /// <summary>
    /// The size every scene is built and laid out at, whatever the window: the reference canvas.
    /// The scene's root sits in the middle of the canvas; where the window's proportions give the
    /// canvas more room (above and below, or at the sides), the scenes' backgrounds and dimmers
    /// reach over it (<c>ScreenCover</c>), so a resized window is always filled and the layout
    /// never moves within itself.
    /// </summary>
    public static readonly System.Numerics.Vector2 SceneSize = new(CanvasFitting.ReferenceWidth, CanvasFitting.ReferenceHeight);

    /// <summary>The root spans the canvas and the scene sits in its middle, also after the canvas was refitted.</summary>
    private void FollowCanvas()
    {
        Root.Size = Canvas.Size;
        if (Scenes.CurrentRoot is { } scene)
        {
            scene.Size = SceneSize;
            scene.Anchor = new System.Numerics.Vector2(0.5f, 0.5f);
            scene.Pivot = new System.Numerics.Vector2(0.5f, 0.5f);
            scene.LocalPosition = System.Numerics.Vector2.Zero;
        }
    }

    internal void RaiseKey(Key key, bool down)
    {
        // A key-up is only ever the end of a key-down: a stray one (a key held when the window
        // opened) would end nothing and must not look like a release of a control.
        var was = keysDown[(int)key];
        keysDown[(int)key] = down;
        if (down)
        {
            LastDevice = InputDevice.Keyboard;
        }

        var handlers = down ? KeyDown : KeyUp;
        if (handlers is not null)
        {
            try
            {
                handlers(key);
            }
            catch (Exception e)
            {
                Report($"A key handler for {key}", e);
            }
        }

        if (down || was)
        {
            RaiseControl(InputControl.Keyboard(key, IsShiftDown && key is not (Key.LeftShift or Key.RightShift)), down);
        }
    }

    internal void RaisePad(int pad, GamepadButton button, bool down)
    {
        if (pad is < 0 or >= InputControl.MaxPads || button == GamepadButton.None)
        {
            return;
        }

        var was = padDown[pad, (int)button];
        padDown[pad, (int)button] = down;
        if (down)
        {
            LastDevice = InputDevice.Gamepad;
        }

        if (down || was)
        {
            RaiseControl(InputControl.Gamepad(button, pad), down);
        }
    }

    internal void PointerWasUsed()
    {
        LastDevice = InputDevice.Pointer;
        Focus.PointerUsed();
    }

    /// <summary>True while the releases of <see cref="ReleaseAllKeys"/> go out: they end presses and click nothing.</summary>
    internal bool ReleasingAll { get; private set; }

    /// <summary>Offers a control to the handlers: a press until one takes it, a release to all.</summary>
    internal void RaiseControl(InputControl control, bool down)
    {
        // A handler may add or remove handlers (a screen opening or closing): work on a copy.
        var handlers = controlHandlers.ToArray();
        foreach (var h in handlers)
        {
            try
            {
                if (down)
                {
                    if (h.OnControlDown(control))
                    {
                        return;
                    }
                }
                else
                {
                    h.OnControlUp(control);
                }
            }
            catch (Exception e)
            {
                Report($"A handler of {control}", e);
            }
        }
    }

    internal void ReleaseAllKeys()
    {
        ReleasingAll = true;
        try
        {
            ReleaseHeld();
        }
        finally
        {
            ReleasingAll = false;
        }
    }

    private void ReleaseHeld()
    {
        for (var k = 0; k < keysDown.Length; k++)
        {
            if (keysDown[k])
            {
                RaiseKey((Key)k, down: false);
            }
        }

        for (var pad = 0; pad < InputControl.MaxPads; pad++)
        {
            for (var b = 0; b < padDown.GetLength(1); b++)
            {
                if (padDown[pad, b])
                {
                    RaisePad(pad, (GamepadButton)b, down: false);
                }
            }
        }
    }

    internal void QueueDestroy(Element element) => destroyQueue.Add(element);

    internal void Report(string what, Exception e)
    {
        ErrorCount++;

        // A fault in an update or a vertex hook repeats every frame; the log gets it once with its stack
        // and then a count now and again, instead of growing by sixty stacks a second.
        var key = $"{what}|{e.GetType().FullName}|{e.Message}";
        var seen = repeats.GetValueOrDefault(key) + 1;
        repeats[key] = seen;
        if (seen == 1)
        {
            Log.Error(what, e);
        }
        else if (seen % RepeatLogInterval == 0)
        {
            Log.Error($"{what}: the same error again, {seen} times so far ({e.GetType().Name}: {e.Message})");
        }

        if (rethrow)
        {
            throw new GameCodeException(what, e);
        }
    }

    private void RunBehaviours()
    {
        // The order is fixed before anyone runs: what is added this frame starts next frame, and what is
        // disabled, deactivated or destroyed on the way is skipped when its turn comes.
        updateOrder.Clear();
        Collect(Root);
        foreach (var b in updateOrder)
        {
            if (b.IsDestroyed || !b.Enabled || b.Element.IsDestroyed || !b.Element.ActiveInHierarchy)
            {
                continue;
            }

            try
            {
                if (!b.IsStarted)
                {
                    b.RunStart();
                }

                b.RunUpdate();
            }
            catch (Exception e)
            {
                Report($"{b.GetType().Name} on \"{b.Element.Path}\"", e);
            }
        }

        updateOrder.Clear();
    }

    private void Collect(Element e)
    {
        if (!e.ActiveSelf || e.IsDestroyed)
        {
            return;
        }

        foreach (var b in e.BehaviourList)
        {
            if (b.Enabled)
            {
                updateOrder.Add(b);
            }
        }

        var children = e.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            Collect(children[i]);
        }
    }

    private void RunDestruction()
    {
        // A destroy call may destroy more; those go in the same phase.
        for (var i = 0; i < destroyQueue.Count; i++)
        {
            var e = destroyQueue[i];
            if (e.IsDestroyed || e.Host != this)
            {
                continue;
            }

            try
            {
                e.DestroyNow();
            }
            catch (Exception ex)
            {
                Report($"Destroying \"{e.Name}\"", ex);
            }
        }

        destroyQueue.Clear();
    }

    /// <summary>Inner groups first, so an outer group sees the sizes the inner ones settled on.</summary>
    private void RunLayout(Element e)
    {
        if (!e.ActiveSelf || e.IsDestroyed)
        {
            return;
        }

        var children = e.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            RunLayout(children[i]);
        }

        if (e.Get<LayoutGroup>() is { Enabled: true } group)
        {
            try
            {
                group.Apply();
            }
            catch (Exception ex)
            {
                Report($"Laying out \"{e.Path}\"", ex);
            }
        }
    }

    private void RunSceneLoad()
    {
        var build = Scenes.TakePending(out var name);
        if (build is null)
        {
            return;
        }

        var sceneRoot = NewSceneRoot(name!);
        try
        {
            build(sceneRoot);
        }
        catch (Exception e)
        {
            Report($"Building the scene \"{name}\"", e);
            BuildFallback(name!, e);
        }

        // The new scene's pictures are decoded now, before its first frame, and the old scene's
        // that it did not ask for are let go.
        Resources.FinishSceneBuild();
    }

    // Empties the canvas (the old scene's behaviours get their destroy call, its routines end) and
    // puts an empty root for the scene called name in its place; the pictures asked for from now
    // on are the new scene's, the others go when its build is finished.
    private Element NewSceneRoot(string name)
    {
        for (var i = Root.ChildList.Count - 1; i >= 0; i--)
        {
            Root.ChildList[i].DestroyNow();
        }

        destroyQueue.Clear();
        Routines.DropOwned();
        router.Reset();
        Focus.Reset();
        var sceneRoot = new Element(name) { Size = SceneSize, Anchor = new System.Numerics.Vector2(0.5f, 0.5f), Pivot = new System.Numerics.Vector2(0.5f, 0.5f) };
        sceneRoot.SetParent(Root);
        Scenes.Current = name;
        Scenes.CurrentRoot = sceneRoot;
        Resources.BeginScene();
        return sceneRoot;
    }

    // A scene half built is worse than none: its behaviours run on missing parts and the player
    // may see nothing at all. What it built goes, and the stand-in says what happened instead.
    private void BuildFallback(string name, Exception error)
    {
        if (Scenes.Fallback is not { } fallback)
        {
            return;
        }

        var sceneRoot = NewSceneRoot(name);
        try
        {
            fallback(sceneRoot, name, error);
        }
        catch (Exception e)
        {
            Report($"Building the stand-in for the scene \"{name}\"", e);
        }
    }
}
