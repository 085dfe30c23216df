using System.Numerics;
using Tessaloc.Platform;

namespace Tessaloc.Tests.Platform;

public class IdleFrameTest
{
    [Fact]
    public void AFrameThatChangesNothingAllocatesNothing()
    {
        var game = new HeadlessHost();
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
}
