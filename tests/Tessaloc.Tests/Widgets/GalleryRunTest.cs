using Tessaloc.DevScenes;
using Tessaloc.Platform;
using Tessaloc.Tests.Shell;

namespace Tessaloc.Tests.Widgets;

/// <summary>The gallery runs headless for a few rounds, with its buttons pressed, without a single error.</summary>
[Collection(CmnFuncUICollection.Name)]
public sealed class GalleryRunTest : IDisposable
{
    public void Dispose() => CmnFuncUI.DetachForTests();

    [Fact]
    public void TheGalleryRunsItsRoundsAndAnswersItsButtons()
    {
        var stage = new WidgetStage();
        var scene = stage.Headless.LoadScene(GalleryScene.Name, GalleryScene.Build);
        var clock = stage.Host.Clock;
        var frozenSeen = false;
        for (int i = 0; i < 60 * 9; i++)
        {
            stage.Frames();
            frozenSeen |= clock.TimeScale == 0f && stage.InfoTexts().Contains(GalleryScene.FrozenInfo);
        }
        Assert.True(frozenSeen, "the info message rises while the time stands still");

        Element Find(string name, Element? under = null) => WidgetStage.Collect(under ?? scene).First(e => e.Name == name && !e.IsDestroyPending && e.ActiveInHierarchy);
        stage.Headless.Click(Find("BtnShowTip"));
        stage.Headless.Click(Find("BtnOpenBox"));
        // The box opened on the whole screen, not the small one in its card.
        stage.Headless.Click(Find("BtnCancel", scene.Find("Overlay")));
        stage.Headless.Click(Find("BtnSound"));
        stage.Headless.Click(Find("Add"));
        var entry = Find("EntryModel");
        stage.Headless.MoveTo(entry);
        Assert.Equal("锦囊", stage.Host.Scenes.CurrentRoot!.Find("Overlay")!.Get<TipsManager>()!.tips!.Title!.Content[..2]);
        stage.Frames(240);
        Assert.Equal(0, stage.Host.ErrorCount);
    }
}
