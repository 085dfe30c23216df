/*
 * Drives the game through MonoGame's callbacks: LoadContent builds the renderer, the host and the
 * input source and picks the first scene, Update feeds input to the host and keeps the draw list
 * it returns, and Draw renders that list. The frame counter, raised once per draw, decides when a
 * screenshot is taken and when the first-frame line is printed. Benchmarks span both callbacks:
 * Update opens a measured frame and Draw closes it, one scene after another. Runs that end by
 * themselves call Exit, and OnExiting settles the exit code of a replay.
 */
using System.Globalization;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Tessaloc.Platform;

namespace Tessaloc.Desktop;

/// <summary>
/// The MonoGame side of the game: one window, one frame of our engine layer per update, and its
/// draw list drawn each frame. In batch mode (--screenshot, --bench-frames) it runs as fast as it
/// can on a fixed 1/60 s step, so a run is the same however fast the machine is.
/// </summary>
internal sealed class TessalocGame : Game
{
    private const float FrameStep = 1f / 60f;
    /// <summary>
    /// Drawn frames skipped before each benchmarked scene is measured.
    /// </summary>
    private const int BenchWarmUpFrames = 30;
    private static readonly Color Backdrop = new(16, 18, 24);

    private readonly HostOptions options;
    private readonly ErrorLog log;
    private readonly string resourceRoot;
    private readonly string settingsDir;
    private readonly GraphicsDeviceManager graphics;
    /// <summary>
    /// Stays empty unless BenchFrames is above zero, which turns the benchmark steps in Update and
    /// Draw into no-ops.
    /// </summary>
    private readonly List<FrameBench> benches = [];
    private GameHost? host;
    private ReplayRun? replay;
    private QuadBatch? batch;
    private GameFonts? fonts;
    private PictureAtlas? atlas;
    private DrawListRenderer? renderer;
    /// <summary>
    /// After LoadContent either this or mouseFallback is set, not both; Update relies on it.
    /// </summary>
    private SdlInputWatch? inputWatch;
    private MouseFallback? mouseFallback;
    private readonly GamepadPoller gamepads = new();
    private RenderTarget2D? captureTarget;
    /// <summary>
    /// Written by Update and read by Draw. When the fixed step runs several updates to catch up,
    /// only the last list is drawn.
    /// </summary>
    private DrawList? lastDrawList;
    /// <summary>
    /// Counts drawn frames from 1; a Draw call that returns early is not counted.
    /// </summary>
    private int frame;
    private int benchIndex;
    private int benchWarmUp;
    private readonly WindowSizer window;
    private bool firstBuilt;

    public TessalocGame(HostOptions options, ErrorLog log, string resourceRoot, string settingsDir)
    {
        this.options = options;
        this.log = log;
        this.resourceRoot = resourceRoot;
        this.settingsDir = settingsDir;
        graphics = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = options.Width,
            PreferredBackBufferHeight = options.Height,
            SynchronizeWithVerticalRetrace = !options.IsBatch,
            // Borderless full screen at the desktop's resolution: switching is instant and
            // leaves the other monitors alone.
            HardwareModeSwitch = false,
            GraphicsProfile = GraphicsProfile.HiDef,
        };
        window = new WindowSizer(this, graphics);
        // Without the fixed step and the vertical sync, a batch run does not wait between frames
        // and makes one update per draw.
        IsFixedTimeStep = !options.IsBatch;
        TargetElapsedTime = TimeSpan.FromSeconds(1.0 / 60.0);
        IsMouseVisible = true;
        Window.Title = "Tessaloc";
        Window.AllowUserResizing = true;
    }

    /// <summary>0 when the run ended normally, 1 when a batch run could not finish its task.</summary>
    public int ExitCode { get; private set; }

    protected override void Initialize()
    {
        // base.Initialize calls LoadContent, which reads the back buffer's size, so full screen
        // has to be set before it.
        if (options.FullScreen)
            window.SetFullScreen(true);
        base.Initialize();
    }

    protected override void LoadContent()
    {
        StartupPhases.Mark("window");
        var audio = AudioDevice.Open(log);
        // The order follows the dependencies: the fonts take the atlas's first page and picture
        // space, and the renderer needs batch, fonts and atlas.
        atlas = new PictureAtlas(GraphicsDevice);
        fonts = new GameFonts(resourceRoot, atlas.FirstPage, atlas.PictureSpace, log);
        batch = new QuadBatch(GraphicsDevice);
        renderer = new DrawListRenderer(batch, fonts, atlas);
        var backend = new DesktopBackend(new DesktopGraphics(atlas), new DesktopAudio(audio, log), new DesktopFontMetrics(fonts), options.IsBatch ? null : window);
        var size = window.BackBufferSize();
        host = new GameHost(backend, new GameHostOptions
        {
            ResourceRoot = resourceRoot,
            SettingsDirectory = settingsDir,
            ScreenWidth = size.X,
            ScreenHeight = size.Y,
            Log = log,
        });
        CmnFuncUI.Attach(host);
        // Comes after the host exists, because the saved settings are read through it, and before
        // the first scene loads.
        StartWindow(host);
        SceneCatalog.Register(host, GraphicsDevice);
        WindowIcon.Apply(Window.Handle, resourceRoot, log);
        inputWatch = SdlInputWatch.TryStart();
        if (inputWatch is null)
        {
            log.Once("no-sdl-watch", "SDL event watch unavailable, polling the mouse once a frame instead");
            mouseFallback = new MouseFallback();
        }
        // Uses the size read above, so the picture's size is settled here.
        if (options.ScreenshotFile is not null)
            captureTarget = new RenderTarget2D(GraphicsDevice, size.X, size.Y);
        StartupPhases.Mark("content");
        if (options.BenchFrames > 0)
        {
            // With no scene named the start scene is measured, so there is at least one bench and
            // benches[0] exists.
            foreach (var scene in options.Scenes.DefaultIfEmpty(SceneCatalog.StartScene(host)))
                benches.Add(new FrameBench(scene, options.BenchFrames));
            host.Scenes.Load(benches[0].Scene);
        }
        else
        {
            // Broken tables are named on a screen of their own rather than half-building the menu.
            if (!DataErrorScene.OpenIfBroken(host))
            {
                // A replay takes precedence over scenes named in the options; without one only the
                // first named scene is loaded.
                if (options.ReplayFile is not null)
                    OpenReplay();
                else
                    host.Scenes.Load(options.Scenes.FirstOrDefault() ?? SceneCatalog.StartScene(host));
            }
        }
    }

    protected override void Update(GameTime gameTime)
    {
        if (host is null)
            return;
        // Null while a scene warms up. The value cannot change between here and EndUpdate, because
        // only EndBenchFrame, called from Draw, moves the counters.
        CurrentBench?.BeginFrame(host.Resources.PicturesLoadedInFrames);
        // Drain returns a plain bool, so the right-hand side runs only when there is no watch, and
        // then LoadContent has set mouseFallback.
        bool toggle = inputWatch?.Drain(host.Input) ?? mouseFallback!.Poll(host.Input, IsActive);
        gamepads.Poll(host.Input, IsActive || options.IsBatch);
        if (toggle && !options.IsBatch)
            ToggleFullScreen();
        // A batch run advances by the same step whatever time has really passed; otherwise the
        // elapsed time counts.
        float delta = options.IsBatch ? FrameStep : (float)gameTime.ElapsedGameTime.TotalSeconds;
        lastDrawList = host.RunFrame(delta);
        if (!firstBuilt)
        {
            firstBuilt = true;
            StartupPhases.Mark("first frame built");
        }
        CurrentBench?.EndUpdate();
        if (host.QuitRequested)
            Exit();
        base.Update(gameTime);
    }

    protected override void Draw(GameTime gameTime)
    {
        if (renderer is null || lastDrawList is null)
            return;
        frame++;
        // With Frames at 60 the 60th drawn frame goes to the capture target instead of the window.
        bool capture = captureTarget is not null && frame == options.Frames;
        var size = window.BackBufferSize();
        if (capture)
            GraphicsDevice.SetRenderTarget(captureTarget);
        GraphicsDevice.Clear(Backdrop);
        renderer.Render(lastDrawList, capture ? captureTarget!.Width : size.X, capture ? captureTarget!.Height : size.Y);
        // Marks the end of drawing, before EndDraw presents the frame.
        if (frame == 1)
            StartupPhases.Mark("drawn");
        if (capture)
        {
            // The target is detached before its pixels are saved.
            GraphicsDevice.SetRenderTarget(null);
            SaveScreenshot();
            Exit();
        }
        EndBenchFrame();
        base.Draw(gameTime);
    }

    /// <summary>
    /// Null without benches, during the warm-up and after the last scene, so the calls in Update
    /// fall away.
    /// </summary>
    private FrameBench? CurrentBench =>
        benchIndex < benches.Count && benchWarmUp >= BenchWarmUpFrames ? benches[benchIndex] : null;

    /// <summary>
    /// Draws 1 to 30 of a scene only raise benchWarmUp. The update after that sees a CurrentBench
    /// and calls BeginFrame, so draw 31 is the first to reach EndFrame.
    /// </summary>
    private void EndBenchFrame()
    {
        // Also covers a frame drawn after the last bench has finished.
        if (benchIndex >= benches.Count)
            return;
        if (benchWarmUp < BenchWarmUpFrames)
        {
            benchWarmUp++;
            return;
        }
        var bench = benches[benchIndex];
        bench.EndFrame(host!.Resources.PicturesLoadedInFrames);
        if (!bench.Done)
            return;
        Console.WriteLine(bench.Report(batch!.DrawCalls, lastDrawList!.Count));
        Console.WriteLine(FrameBench.MemoryReport(atlas!, fonts!));
        benchIndex++;
        // The next scene warms up again, which keeps its first frames out of the figures.
        benchWarmUp = 0;
        if (benchIndex < benches.Count)
        {
            host!.Scenes.Load(benches[benchIndex].Scene);
            return;
        }
        // The last scene is the yardstick: scenes A, B and C give the ratios A/C and B/C, and a
        // mean of 6 ms against 4 ms prints 1.50x. A single scene prints no ratio.
        var baseline = benches[^1];
        foreach (var b in benches.Take(benches.Count - 1))
            Console.WriteLine(FormattableString.Invariant(
                $"bench ratio {b.Scene}/{baseline.Scene}: mean {b.Mean / baseline.Mean:0.00}x, p99 {b.P99 / baseline.P99:0.00}x"));
        Exit();
    }

    protected override void EndDraw()
    {
        // Presents the back buffer, so the time printed below includes it.
        base.EndDraw();
        // The start-up bench waits for this line: the first frame of the start scene is on screen.
        if (options.FirstFrame && frame == 1)
        {
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"first frame {StartupPhases.SinceProcessStart:0} ms after the process started"));
            Console.WriteLine(StartupPhases.Report());
            Exit();
        }
    }

    private void SaveScreenshot()
    {
        try
        {
            ScreenshotWriter.Save(GraphicsDevice, captureTarget!, options.ScreenshotFile!);
            Console.WriteLine($"screenshot {options.ScreenshotFile} after {frame} frames");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A failed write sets the exit code to 1 and the run still ends, as Draw calls Exit
            // either way. Other exceptions pass through.
            log.Error($"could not write the screenshot {options.ScreenshotFile}", e);
            ExitCode = 1;
        }
    }

    /// <summary>
    /// The player's settings at start: the volumes and battle keys, and the window as it was left
    /// (unless the command line says otherwise); then the canvas follows the window.
    /// </summary>
    private void StartWindow(GameHost iHost)
    {
        GameSettings.Load(iHost);
        // A size or full screen from the command line sets aside both saved values, not just the
        // matching one.
        if (!options.IsBatch && !options.SizeGiven && !options.FullScreen)
        {
            if (GameSettings.ReadWindowSize(iHost) is { } size)
                window.SetWindowedSize(size.Width, size.Height);
            if (GameSettings.ReadFullScreen(iHost))
                window.SetFullScreen(true);
        }
        window.Attach(iHost);
    }

    /// <summary>F11 or Alt+Enter: the other of window and full screen, remembered for the next start.</summary>
    private void ToggleFullScreen()
    {
        window.SetFullScreen(!window.IsFullScreen);
        // Reads the state back from the window after the switch, so what is saved is what the
        // window reports.
        if (host is not null)
            GameSettings.SaveWindow(host, window.IsFullScreen, window.WindowedSize);
    }

    private void OpenReplay()
    {
        // Called from LoadContent once host is set and only with a replay file, which the
        // null-forgiving marks rely on.
        replay = new ReplayRun(options.ReplayFile!, options.ReplaySpeed);
        replay.Open(host!);
    }

    protected override void OnExiting(object sender, ExitingEventArgs args)
    {
        // A replay's verdict is the exit code, unless the run failed at something else first.
        if (replay != null && host != null && ExitCode == 0)
            ExitCode = replay.Judge(host, frame, Console.Out);
        base.OnExiting(sender, args);
    }

    protected override void UnloadContent()
    {
        // The watch goes first, so SDL stops delivering events before the rest is torn down. The
        // fonts go before the atlas whose page they were given.
        inputWatch?.Dispose();
        captureTarget?.Dispose();
        batch?.Dispose();
        fonts?.Dispose();
        atlas?.Dispose();
        base.UnloadContent();
    }
}
