/*
 * Follows pictures from request to decoding and release through a real resource folder and a
 * headless host. The constructor writes the files and then opens the host on them; the test
 * framework makes a new instance for each test, so no test sees another's loaded pictures. Tests
 * request pictures through Show or the store, then read IsLoaded and the count of pictures decoded
 * during frames.
 */
using Tessaloc.Platform;

namespace Tessaloc.Tests.Platform;

/// <summary>
/// When picture resources are decoded and let go: a scene's at the end of its build, a hidden
/// panel's once it is shown, the last scene's when the next one does not ask for them.
/// </summary>
public sealed class PictureLoadingTest : IDisposable
{
    private readonly string root = Directory.CreateTempSubdirectory("tessaloc-pictures-").FullName;
    private readonly HeadlessHost game;

    public PictureLoadingTest()
    {
        foreach (var name in new[] { "Back", "Panel", "Shared", "Late" })
        {
            var file = Path.Combine(root, "UI", name + ".png");
            Directory.CreateDirectory(Path.GetDirectoryName(file)!);
            // Scenes ask for these without the extension: "UI/Back" is UI/Back.png.
            File.WriteAllBytes(file, MediaBytes.Png(40, 20));
        }
        // Errors are rethrown so that a failed load fails the test instead of only being logged.
        game = new HeadlessHost(new GameHostOptions { ResourceRoot = root, RethrowErrors = true });
    }

    public void Dispose() => Directory.Delete(root, recursive: true);

    private ResourceStore Resources => game.Host.Resources;

    /// <summary>
    /// Requests the picture and puts it on a new image; the returned object is the one whose
    /// loading the tests watch.
    /// </summary>
    private Picture Show(Element parent, string name, string path)
    {
        var picture = Resources.GetPicture(path);
        parent.Box(name, 0, 0, 40, 20).Add<Image>().Picture = picture;
        return picture;
    }

    [Fact]
    public void AScenesPicturesAreDecodedBeforeItsFirstFrameAndAHiddenPanelsWhenShown()
    {
        Picture? back = null, panel = null;
        Element? hidden = null;
        game.LoadScene("Menu", scene =>
        {
            back = Show(scene, "Back", "UI/Back");
            // During the build a request only hands out the object; decoding waits until the build
            // is over.
            Assert.False(back.IsLoaded);
            using (Resources.LoadWhenShown())
            {
                hidden = scene.Box("Hidden", 0, 0, 100, 100);
                panel = Show(hidden, "Panel", "UI/Panel");
                hidden.SetActive(false);
            }
        });

        Assert.True(back!.IsLoaded);
        Assert.False(panel!.IsLoaded);
        game.RunFrames(5);
        // Being part of a running scene is not enough; five frames pass without the hidden picture
        // being decoded.
        Assert.False(panel.IsLoaded);

        hidden!.SetActive(true);
        game.RunFrames();
        Assert.True(panel.IsLoaded);
        // Only Panel counts: Back was decoded with the scene's build, not during a frame.
        Assert.Equal(1, Resources.PicturesLoadedInFrames);
    }

    [Fact]
    public void ASceneChangeLetsGoOfWhatTheNewSceneDoesNotAskForAndKeepsTheRest()
    {
        Picture? back = null, shared = null;
        game.LoadScene("First", scene =>
        {
            back = Show(scene, "Back", "UI/Back");
            shared = Show(scene, "Shared", "UI/Shared");
        });
        // Asking again for the same path yields the same object, which is how Shared stays loaded
        // across the change.
        game.LoadScene("Second", scene => Assert.Same(shared, Show(scene, "Shared", "UI/Shared")));

        Assert.False(back!.IsLoaded);
        Assert.True(shared!.IsLoaded);
        Assert.Equal(0, Resources.PicturesLoadedInFrames);

        // Should something still draw a picture that was let go, it is decoded again.
        game.Host.Scenes.CurrentRoot!.Box("Stale", 0, 0, 40, 20).Add<Image>().Picture = back;
        game.RunFrames();
        Assert.True(back.IsLoaded);
        // The released object is still usable; drawing it costs one decode inside a frame, which
        // the counter shows.
        Assert.Equal(1, Resources.PicturesLoadedInFrames);
    }

    [Fact]
    public void APictureFirstAskedForDuringAFrameIsDecodedBeforeItIsDrawnAndCounted()
    {
        game.LoadScene("Battle", scene => Show(scene, "Back", "UI/Back"));
        // Requested after the build and put on no element, so the request alone must get it
        // decoded by the next frame. Asking twice still counts once.
        var late = Resources.GetPicture("UI/Late");
        Assert.Same(late, Resources.GetPicture("UI/Late"));
        game.RunFrames();

        Assert.True(late.IsLoaded);
        Assert.Equal(1, Resources.PicturesLoadedInFrames);
    }
}
