/*
 * Checks what the player gets when a scene's builder throws. The constructor sets up a headless
 * host with the game's scenes, then registers an empty menu and a scene whose builder adds one
 * child and throws. Each test loads a failing scene, runs a few frames and reads the result from
 * the element tree, the log or the host's quit flag. xUnit makes a new instance for each test, so
 * the host, log and update counter start fresh.
 */
using Tessaloc.Platform;
using Tessaloc.Tests.Content;
using Tessaloc.Tests.Data;
using Tessaloc.Tests.Progression;
using Tessaloc.Tests.Widgets;

namespace Tessaloc.Tests.ShellScreens;

/// <summary>A screen whose build throws is replaced by one that says so and leads on, never left half built.</summary>
[Collection(TablesCollection.Name)]
public sealed class SceneFailureScreenTests : IDisposable
{
    private const string Broken = "Broken";

    private readonly HeadlessHost game;
    private readonly MemoryLog log = new();
    private int brokenUpdates;

    public SceneFailureScreenTests()
    {
        ProgressionTables.Reset();
        game = new HeadlessHost(new GameHostOptions { ResourceRoot = TestContent.GameRoot, ScreenWidth = 1920, ScreenHeight = 960, Log = log });
        CmnFuncUI.Attach(game.Host);
        GameScenes.Register(game.Host.Scenes);
        // The empty builder is registered after the game's own scenes, so going back to the menu
        // builds nothing and cannot fail for a reason of its own.
        game.Host.Scenes.Register(GameScenes.MainMenu, _ => { });
        game.Host.Scenes.Register(Broken, BuildBroken);
    }

    public void Dispose() => CmnFuncUI.DetachForTests();

    // Half a scene: a part that would run every frame, then the failure.
    private void BuildBroken(Element scene)
    {
        scene.AddChild("HalfBuilt").Add(new Counter(() => brokenUpdates++));
        throw new InvalidOperationException("the stage's layout sheet has no row 7\nsecond line");
    }

    private List<string> Shown() => [.. WidgetStage.Collect(game.Root).Select(e => e.Get<Text>()).OfType<Text>().Select(t => t.Content)];

    [Fact]
    public void TheHalfBuiltSceneGoesAndTheStandInSaysWhichScreenAndWhy()
    {
        game.Host.Scenes.Load(Broken);
        game.RunFrames(3);
        Assert.Equal(Broken, game.Host.Scenes.Current);
        Assert.DoesNotContain(WidgetStage.Collect(game.Root), e => e.Name == "HalfBuilt");
        // The counter would add one per frame, so zero after three frames shows that the
        // half-built child went before its first update.
        Assert.Equal(0, brokenUpdates);
        var shown = Shown();
        Assert.Contains(SceneFailureScreen.Title, shown);
        // The exception's message has a line break before "second line"; the screen must show it
        // as a space, on one line.
        Assert.Contains(shown, t => t.Contains("原因：the stage's layout sheet has no row 7 second line", StringComparison.Ordinal));
        Assert.Contains(shown, t => t.StartsWith("错误记录：", StringComparison.Ordinal));
        Assert.True(log.Contains("Building the scene \"Broken\""));
    }

    [Theory]
    [InlineData(Broken, Key.Enter, false)]
    [InlineData(Broken, Key.Escape, false)]
    [InlineData(Broken, Key.Right, true)] // Right, then Enter below: the way out
    [InlineData(GameScenes.MainMenu, Key.Enter, true)]
    [InlineData(GameScenes.MainMenu, Key.Escape, true)]
    public void TheKeysLeadBackToTheMenuOrOut(string iFailing, Key iKey, bool iQuits)
    {
        if (iFailing == GameScenes.MainMenu)
            game.Host.Scenes.Register(GameScenes.MainMenu, BuildBroken);
        game.Host.Scenes.Load(iFailing);
        game.RunFrames(2);
        // When the menu itself is what failed there is nothing to go back to, so that button is
        // absent and both Enter and Escape quit.
        Assert.Equal(iFailing != GameScenes.MainMenu, WidgetStage.Collect(game.Root).Any(e => e.Name == "BtnMenu"));
        game.Tap(iKey);
        game.RunFrames(2);
        if (iKey == Key.Right)
        {
            game.Tap(Key.Enter);
            game.RunFrames(2);
        }
        Assert.Equal(iQuits, game.Host.QuitRequested);
        if (!iQuits)
            Assert.Equal(GameScenes.MainMenu, game.Host.Scenes.Current);
    }

    [Fact]
    public void ItsTextsAreReadableInTheSmallestWindow()
    {
        game.Host.Scenes.Load(Broken);
        SmallWindowTextTests.AssertReadable(game, "scene failure");
    }

    private sealed class Counter(Action iOnUpdate) : Behaviour
    {
        protected override void Update() => iOnUpdate();
    }
}
