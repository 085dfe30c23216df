using Tessaloc.Platform;
using Tessaloc.Tests.Data;

namespace Tessaloc.Tests.ShellScreens;

/// <summary>
/// The notice band (a font that fell back, settings that cannot be saved) belongs to the menu's
/// front page: the panels open over it, so it never covers their titles or their 返回, and the
/// keys can dismiss it as the pointer can.
/// </summary>
[Collection(TablesCollection.Name)]
public sealed class MenuNoticesTests : IDisposable
{
    private const string Notice = "字体文件无法使用，已改用另一种字体 / a font could not be used";

    private readonly MenuStage menu;

    public MenuNoticesTests()
    {
        MenuNotices.Pending.Add(Notice);
        menu = new MenuStage();
        menu.Frames(2);
    }

    public void Dispose()
    {
        MenuNotices.Pending.Clear();
        menu.Dispose();
    }

    private Element Band => menu.Named("Notices");

    [Fact]
    public void TheStageListsBackButtonUnderTheBandAnswersThePointer()
    {
        menu.Click(menu.Menu.BtnPlay!);
        var list = menu.Named("StagePanel");
        Assert.True(list.ActiveInHierarchy);

        menu.Click(list.Find("BtnBack")!);

        Assert.False(list.ActiveInHierarchy, "a click on 返回 should close the stage list");
        Assert.True(Band.ActiveInHierarchy, "the notice is the menu's until the player dismisses it");
    }

    [Fact]
    public void TheKeysReachTheBandAndDismissIt()
    {
        // From 开始游戏 at the top of the column, Up goes to the band above it.
        menu.Headless.Tap(Key.Down);
        menu.Frames(2);
        menu.Headless.Tap(Key.Up);
        menu.Frames(2);
        menu.Headless.Tap(Key.Up);
        menu.Frames(2);
        menu.Headless.Tap(Key.Enter);
        menu.Frames(2);

        Assert.False(Band.ActiveInHierarchy);
        Assert.False(menu.Named("StagePanel").ActiveInHierarchy);
    }
}
