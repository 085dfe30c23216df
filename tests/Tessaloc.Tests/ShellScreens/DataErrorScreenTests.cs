/*
 * Starts a headless game over damaged tables and checks the screen DataErrorScene opens: its list
 * of faults, the folder it names, its two choices and its scrolling. The constructor points
 * CmnFuncUI.ResourceSource at the broken copy, while the host keeps the good resources for
 * everything else, then attaches the host and registers the scenes. Each test calls OpenIfBroken
 * and runs frames before it reads the elements. The attached host and DataErrorScene.Report are
 * static, so Dispose clears both.
 */
using Tessaloc.Platform;
using Tessaloc.Tests.Content;
using Tessaloc.Tests.Data;
using Tessaloc.Tests.Progression;
using Tessaloc.Tests.Widgets;

namespace Tessaloc.Tests.ShellScreens;

/// <summary>Broken tables at start open a screen that names every fault, with a way to quit or to go on.</summary>
[Collection(TablesCollection.Name)]
public sealed class DataErrorScreenTests : IDisposable
{
    /// <summary>
    /// Two faults in different rows, hit points of 0 and a move 3777 with no row, show that
    /// checking goes on past the first one.
    /// </summary>
    private readonly BrokenTables broken = new BrokenTables().Set("Chara", 3, 5, "0").Set("Chara", 5, 6, "1002/2000/3777");
    private readonly HeadlessHost game;
    private readonly MemoryLog log = new();

    public DataErrorScreenTests()
    {
        // Drops tables loaded earlier, so that they are read again from the broken folder set on
        // the next line.
        ProgressionTables.Reset();
        CmnFuncUI.ResourceSource = new FolderResourceSource(broken.Root);
        game = new HeadlessHost(new GameHostOptions { ResourceRoot = TestContent.GameRoot, ScreenWidth = 1920, ScreenHeight = 960, Log = log });
        CmnFuncUI.Attach(game.Host);
        GameScenes.Register(game.Host.Scenes);
    }

    public void Dispose()
    {
        CmnFuncUI.DetachForTests();
        DataErrorScene.Report = null;
        broken.Dispose();
    }

    /// <summary>
    /// Gathers the content of every Text in the scene; OfType drops the nulls from elements that
    /// have none.
    /// </summary>
    private List<string> Shown() => [.. WidgetStage.Collect(game.Root).Select(e => e.Get<Text>()).OfType<Text>().Select(t => t.Content)];

    [Fact]
    public void BrokenTablesOpenTheErrorScreenListingEachFaultAndTheLogHasThemToo()
    {
        Assert.True(DataErrorScene.OpenIfBroken(game.Host));
        game.RunFrames(2);
        var shown = Shown();
        Assert.Contains(DataErrorScene.Title, shown);
        Assert.Contains(shown, t => t.Contains("Chara.csv line 3, cell 5 (character 3): hit points 0", StringComparison.Ordinal));
        Assert.Contains(shown, t => t.Contains("(character 5): move 3777 has no row in Move.csv", StringComparison.Ordinal));
        Assert.True(log.Contains("hit points 0 is outside"));
    }

    [Fact]
    public void ThePlayerCanQuitFromIt()
    {
        DataErrorScene.OpenIfBroken(game.Host);
        game.RunFrames(2);
        // Single also fails when there is no such button or more than one.
        game.Click(WidgetStage.Collect(game.Root).Single(e => e.Name == "BtnQuit"));
        game.RunFrames(1);
        Assert.True(game.Host.QuitRequested);
    }

    [Theory]
    [InlineData(new[] { Key.Enter }, true)]
    [InlineData(new[] { Key.Right, Key.Enter }, false)]
    [InlineData(new[] { Key.Tab, Key.Space }, false)]
    [InlineData(new[] { Key.Right, Key.Left, Key.Enter }, true)]
    [InlineData(new[] { Key.Escape }, true)]
    [InlineData(new[] { Key.Right, Key.Escape }, true)]
    [InlineData(new[] { Key.Down, Key.Down, Key.Up, Key.Enter }, true)]
    public void TheKeysReachBothChoicesAndQuittingHasTheFocusFirst(Key[] iKeys, bool iQuits)
    {
        // An empty builder stands for the main menu, so going on changes the current scene without
        // building the real menu over broken tables.
        game.Host.Scenes.Register(GameScenes.MainMenu, _ => { });
        DataErrorScene.OpenIfBroken(game.Host);
        game.RunFrames(2);
        // Quit has the focus first. Right or Tab moves it to going on, Left moves it back, Up and
        // Down leave it alone, and Escape quits wherever it is.
        foreach (var key in iKeys)
        {
            game.Tap(key);
            game.RunFrames(2);
        }
        Assert.Equal(iQuits, game.Host.QuitRequested);
        // Quitting only sets the request; the error screen stays the current scene.
        Assert.Equal(iQuits ? DataErrorScene.Name : GameScenes.MainMenu, game.Host.Scenes.Current);
    }

    [Fact]
    public void ItNamesTheFolderTheTablesCameFrom()
    {
        DataErrorScene.OpenIfBroken(game.Host);
        game.RunFrames(2);
        Assert.Contains(Shown(), t => t.Contains("表格：" + Path.Combine(broken.Root, "CSV"), StringComparison.Ordinal));
    }

    [Fact]
    public void ItsTextsAreReadableInTheSmallestWindow()
    {
        DataErrorScene.OpenIfBroken(game.Host);
        SmallWindowTextTests.AssertReadable(game, "data error");
    }

    [Fact]
    public void UpAndDownScrollALongListToItsEndAndBack()
    {
        // Every move's charge time broken: far more entries than the list shows at once.
        foreach (var id in File.ReadAllLines(Path.Combine(broken.Root, "CSV", "Move.csv")).Where(l => l.Length > 0).Select(l => int.Parse(l.Split(',')[0], System.Globalization.CultureInfo.InvariantCulture)))
            broken.Set("Move", id, 6, "-1");
        // The further damage is done before this call, because this is when the tables are
        // checked.
        DataErrorScene.OpenIfBroken(game.Host);
        game.RunFrames(2);
        var list = WidgetStage.Collect(game.Root).Single(e => e.Name == "List").GetRequired<ScrollView>();
        // Guards the loop below: with a list that fits, offset and maximum would both be 0 and the
        // test would prove nothing.
        Assert.True(list.MaxOffset.Y > 0f, "the list should not fit its box");

        // The limit of 200 presses ends the loop if the list never reaches its end, and the next
        // assertion then fails.
        for (int i = 0; i < 200 && list.Offset.Y < list.MaxOffset.Y; i++)
        {
            game.Tap(Key.Down);
            game.RunFrames(1);
        }
        Assert.Equal(list.MaxOffset.Y, list.Offset.Y);
        game.Tap(Key.Up);
        game.RunFrames(1);
        // One press up must leave the end without jumping to the top.
        Assert.InRange(list.Offset.Y, 1f, list.MaxOffset.Y - 1f);
        // The keys scrolled; the focus stayed on quitting.
        Assert.False(game.Host.QuitRequested);
        Assert.Equal(DataErrorScene.Name, game.Host.Scenes.Current);
    }

    [Fact]
    public void SoundTablesOpenNothing()
    {
        // Undoes the constructor's choice: tables are dropped again and read from the good
        // resources.
        ProgressionTables.Reset();
        CmnFuncUI.ResourceSource = new FolderResourceSource(TestContent.GameRoot);
        Assert.False(DataErrorScene.OpenIfBroken(game.Host));
    }
}
