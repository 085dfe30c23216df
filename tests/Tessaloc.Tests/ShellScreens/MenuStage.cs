/*
 * Boots the real main menu on a headless host so that tests can click it, step frames and read
 * what it shows. The constructor resets static tables and flags, starts the host on a settings
 * folder, lets the caller seed progress, and only then loads the menu scene, so the menu opens on
 * the seeded values. Lookups walk the live element tree on each call and so follow a scene change.
 * Dispose puts the static state back, because it outlives a stage and the next test would inherit
 * it.
 */
using Tessaloc.Platform;
using Tessaloc.Tests.Data;
using Tessaloc.Tests.Widgets;

namespace Tessaloc.Tests.ShellScreens;

/// <summary>
/// The real main menu on a headless game at 1920 × 960 with the shipped resources and tables,
/// settings in a folder of its own, a fixed local time, and a stand-in "Battle" scene that
/// records that it was opened.
/// </summary>
internal sealed class MenuStage : IDisposable
{
    public static readonly DateTimeOffset Now = new(2026, 3, 7, 9, 5, 4, TimeSpan.Zero);

    private readonly string settingsDir;
    private readonly bool ownsSettings;

    /// <summary>A menu on saved progress set by <paramref name="iProgress"/>, in <paramref name="iSettingsDir"/> when given (kept afterwards).</summary>
    public MenuStage(Action<SettingsStore>? iProgress = null, bool iOpenStage = false, string? iSettingsDir = null, bool iRealBattle = false, string? iResourceRoot = null)
    {
        // Decides who cleans up: a folder made here is deleted by Dispose, while a caller's folder
        // stays so that a second stage can open the same saved settings.
        ownsSettings = iSettingsDir is null;
        settingsDir = iSettingsDir ?? Directory.CreateTempSubdirectory("tessaloc-menu-").FullName;
        var resources = Path.Combine(AppContext.BaseDirectory, "resources");
        TestTables.Reset();
        BuffConfigMgr.ResetForTests();
        StageConfigMgr.ResetForTests();
        CmnFuncUI.ResourceSource = new FolderResourceSource(resources);
        BaseUIEngine.BtlInput = null;
        BaseUIEngine.IsBlue = false;
        BaseUIEngine.EgType = EngineType.DoubleBattle;
        MainCtrler.OpenStage = iOpenStage;
        BattleCtrler.OpenStageOnReturn = false;
        // The initializer of Log has already run when this body starts, so the host can be given
        // it here.
        Headless = new HeadlessHost(new GameHostOptions
        {
            RethrowErrors = true,
            RandomSeed = 7,
            ScreenWidth = 1920,
            ScreenHeight = 960,
            Log = Log,
            ResourceRoot = iResourceRoot ?? resources,
            SettingsDirectory = settingsDir,
            Time = new FixedTime(Now),
        });
        CmnFuncUI.Attach(Host);
        iProgress?.Invoke(Host.Settings);
        GameScenes.Register(Host.Scenes);
        if (!iRealBattle)
            Host.Scenes.Register(MainCtrler.BattleScene, scene => scene.AddChild("BattleStandIn"));
        Host.Scenes.Load(MainMenuScene.Name);
        Headless.RunFrames(2);
    }

    public MemoryLog Log { get; } = new();

    public HeadlessHost Headless { get; }

    public GameHost Host => Headless.Host;

    public SettingsStore Settings => Host.Settings;

    public Element Scene => Host.Scenes.CurrentRoot!;

    public MainCtrler Menu => Find<MainCtrler>();

    public ShopCtrler Shop => Find<ShopCtrler>();

    /// <summary>
    /// Searches from the host's root and returns the first match; throws InvalidOperationException
    /// when no element carries the component.
    /// </summary>
    public T Find<T>() where T : class => All().Select(e => e.Get<T>()).First(b => b is not null)!;

    /// <summary>
    /// The path is relative to the current scene's root, whereas Find starts at the host's root.
    /// </summary>
    public Element Named(string iPath) => Scene.Find(iPath) ?? throw new InvalidOperationException($"no element {iPath} under {Scene.Path}");

    public IEnumerable<Element> All() => WidgetStage.Collect(Host.Root);

    public List<StageCtrler> Cards => Menu.StageList!.Items.Cast<StageCtrler>().ToList();

    public StageCtrler Card(int iStageID) => Cards.First(c => c.Source!.ID == iStageID);

    /// <summary>The info messages now on screen, by their text.</summary>
    public List<string> Infos() => All().Where(e => e.Name == "SimpleInfo" && !e.IsDestroyPending)
        .Select(e => e.GetRequired<TextAnimator>().Content!.Content).ToList();

    public void Click(Element e)
    {
        Headless.Click(e);
        Headless.RunFrames(1);
    }

    public void Click(Button b) => Click(b.Element);

    public void Frames(int n = 1) => Headless.RunFrames(n);

    public void Dispose()
    {
        CmnFuncUI.DetachForTests();
        MainCtrler.OpenStage = false;
        BattleCtrler.OpenStageOnReturn = false;
        TestTables.Reset();
        BuffConfigMgr.ResetForTests();
        StageConfigMgr.ResetForTests();
        if (!ownsSettings)
            return;
        // An IOException while deleting must not fail a test that has passed; other exceptions
        // still surface.
        try
        {
            Directory.Delete(settingsDir, true);
        }
        catch (IOException)
        {
        }
    }

    /// <summary>
    /// Pins the local zone to UTC as well, so Now reads as 09:05:04 local time on any machine.
    /// </summary>
    private sealed class FixedTime(DateTimeOffset iNow) : TimeProvider
    {
        public override DateTimeOffset GetUtcNow() => iNow;

        public override TimeZoneInfo LocalTimeZone => TimeZoneInfo.Utc;
    }
}
