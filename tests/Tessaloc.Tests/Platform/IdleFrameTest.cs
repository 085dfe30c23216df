using System.Numerics;
using Tessaloc.Platform;

namespace Tessaloc.Tests.Platform;

public sealed class IdleFrameTest : IDisposable
{
    private readonly string root = Directory.CreateTempSubdirectory("tessaloc-idle-").FullName;

    public void Dispose() => Directory.Delete(root, recursive: true);

    /// <summary>
    /// A busy screen whose focus rests on a button; an empty one, where the focus looks for a
    /// button every frame and finds none; a menu whose hidden panel's pictures wait in the
    /// loader's queue until the panel is shown.
    /// </summary>
    [Theory]
    [InlineData("Busy")]
    [InlineData("Empty")]
    [InlineData("HiddenPanel")]
    public void AFrameThatChangesNothingAllocatesNothing(string scene)
    {
        var file = Path.Combine(root, "UI", "Panel.png");
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllBytes(file, MediaBytes.Png(40, 20));
        var game = new HeadlessHost(new GameHostOptions { ResourceRoot = root, RethrowErrors = true });
        switch (scene)
        {
            case "Busy":
                BuildBusy(game);
                break;
            case "Empty":
                game.LoadScene("Empty", _ => { });
                break;
            case "HiddenPanel":
                game.LoadScene("HiddenPanel", scene =>
                {
                    using (game.Host.Resources.LoadWhenShown())
                    {
                        var panel = scene.Box("Panel", 0, 0, 40, 20);
                        panel.Add<Image>().Picture = game.Host.Resources.GetPicture("UI/Panel");
                        panel.SetActive(false);
                    }
                });
                break;
        }
        game.Host.Input.PointerMoved(new Vector2(960, 480));
        game.RunFrames(10);

        // The runtime may still be compiling the frame path in tiers and can charge that to this
        // thread once; a frame that really allocates does so in every window, so the quietest of
        // three windows must be zero.
        var quietest = long.MaxValue;
        for (var window = 0; window < 3; window++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            game.RunFrames(120);
            quietest = Math.Min(quietest, GC.GetAllocatedBytesForCurrentThread() - before);
        }

        Assert.Equal(0, quietest);
    }

    private static void BuildBusy(HeadlessHost game)
    {
        var picture = game.Backend.Graphics.CreatePicture(2, 2, new byte[16], "dot");
        game.LoadScene("Busy", root =>
        {
            var viewport = root.Box("List", 0, 0, 600, 400);
            var view = viewport.Add<ScrollView>();
            view.Content = viewport.Box("Content", 0, 0, 600, 2000);
            for (var i = 0; i < 100; i++)
            {
                var item = view.Content.Box($"Item{i}", 0, -20 * i, 500, 20);
                item.Add<Image>().Picture = picture;
                item.Add<Button>();
                item.Add<FadingGroup>().Alpha = 0.9f;
                var label = item.Box("Label", 0, 0, 500, 20).Add<Text>();
                label.Content = $"第{i}项 <color=#FF0000>{i * 7}</color> 伤害 wrapped text that runs long";
            }

            var fighter = root.Box("Fighter", 500, 0, 200, 300);
            fighter.Add<Image>().Picture = picture;
            fighter.Add<Animator>().Select = _ => new AnimationClip("Breathe", true,
                new AnimationFrame(0.5f) { Scale = Vector2.One, Offset = Vector2.Zero },
                new AnimationFrame(0.5f) { Scale = new Vector2(1.02f), Offset = new Vector2(0, 4) });
            fighter.Add<SoundSource>();
        });
    }
}
