namespace Tessaloc.Tests.ShellScreens;

/// <summary>
/// The menu's first frames decode what they show; the panels it builds hidden, and the stage
/// cards it fills while it runs, decode their pictures when they are first shown.
/// </summary>
public sealed class MenuPictureLoadingTests
{
    [Fact]
    public void HiddenPanelsAndTheStageCardsDecodeTheirPicturesWhenShown()
    {
        using var stage = new MenuStage();
        var background = stage.Host.Resources.GetPicture("UI/Menu/MenuBG");
        // The first card's boss (filled by the card, in a panel that is still closed) and the
        // settings panel's volume bars.
        var boss = stage.Host.Resources.GetPicture("UI/Chara/Tachie/Chara_Big_2");
        var bar = stage.Host.Resources.GetPicture("UI/Bar/BarFill");
        Assert.True(background.IsLoaded);
        Assert.False(boss.IsLoaded);
        Assert.False(bar.IsLoaded);

        stage.Click(stage.Menu.BtnPlay!);
        stage.Frames(2);
        Assert.True(boss.IsLoaded);
        Assert.False(bar.IsLoaded);
    }
}
