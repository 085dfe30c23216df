/*
 * Tests the helpers of CmnFuncUI that act on the scene: pushing a box inside the 1920 by 960
 * screen, creating short-lived sound players and placing after-images. The constructor writes a
 * silent Gong.wav into a temporary resource root and attaches a stage that advances 0.05 seconds a
 * frame. Tests call one helper, run frames where time matters, and inspect the elements that
 * result. FakeShadow records what CreateShadow passes on.
 */
using System.Numerics;
using Tessaloc.Platform;
using Tessaloc.Tests.Widgets;

namespace Tessaloc.Tests.Shell;

[Collection(CmnFuncUICollection.Name)]
public sealed class ScreenObjectTests : IDisposable
{
    private readonly string root = Directory.CreateTempSubdirectory("tessaloc-sound-").FullName;
    private readonly WidgetStage stage;

    public ScreenObjectTests()
    {
        Directory.CreateDirectory(Path.Combine(root, "Sounds"));
        // Two seconds of silence: long enough to see when it starts and stops.
        var wav = WidgetSounds.Tick();
        File.WriteAllBytes(Path.Combine(root, "Sounds", "Gong.wav"), Stretch(wav, 2f));
        stage = new WidgetStage(root, step: 0.05f);
        CmnFuncUI.Attach(stage.Host);
    }

    public void Dispose()
    {
        CmnFuncUI.DetachForTests();
        Directory.Delete(root, true);
    }

    /// <summary>
    /// Columns are start, size and expected end, with positions at the box's centre. A box 300 wide
    /// at x 100 would reach -50, so it moves to 150; at 1900 it would reach 2050, so it moves to
    /// 1770. The last box is larger than the screen and ends flush with the far edges, its centre
    /// at 720, 360.
    /// </summary>
    public static TheoryData<Vector2, Vector2, Vector2> Rectangles => new()
    {
        { new(100, 480), new(300, 100), new(150, 480) },
        { new(1900, 480), new(300, 100), new(1770, 480) },
        { new(960, 20), new(300, 100), new(960, 50) },
        { new(960, 950), new(300, 100), new(960, 910) },
        { new(960, 480), new(300, 100), new(960, 480) },
        { new(100, 100), new(2400, 1200), new(1920 - 1200, 960 - 600) },
    };

    [Theory]
    [MemberData(nameof(Rectangles))]
    public void SuitScreenPushesARectangleInside(Vector2 iAt, Vector2 iSize, Vector2 iEnds)
    {
        var box = stage.Box("Box", iAt.X, iAt.Y, iSize.X, iSize.Y);
        CmnFuncUI.SuitScreen(box);
        Assert.Equal(iEnds, box.WorldPosition);
    }

    [Fact]
    public void ASoundPlayerPlaysAfterItsDelayAndIsGoneAfterItsLifetime()
    {
        CmnFuncUI.CreateSound("Gong", false, 0.5f, 3f, 0.3f);
        // Found before any frame has run, so CreateSound adds the player during the call itself.
        var player = stage.Scene.FindChild("IndiePlayer")!.GetRequired<SoundSource>();
        Assert.Equal(0.3f, player.Volume, 3);
        var started = new List<float>();
        var playing = new List<float>();
        // 80 frames of 0.05 seconds make 4 seconds, enough to pass the 3-second lifetime.
        for (int i = 1; i <= 80; i++)
        {
            stage.Frames();
            float t = i * 0.05f;
            // The player is destroyed partway through the loop, so that is checked before its
            // playing state.
            if (!player.IsDestroyed && player.IsPlaying)
                playing.Add(t);
        }
        // Sound may start up to one frame after the 0.5-second delay.
        Assert.InRange(playing.Min(), 0.5f, 0.55f);
        // The two-second clip, started at 0.5, ends before the lifetime does; the extra 0.001
        // absorbs rounding in the summed time.
        Assert.InRange(playing.Max(), 0.5f, 3.001f);
        Assert.Null(stage.Scene.FindChild("IndiePlayer"));
    }

    [Fact]
    public void ASoundThatCannotLoadLeavesNoPlayerBehindAndIsLoggedOnce()
    {
        CmnFuncUI.CreateSound("Missing/Nothing", false, 0f, 1f, 1f);
        CmnFuncUI.CreateSound("Missing/Nothing", false, 0f, 1f, 1f);
        stage.Frames();
        Assert.DoesNotContain(stage.Scene.Children, c => !c.IsDestroyed && c.Name == "IndiePlayer");
        // Two failed calls for the same name leave a single log line.
        Assert.Contains("Sounds/Missing/Nothing", Assert.Single(stage.Log.Lines));
    }

    [Fact]
    public void AnAfterImageGoesUnderTheSourcesParentJustBeforeIt()
    {
        // CreateShadow builds its element from this template, so the fake must be registered
        // before the call.
        stage.Host.Resources.RegisterTemplate(CmnFuncUI.MissileTemplate, _ =>
        {
            var e = new Element("Shadow");
            e.Add<FakeShadow>();
            return e;
        });
        var parent = stage.Box("Parent", 500, 500);
        parent.AddChild("A");
        parent.AddChild("B");
        var source = parent.AddChild("Source");
        var picture = new Picture("p", 4, 4);

        CmnFuncUI.CreateShadow(source, new Vector3(1, 2, 0), picture, 1.5f, new Vector3(-1, 1, 1), 2f);

        // Source stood at index 2 and the shadow takes index 1, which leaves B between them.
        Assert.Equal(["A", "Shadow", "B", "Source"], parent.Children.Select(c => c.Name));
        var shadow = parent.FindChild("Shadow")!.GetRequired<FakeShadow>();
        Assert.Equal((parent, new Vector3(1, 2, 0), picture, 1.5f, 2f), (shadow.Parent, shadow.Position, shadow.Sprite, shadow.Size, shadow.Speed));
    }

    private static byte[] Stretch(byte[] wav, float seconds)
    {
        // Rewrite the data size of a 16-bit mono 44.1 kHz WAV header to say how long it is.
        int samples = (int)(44100 * seconds);
        // A 44-byte header, then two bytes a sample: two seconds give 88200 samples and 176400
        // data bytes. Those bytes stay zero, which is silence.
        var bytes = new byte[44 + samples * 2];
        Array.Copy(wav, bytes, 44);
        // The size at offset 4 counts everything after its own field, so it is the data size plus
        // 36; offset 40 holds the data size alone.
        BitConverter.GetBytes(36 + samples * 2).CopyTo(bytes, 4);
        BitConverter.GetBytes(samples * 2).CopyTo(bytes, 40);
        return bytes;
    }

    private sealed class FakeShadow : Behaviour, IShadowCtrler
    {
        public Element? Parent;
        public Vector3 Position;
        public Picture? Sprite;
        public float Size;
        public float Speed;

        public void SetShadow(Element iParent, Vector3 iPosition, Picture iSprite, float iSize, Vector3 iDirection, float iDisSpd)
        {
            Element.SetParent(iParent);
            (Parent, Position, Sprite, Size, Speed) = (iParent, iPosition, iSprite, iSize, iDisSpd);
        }
    }
}
